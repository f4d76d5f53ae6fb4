using Starleap.Core;
using Starleap.Platform;
using Starleap.Progress;
using Starleap.Scene;

namespace Starleap.Balance.Play;

/// <summary>Plays one run headless: a fresh game on its own in-memory store, as a returning player who has done the
/// tutorial and answered the consent question and owns nothing, flown by the autopilot from the menu to game over.</summary>
internal static class RunPlayer
{
    private const float FrameSeconds = 1f / 60f;

    /// <summary>A run still going after an hour of game time is cut there, its cause left as none.</summary>
    public const int MostFrames = 60 * 60 * 60;

    public static RunResult Play(int batchSeed, int index, AutopilotHabits habits)
    {
        int seed = RunSeeds.Game(batchSeed, index);
        var store = new MemoryProgressStore();
        store.SetInt(ProgressKeys.TutorialDone, 1);
        store.SetInt(ProgressKeys.ConsentDialogDone, 1);
        store.SetInt(ProgressKeys.FirstSignInDone, 1);
        var quiet = QuietOutside.Instance;
        var watcher = new RunWatcher();
        var platform = new GamePlatform(store, quiet, quiet, quiet, new SeededRandom(seed), quiet, quiet) { Events = watcher };
        var game = new StarleapGame(platform);
        var bot = new Autopilot.Autopilot(game, RunSeeds.Autopilot(batchSeed, index)) { Margin = habits.Margin, Lapses = habits.Lapses };
        int frames = 0;
        while (!watcher.Over && frames < MostFrames)
        {
            bot.BeforeStep();
            game.Step(FrameSeconds);
            if (watcher.Started) frames++;
        }
        var ship = game.Ship.GetComponent<PlayerShip>()!;
        var cause = watcher.Over ? ship.LastCrashCause : CrashCause.None;
        string piece = watcher.Over ? ship.LastCrashPiece : "";
        int score = watcher.Over ? watcher.Score : game.Manager.GetComponent<RunScore>()!.Current;
        return new RunResult(index, seed, score, watcher.Reached, cause, piece, store.GetInt(ProgressKeys.Stars),
            watcher.Crashes - (watcher.Over ? 1 : 0), frames);
    }
}
