using System.Diagnostics;
using System.Globalization;

namespace Starleap.Desktop.Host;

/// <summary>Per-frame costs for --timing, kept in preallocated rings so measuring allocates nothing.</summary>
public sealed class FrameTimings
{
    private const int Capacity = 1 << 15;

    private readonly double[] step = new double[Capacity];
    private readonly double[] draw = new double[Capacity];
    private readonly double[] frame = new double[Capacity];
    private long count;
    private long stepBytes;
    private long hostBytes;
    private long pictures;

    /// <summary>Frames recorded.</summary>
    public long Count => count;

    /// <summary>Game-step times in milliseconds, oldest first while the ring has not wrapped (32768 frames), ring order after.</summary>
    public ReadOnlySpan<double> StepMs => Recorded(step);

    /// <summary>Game-view draw (submission) times in milliseconds, as <see cref="StepMs"/>.</summary>
    public ReadOnlySpan<double> DrawMs => Recorded(draw);

    /// <summary>Whole-frame times in milliseconds, as <see cref="StepMs"/>.</summary>
    public ReadOnlySpan<double> FrameMs => Recorded(frame);

    /// <summary>Records one frame's game step, game-view draw and whole-frame times (stopwatch ticks) and bytes allocated.</summary>
    public void Record(long stepTicks, long drawTicks, long frameTicks, long allocatedInStep, long allocatedElsewhere, bool shown = true)
    {
        if (shown) pictures++;
        // The first frames allocate caches (layouts, voices) once; count from the second on.
        if (count > 0)
        {
            stepBytes += allocatedInStep;
            hostBytes += allocatedElsewhere;
        }
        int i = (int)(count % Capacity);
        step[i] = ToMs(stepTicks);
        draw[i] = ToMs(drawTicks);
        frame[i] = ToMs(frameTicks);
        count++;
    }

    /// <summary>One line of means, 99th percentiles and maxima (a one-frame stall shows only there), skipping the first
    /// frame (it pays for the start-up).</summary>
    public string Summary()
    {
        int n = (int)Math.Min(count, Capacity);
        int skip = count <= Capacity && n > 1 ? 1 : 0;
        return string.Create(CultureInfo.InvariantCulture,
            $"timing frames={count} step_ms_mean={Mean(step, n, skip):F3} step_ms_max={Max(step, n, skip):F3} draw_ms_mean={Mean(draw, n, skip):F3} draw_ms_p99={P99(draw, n, skip):F3} " +
            $"frame_ms_mean={Mean(frame, n, skip):F2} frame_ms_max={Max(frame, n, skip):F2} " +
            $"alloc_bytes_per_frame_game={PerFrame(stepBytes)} alloc_bytes_per_frame_host={PerFrame(hostBytes)} " +
            $"pictures_drawn={pictures} frames_skipped={count - pictures}");
    }

    private ReadOnlySpan<double> Recorded(double[] ring) => count <= Capacity ? ring.AsSpan(0, (int)count) : ring;

    private long PerFrame(long bytes) => count > 1 ? bytes / (count - 1) : 0;

    private static double ToMs(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;

    private static double Mean(double[] values, int n, int skip)
    {
        if (n - skip <= 0) return 0;
        double sum = 0;
        for (int i = skip; i < n; i++) sum += values[i];
        return sum / (n - skip);
    }

    private static double Max(double[] values, int n, int skip)
    {
        double max = 0;
        for (int i = skip; i < n; i++) max = Math.Max(max, values[i]);
        return max;
    }

    private static double P99(double[] values, int n, int skip)
    {
        if (n - skip <= 0) return 0;
        var sorted = values.AsSpan(skip, n - skip).ToArray();
        Array.Sort(sorted);
        return sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(sorted.Length * 0.99) - 1)];
    }
}
