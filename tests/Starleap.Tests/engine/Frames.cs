using Starleap.Engine;

namespace Starleap.Tests.Engine;

/// <summary>Steps a world through frames of a fixed length.</summary>
internal static class Frames
{
    public const float Sixtieth = 1f / 60f;

    public static void Run(World world, int count, float dt = Sixtieth)
    {
        for (int i = 0; i < count; i++) world.Step(dt);
    }

    /// <summary>Steps until at least the given game time has passed since the call.</summary>
    public static void For(World world, double seconds, float dt = Sixtieth)
    {
        double until = world.Time.Elapsed + seconds - 1e-9;
        while (world.Time.Elapsed < until) world.Step(dt);
    }
}
