/*
 * Holds SaturatingTime to its rule that a sum past either end of the calendar becomes that end,
 * while sums inside it stay exact.
 */
using Starleap.Progress;

namespace Starleap.Tests.Progress;

public class SaturatingTimeTests
{
    private static readonly DateTime First = DateTime.MinValue;
    private static readonly DateTime Last = DateTime.MaxValue;

    /// <summary>
    /// A day added to December 30 still fits and is exact; added to the last second of December 31
    /// it stops at the end. NaN leaves the moment as it was.
    /// </summary>
    public static TheoryData<DateTime, double, DateTime> Sums => new()
    {
        { new DateTime(9999, 12, 31, 23, 59, 59), 86400, Last },
        { new DateTime(9999, 12, 31, 23, 59, 59), double.MaxValue, Last },
        { new DateTime(9999, 12, 30, 0, 0, 0), 86400, new DateTime(9999, 12, 31, 0, 0, 0) },
        { new DateTime(1, 1, 1, 0, 0, 1), -86400, First },
        { First, double.MinValue, First },
        { First, 60, new DateTime(1, 1, 1, 0, 1, 0) },
        { Last, double.NaN, Last },
    };

    [Theory]
    [MemberData(nameof(Sums))]
    public void Sums_stop_at_the_calendars_ends(DateTime moment, double seconds, DateTime sum)
    {
        Assert.Equal(sum, SaturatingTime.AddSeconds(moment, seconds));
        // TimeSpan.FromSeconds throws on NaN and on double.MaxValue, so those rows test AddSeconds
        // only.
        if (Math.Abs(seconds) < 1e9) Assert.Equal(sum, SaturatingTime.Add(moment, TimeSpan.FromSeconds(seconds)));
    }

    [Fact]
    public void The_kind_of_a_moment_is_kept() =>
        Assert.Equal(DateTimeKind.Local, SaturatingTime.AddSeconds(new DateTime(9999, 12, 31, 0, 0, 0, DateTimeKind.Local), 1e12).Kind);
}
