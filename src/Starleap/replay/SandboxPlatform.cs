using Starleap.Engine;
using Starleap.Platform;
using Starleap.Progress;

namespace Starleap.Replay;

/// <summary>A platform that keeps everything to itself: a copy of the progress in memory, no analytics, no game
/// services, no device, a clock that follows the replay. A replay on it writes nothing anywhere; its events go to the
/// listener the real platform has at that moment.</summary>
public static class SandboxPlatform
{
    /// <summary>The sandbox for a recording, beside the real platform.</summary>
    public static GamePlatform For(RunStart start, GamePlatform real, Func<World?> world)
    {
        var store = new MemoryProgressStore();
        start.Store.CopyInto(store);
        double startElapsed = start.Clock.Elapsed;
        var clock = new FollowingClock(start.Now, () => (world()?.Time.Elapsed ?? startElapsed) - startElapsed);
        return new GamePlatform(store, new QuietDevice(start.NetworkReachable), clock, real.Culture,
            new SeededRandom(start.Random), new NoAnalytics(), real.Log)
        {
            Config = real.Config,
            Events = new ForwardedEvents(real),
            Replays = new MemoryReplayArchive(),
            GameServices = new SandboxGameServices(start.SignedIn, start.Achievements),
        };
    }

    private sealed class FollowingClock(DateTime start, Func<double> elapsed) : IClock
    {
        public DateTime Now => start.AddSeconds(Math.Max(0.0, elapsed()));
    }

    private sealed class QuietDevice(bool network) : IDevice
    {
        public bool NetworkReachable => network;
        public void Vibrate() { }
        public void Quit() { }
        public void OpenUrl(string url) { }
    }

    private sealed class ForwardedEvents(GamePlatform real) : IGameEvents
    {
        public void Emit(GameEvent kind, int first = 0, int second = 0, string? subject = null) =>
            real.Events.Emit(kind, first, second, subject);
    }
}
