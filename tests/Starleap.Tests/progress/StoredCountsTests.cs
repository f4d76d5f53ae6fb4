/*
 * Covers the int arithmetic behind stored counts. Add, Subtract and Multiply stop at the limits of
 * int, while Read and AddTo also keep a count from going below zero. The store tests write a raw
 * value first, then check what is returned and what is left in the store.
 */
using Starleap.Progress;
using Starleap.Tests.Harness;

namespace Starleap.Tests.Progress;

public sealed class StoredCountsTests
{
    [Theory]
    [InlineData(int.MaxValue, 1, int.MaxValue)]
    [InlineData(int.MaxValue, int.MaxValue, int.MaxValue)]
    [InlineData(int.MaxValue - 5, 3, int.MaxValue - 2)]
    [InlineData(int.MinValue, -1, int.MinValue)]
    [InlineData(-3, 5, 2)]
    [InlineData(0, 0, 0)]
    public void Sums_stop_at_the_limits_instead_of_wrapping(int count, int amount, int expected)
    {
        // Each row serves both directions, since subtracting the negated amount must give the same
        // sum. An amount of int.MinValue would not do here, because its negation wraps back to
        // itself.
        Assert.Equal(expected, StoredCounts.Add(count, amount));
        Assert.Equal(expected, StoredCounts.Subtract(count, -amount));
    }

    /// <summary>
    /// int.MinValue times -1 is one more than int.MaxValue, and 1,000,000 times 3,000 is
    /// 3,000,000,000; both stop at the maximum.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue, 2, int.MaxValue)]
    [InlineData(int.MinValue, 2, int.MinValue)]
    [InlineData(int.MinValue, -1, int.MaxValue)]
    [InlineData(1_000_000, 3_000, int.MaxValue)]
    [InlineData(7, 6, 42)]
    public void Products_stop_at_the_limits_instead_of_wrapping(int count, int factor, int expected) =>
        Assert.Equal(expected, StoredCounts.Multiply(count, factor));

    // Hostile stored values: what a damaged or hand-edited store may hold.
    [Theory]
    [InlineData(int.MaxValue, 1, int.MaxValue)]
    [InlineData(int.MaxValue, 1800, int.MaxValue)]
    [InlineData(int.MaxValue, -1, int.MaxValue - 1)]
    [InlineData(int.MinValue, 0, 0)]
    [InlineData(int.MinValue, 5, 5)]
    [InlineData(-1, 1, 1)]
    [InlineData(3, -10, 0)]
    [InlineData(0, int.MinValue, 0)]
    public void A_stored_count_stays_between_zero_and_the_maximum(int stored, int amount, int expected)
    {
        var store = new MemoryStore();
        store.SetInt("count", stored);

        // The stored value is raised to zero before the amount is added: -1 plus 1 gives 1, not 0.
        // The result is held at zero as well, so 3 minus 10 gives 0.
        Assert.Equal(expected, StoredCounts.AddTo(store, "count", amount));
        Assert.Equal(expected, store.GetInt("count"));
        Assert.Equal(expected, StoredCounts.Read(store, "count"));
    }

    [Theory]
    [InlineData(int.MinValue, 0)]
    [InlineData(-1, 0)]
    [InlineData(0, 0)]
    [InlineData(int.MaxValue, int.MaxValue)]
    public void A_negative_stored_count_reads_as_zero(int stored, int expected)
    {
        var store = new MemoryStore();
        store.SetInt("count", stored);
        Assert.Equal(expected, StoredCounts.Read(store, "count"));
    }
}
