/*
 * Stands in for the analytics service by keeping what it is told in memory, so tests can compare
 * the recorded scores, spends and resets.
 */
using Starleap.Platform;

namespace Starleap.Tests.Harness;

/// <summary>Records analytics calls; can be told to throw.</summary>
public sealed class RecordingAnalytics : IAnalytics
{
    /// <summary>
    /// While true, resets and both log calls throw before they record, so a failed call leaves the
    /// counts and lists unchanged.
    /// </summary>
    public bool Fail { get; set; }
    public List<long> PostedScores { get; } = new();
    public List<double> Spends { get; } = new();
    public bool? Enabled { get; private set; }

    public void SetCollectionEnabled(bool enabled) => Enabled = enabled;

    public int Resets { get; private set; }

    public void ResetData()
    {
        if (Fail) throw new InvalidOperationException("analytics down");
        Resets++;
    }

    public void LogPostScore(long score)
    {
        if (Fail) throw new InvalidOperationException("analytics down");
        PostedScores.Add(score);
    }

    public void LogSpendVirtualCurrency(string itemName, string currencyName, double value)
    {
        if (Fail) throw new InvalidOperationException("analytics down");
        Spends.Add(value);
    }
}
