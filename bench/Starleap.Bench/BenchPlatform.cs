/*
 * Builds the GamePlatform the benchmarks run the game on, from the caller's store and random seed.
 * Device, analytics and log calls do nothing and the clock stands still, so a measured step holds
 * the game's own work and its store calls. Create is the way in; it makes one of each private
 * service class and hands them to the constructor.
 */
using Starleap.Platform;
using Starleap.Progress;

namespace Starleap.Bench;

/// <summary>Quiet outside services for measuring the game alone.</summary>
public static class BenchPlatform
{
    public static GamePlatform Create(IProgressStore store, int seed) =>
        new(store, new QuietDevice(), new FixedClock(), new InvariantDates(), new SeededRandom(seed), new NoAnalytics(), new NoLog());

    private sealed class QuietDevice : IDevice
    {
        public bool NetworkReachable => false;
        public void Vibrate() { }
        public void Quit() { }
        public void OpenUrl(string url) { }
    }

    private sealed class FixedClock : IClock
    {
        /// <summary>
        /// Never advances between frames. PlanetsBench seeds its production ends around this same
        /// moment, so the two dates must change together.
        /// </summary>
        public DateTime Now => new(2026, 12, 23, 12, 0, 0, DateTimeKind.Local);
    }

    private sealed class InvariantDates : ICulture
    {
        /// <summary>
        /// For a Local value "O" writes seven decimals of the second and the UTC offset;
        /// RoundtripKind below reads the kind back from that text.
        /// </summary>
        public string FormatDateTime(DateTime value) => value.ToString("O", System.Globalization.CultureInfo.InvariantCulture);

        public bool TryParseDateTime(string text, out DateTime value) =>
            DateTime.TryParse(text, System.Globalization.CultureInfo.InvariantCulture, System.Globalization.DateTimeStyles.RoundtripKind, out value);
    }

    private sealed class NoAnalytics : IAnalytics
    {
        public void SetCollectionEnabled(bool enabled) { }
        public void ResetData() { }
        public void LogPostScore(long score) { }
        public void LogSpendVirtualCurrency(string itemName, string currencyName, double value) { }
    }

    private sealed class NoLog : ILog
    {
        public void Write(string message) { }
    }
}
