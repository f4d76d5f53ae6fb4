using System.Globalization;
using Starleap.Platform;

namespace Starleap.Balance.Play;

/// <summary>The outside services of a laboratory run: a fixed clock, no device, no analytics, no log, nothing on disk.</summary>
internal sealed class QuietOutside : IDevice, IClock, ICulture, IAnalytics, ILog
{
    // Any fixed time will do: a run's course never reads the clock, and a fixed one keeps the rewards out of it.
    private static readonly DateTime Noon = new(2026, 12, 23, 12, 0, 0, DateTimeKind.Local);

    public static readonly QuietOutside Instance = new();

    public bool NetworkReachable => false;
    public DateTime Now => Noon;
    public void Vibrate() { }
    public void Quit() { }
    public void OpenUrl(string url) { }
    public void SetCollectionEnabled(bool enabled) { }
    public void ResetData() { }
    public void LogPostScore(long score) { }
    public void LogSpendVirtualCurrency(string itemName, string currencyName, double value) { }
    public void Write(string message) { }

    public string FormatDateTime(DateTime value) => value.ToString("O", CultureInfo.InvariantCulture);

    public bool TryParseDateTime(string text, out DateTime value) =>
        DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out value);
}
