using System.Diagnostics;

namespace Starleap.Desktop.Host;

/// <summary>The one thing that holds frames to the display's rate: it sleeps until the next frame is due. Vsync is not
/// asked for beside it (virtual displays ignore it, and two clocks at once drift against each other), and it never
/// spins: the wait is time the process gives back.</summary>
internal sealed class FramePacer
{
    /// <summary>Frames a still picture waits at most before the game looks again.</summary>
    public const int StillFrames = 4;

    private readonly long interval;
    private long last;

    /// <summary>A pacer for a number of frames a second.</summary>
    public FramePacer(double framesPerSecond) => interval = (long)(Stopwatch.Frequency / Math.Clamp(framesPerSecond, 24.0, 500.0));

    /// <summary>Milliseconds until the next frame is due (0 when it is), for a wait that something else ends early.</summary>
    public int MillisecondsLeft()
    {
        long left = Due(Stopwatch.GetTimestamp()) - Stopwatch.GetTimestamp();
        return left <= 0 ? 0 : (int)(left * 1000 / Stopwatch.Frequency);
    }

    /// <summary>Sleeps until the next frame is due; a frame that ran late starts the count again instead of hurrying the
    /// next. Whole milliseconds are slept, so a frame may begin up to one early: the count goes on from when it was due,
    /// which keeps the rate.</summary>
    /// <param name="still">The last picture was the one already shown: wait up to <see cref="StillFrames"/> frames, and
    /// end the wait at the first window or input event (SDL's wait with a timeout), so a click answers at once and
    /// whatever starts moving by itself is drawn within a few frames.</param>
    public unsafe void Wait(bool still = false)
    {
        long now = Stopwatch.GetTimestamp();
        long due = Due(now);
        if (still) due += (StillFrames - 1) * interval;
        int ms = (int)((due - now) * 1000 / Stopwatch.Frequency);
        if (ms > 0)
        {
            if (still && SDL.SDL3.SDL_WaitEventTimeout(null, ms))
            {
                last = Stopwatch.GetTimestamp();
                return;
            }
            if (!still) Thread.Sleep(ms);
        }
        last = due;
    }

    private long Due(long now)
    {
        long due = last + interval;
        return last == 0 || now > due + interval ? now : due;
    }
}
