namespace Starleap.Platform;

/// <summary>The analytics client; any failure it raises is caught by the caller and ignored.</summary>
public interface IAnalytics
{
    /// <summary>Switches collection on or off.</summary>
    void SetCollectionEnabled(bool enabled);

    /// <summary>Deletes the collected data.</summary>
    void ResetData();

    /// <summary>The predefined post-score event with its score parameter.</summary>
    void LogPostScore(long score);

    /// <summary>The predefined spend-virtual-currency event.</summary>
    void LogSpendVirtualCurrency(string itemName, string currencyName, double value);
}
