using Starleap.Platform;

namespace Starleap.Daily;

/// <summary>The course of the day: one seed per UTC date, the same for every copy of the game that day.</summary>
public static class DailyCourse
{
    /// <summary>The day the player's clock says, in UTC.</summary>
    public static DateOnly Today(IClock clock)
    {
        var now = clock.Now;
        var utc = now.Kind == DateTimeKind.Utc ? now : now.ToUniversalTime();
        return DateOnly.FromDateTime(utc);
    }

    /// <summary>The day's seed: the date's number mixed, so neighbouring days give unrelated courses.</summary>
    public static int Seed(DateOnly day)
    {
        ulong z = (ulong)(day.Year * 10000 + day.Month * 100 + day.Day) + 0x5EED_DA11_0000UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return (int)(z ^ (z >> 31));
    }

    /// <summary>The day as the board and the events write it.</summary>
    public static string Text(DateOnly day) => day.ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture);
}
