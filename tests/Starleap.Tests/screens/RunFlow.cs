using Starleap.Course;
using Starleap.Platform;
using Starleap.Progress;
using Starleap.Scene;
using Starleap.Tests.Harness;
using Starleap.Core;

namespace Starleap.Tests.Screens;

/// <summary>Short-hands for the screen flow: a game past the consent and the tutorial, points, crashes and the screens' controls.</summary>
internal static class RunFlow
{
    /// <summary>A game on the main menu past the consent dialog and the tutorial; integer draws answer 0 unless scripted,
    /// so neither a planet nor a second chance comes by chance.</summary>
    public static GameHarness Menu(Action<IProgressStore>? seed = null)
    {
        var h = new GameHarness(s =>
        {
            s.SetInt(ProgressKeys.TutorialDone, 1);
            s.SetInt(ProgressKeys.ConsentDialogDone, 1);
            s.SetInt(ProgressKeys.MenuTutorialStarted, 1);
            s.SetInt(ProgressKeys.LevelHintDone, 1);
            s.SetInt(ProgressKeys.StartHintDone, 1);
            s.SetInt(ProgressKeys.PlanetsHintDone, 1);
            seed?.Invoke(s);
        });
        h.Random.FixedInt = 0;
        return h;
    }

    /// <summary>The same game, with a run started from the menu and the course cleared.</summary>
    public static GameHarness Run(Action<IProgressStore>? seed = null)
    {
        var h = Menu(seed);
        h.StartRun();
        h.ClearCourse();
        return h;
    }

    /// <summary>Scores points with clear flights (fewer than five, so no encounter comes).</summary>
    public static void Points(this GameHarness h, int points)
    {
        for (int i = 0; i < points; i++)
        {
            h.ClearCourse();
            h.Tap();
            h.Seconds(1.05f);
        }
        h.ClearCourse();
    }

    /// <summary>An obstacle touches the resting ship; the stand-in is removed again.</summary>
    public static void Crash(this GameHarness h)
    {
        h.Place(Starleap.Core.ObjectTags.Obstacle, h.ShipObject.Transform.Position);
        h.Step(2);
        foreach (var rock in h.Tagged(Starleap.Core.ObjectTags.Obstacle)) h.World.DestroyNow(rock);
    }

    /// <summary>A crash, then the wait until the game-over screen shows.</summary>
    public static void CrashToScreen(this GameHarness h)
    {
        h.Crash();
        h.Seconds(0.3f);
    }

    /// <summary>Whether a named control of the screens is shown.</summary>
    public static bool Shown(this GameHarness h, string control) => UiFactory.Find(h.Hub.Canvas!, control)!.ActiveInHierarchy;

    public static int Obstacles(this GameHarness h) => h.Count(ObjectTags.ObstacleRoot);

    public static Experience Xp(this GameHarness h) => h.Manager.GetComponent<Experience>()!;

    public static Starleap.Screens.BackgroundGradient Background(this GameHarness h) => h.Manager.GetComponent<Starleap.Screens.BackgroundGradient>()!;

    public static Starleap.Screens.Settings Settings(this GameHarness h) => h.Manager.GetComponent<Starleap.Screens.Settings>()!;

    public static Starleap.Services.RewardedVideo Ads(this GameHarness h) => h.Manager.GetComponent<Starleap.Services.RewardedVideo>()!;
}
