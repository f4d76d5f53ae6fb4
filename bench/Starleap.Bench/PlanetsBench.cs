/*
 * Times the planets screen at four list lengths, from 40 to 4,000 planets. Each length gets its
 * own in-memory store, which is filled before the game is built on it. The game then runs, opens
 * the screen and takes untimed steps before the measured ones.
 */
using System.Diagnostics;
using Starleap.Desktop.Store;
using Starleap.Planets;
using Starleap.Progress;
using Starleap.Scene;
using Starleap.Screens;

namespace Starleap.Bench;

/// <summary>A steady frame of the planets screen with a long list of upgraded planets, each updating its production.</summary>
public static class PlanetsBench
{
    private const float Frame = 1f / 60f;
    private static readonly int[] Counts = [40, 400, 1000, 4000];

    public static void Run(TextWriter output)
    {
        foreach (int planets in Counts) Run(output, planets);
    }

    private static void Run(TextWriter output, int planets)
    {
        using var store = SqliteProgressStore.OpenInMemory();
        Seed(store, planets);
        var game = new StarleapGame(BenchPlatform.Create(store, seed: 5));
        // Ten seconds of game time at 1/60 s a step, before the screen opens.
        Steps(game, 600);
        game.Manager.GetComponent<Menus>()!.OpenPlanets();
        // A long list costs seconds a frame where the cost follows what is stored: fewer frames say as much there.
        int frames = planets <= 400 ? 1200 : 60;
        // Untimed frames keep the cost of opening out of the figures: 600 for up to 400 planets,
        // otherwise 30.
        Steps(game, frames / 2);
        var s = SteadyFrames.Measure(game, frames);
        output.WriteLine($"planets screen, {planets} producing planets: frame median {s.Median:F1} us, p99 {s.P99:F1} us");
    }

    private static void Seed(SqliteProgressStore store, int planets)
    {
        store.SetInt(ProgressKeys.ConsentDialogDone, 1);
        store.SetInt(ProgressKeys.FirstSignInDone, 1);
        store.SetInt(ProgressKeys.MenuTutorialStarted, 1);
        store.SetInt(ProgressKeys.PlanetCount, planets);
        var now = new DateTime(2026, 12, 23, 12, 0, 0, DateTimeKind.Local);
        for (int n = 1; n <= planets; n++)
        {
            string name = PlanetNames.Build(100 + n, DayOfWeek.Monday, n);
            // Level and production end are keyed by this name, not by number, so planets sharing a
            // name would share those rows.
            store.SetString(ProgressKeys.PlanetName(n), name);
            store.SetInt(ProgressKeys.PlanetPreview(n), n % 7);
            store.SetInt(ProgressKeys.PlanetLevel(name), 1 + n % 5);
            // Ends run from 4 hours before the fixed noon to 25 after: n = 30 gives 08:00, n = 29
            // gives 13:00 the next day.
            store.SetString(ProgressKeys.PlanetProductionEnd(name), StoredMoment.Format(now.AddHours(n % 30 - 4)));
        }
    }

    private static void Steps(StarleapGame game, int frames)
    {
        for (int i = 0; i < frames; i++) game.Step(Frame);
    }
}
