using System.Numerics;
using Starleap.Engine;
using Starleap.Platform;

namespace Starleap.Tests.Harness;

/// <summary>An empty world with the scripted outside services registered, for testing a component on hand-built objects.</summary>
public sealed class BareWorld : IDisposable
{
    public const float Frame = 1f / 60f;

    public BareWorld(int randomSeed = 1)
    {
        Random = new ScriptedRandom(randomSeed);
        World.Services.Register(new GamePlatform(Store, Device, new ManualClock(), new FixedCulture(), Random, Analytics, Log));
    }

    public World World { get; } = new();
    public MemoryStore Store { get; } = new();
    public ScriptedRandom Random { get; }
    public FakeDevice Device { get; } = new();
    public RecordingAnalytics Analytics { get; } = new();
    public ListLog Log { get; } = new();

    /// <summary>Creates a live root object at a position.</summary>
    public GameObject Create(string name, float x = 0f, float y = 0f, string tag = "")
    {
        var obj = World.CreateObject(name, tag);
        obj.Transform.LocalPosition = new Vector3(x, y, 0f);
        return obj;
    }

    /// <summary>Steps whole frames of the given length.</summary>
    public void Step(int frames = 1, float dt = Frame)
    {
        for (int i = 0; i < frames; i++) World.Step(dt);
    }

    /// <summary>Steps for a number of seconds of game time in 1/60 s frames.</summary>
    public void Seconds(float seconds) => Step((int)MathF.Ceiling(seconds / Frame - 1e-3f));

    public void Dispose() => Store.Dispose();
}
