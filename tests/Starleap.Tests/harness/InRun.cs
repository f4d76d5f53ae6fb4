using System.Numerics;
using Starleap.Engine;
using Starleap.Platform;
using Starleap.Progress;

namespace Starleap.Tests.Harness;

/// <summary>Short-hands for tests that play inside a run.</summary>
public static class InRun
{
    /// <summary>A run past the tutorial, gate open, course cleared; integer draws answer 0 unless scripted, so no planet is found by chance.</summary>
    public static GameHarness Start(Action<IProgressStore>? seed = null)
    {
        var h = new GameHarness(s =>
        {
            s.SetInt(ProgressKeys.TutorialDone, 1);
            seed?.Invoke(s);
        });
        h.Random.FixedInt = 0;
        h.StartRun();
        h.ClearCourse();
        return h;
    }

    /// <summary>Live objects with a tag, in creation order.</summary>
    public static List<GameObject> Tagged(this GameHarness h, string tag) => h.World.FindAllWithTag(tag, new List<GameObject>());

    /// <summary>Integer draws made while the action runs.</summary>
    public static List<(int Min, int Max)> DrawsDuring(this GameHarness h, Action action)
    {
        int before = h.Random.IntDraws.Count;
        action();
        return h.Random.IntDraws.GetRange(before, h.Random.IntDraws.Count - before);
    }

    /// <summary>A bare trigger with a tag at a world position, standing in for a course part.</summary>
    public static GameObject Place(this GameHarness h, string tag, Vector3 at, float radius = 0.3f)
    {
        var obj = h.World.CreateObject(tag + "Stand-in", tag);
        obj.Transform.Position = at;
        obj.WithCircle(radius);
        return obj;
    }
}
