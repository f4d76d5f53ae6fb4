namespace Starleap.Platform;

/// <summary>Analytics that keeps nothing, for a game that must leave no trace.</summary>
public sealed class NoAnalytics : IAnalytics
{
    public void SetCollectionEnabled(bool enabled) { }

    public void ResetData() { }

    public void LogPostScore(long score) { }

    public void LogSpendVirtualCurrency(string itemName, string currencyName, double value) { }
}
