/*
 * Times two requests of LocalGameServices one call at a time: 4000 single steps of one
 * achievement, then 2000 scores on one leaderboard. The service works on the connection of a
 * SQLite store in a temporary folder named after the process id, and signs in before the first
 * request. Percentiles reduces each list to a median and p99 for the output line. The store is
 * closed before its folder is deleted.
 */
using System.Diagnostics;
using Starleap.Desktop.Providers;
using Starleap.Desktop.Store;
using Starleap.Platform;
using Starleap.Services;

namespace Starleap.Bench;

/// <summary>Latency of the local game-services provider's requests on a progress file: a step of a spending
/// achievement (what every purchase sends four times) and a new best on a leaderboard.</summary>
public static class GameServicesBench
{
    private static readonly Action<bool> Ignore = static _ => { };

    public static void Run(TextWriter output)
    {
        string dir = Path.Combine(Path.GetTempPath(), "starleap-services-bench-" + Environment.ProcessId);
        Directory.CreateDirectory(dir);
        using (var store = new SqliteProgressStore(Path.Combine(dir, StoreOpener.FileName)))
        {
            var clock = new FixedClock();
            var services = new LocalGameServices(store.Connection, "bench", clock);
            services.SignIn(Ignore);
            var steps = new List<double>(4000);
            for (int i = 0; i < 4000; i++)
            {
                long t0 = Stopwatch.GetTimestamp();
                services.IncrementAchievement(GameServiceIds.AchievementSpend5000Coins, 1, Ignore);
                // Ticks times 1e6 over ticks per second gives microseconds: 25 ticks at 10,000,000
                // a second are 2.5 us. The 1e6 makes the sum a double, so fractions survive.
                steps.Add((Stopwatch.GetTimestamp() - t0) * 1e6 / Stopwatch.Frequency);
            }
            var bests = new List<double>(2000);
            for (int i = 0; i < 2000; i++)
            {
                long t0 = Stopwatch.GetTimestamp();
                // The score rises by one each time, from 1 to 2000, so each report beats the last.
                services.ReportScore(GameServiceIds.LeaderboardHighScore, i + 1, Ignore);
                bests.Add((Stopwatch.GetTimestamp() - t0) * 1e6 / Stopwatch.Frequency);
            }
            var s = Percentiles.Summarise(steps);
            var b = Percentiles.Summarise(bests);
            output.WriteLine($"game services: achievement step median {s.Median:F1} us, p99 {s.P99:F1} us; new best median {b.Median:F1} us, p99 {b.P99:F1} us");
        }
        try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
    }

    private sealed class FixedClock : IClock
    {
        public DateTime Now { get; } = new(2026, 12, 24, 9, 30, 0, DateTimeKind.Local);
    }
}
