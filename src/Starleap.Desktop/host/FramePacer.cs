using System.Diagnostics;

namespace Starleap.Desktop.Host;

/// <summary>Holds frames to the display's rate where vsync does not (software GL, virtual displays): sleeps most of the
/// wait, then spins the last stretch, which a sleep would overshoot.</summary>
internal sealed class FramePacer
{
    private const double SpinMs = 1.5;

    private readonly long interval;
    private long last;

    /// <summary>A pacer for a number of frames a second.</summary>
    public FramePacer(double framesPerSecond) => interval = (long)(Stopwatch.Frequency / Math.Clamp(framesPerSecond, 24.0, 500.0));

    /// <summary>Waits until the next frame is due; a frame that ran late starts the count again instead of hurrying the next.</summary>
    public void Wait()
    {
        long now = Stopwatch.GetTimestamp();
        long due = last + interval;
        if (last == 0 || now > due + interval) due = now;
        double leftMs = (due - now) * 1000.0 / Stopwatch.Frequency;
        if (leftMs > SpinMs) Thread.Sleep((int)(leftMs - SpinMs));
        while (Stopwatch.GetTimestamp() < due) Thread.SpinWait(64);
        last = due;
    }
}
