using System.Diagnostics;
using System.Globalization;

namespace Starleap.Desktop.Host;

/// <summary>Milestones of the start-up, each counted from the process start, for --timing.</summary>
internal sealed class StartupTiming
{
    /// <summary>When the window was open.</summary>
    public double WindowOpen { get; set; }

    /// <summary>When the store was open and the scene built (in parallel with the window).</summary>
    public double GameBuilt { get; set; }

    /// <summary>When textures, font and sounds were loaded.</summary>
    public double RendererReady { get; set; }

    /// <summary>Milliseconds since the operating system started this process.</summary>
    public static double SinceProcessStart()
    {
        using var self = Process.GetCurrentProcess();
        return (DateTime.Now - self.StartTime).TotalMilliseconds;
    }

    /// <summary>The line written when the sound came in: when, and at the start of which frame (counted from 0).</summary>
    public static string SoundReport(long frame) => string.Create(CultureInfo.InvariantCulture,
        $"timing sound_ready_ms={SinceProcessStart():F0} sound_ready_frame={frame}");

    /// <summary>The report line, written at the end of the first frame.</summary>
    public string Report(int sprites, string font, string renderer) => string.Create(CultureInfo.InvariantCulture,
        $"timing start_to_first_frame_ms={SinceProcessStart():F0} window_open_ms={WindowOpen:F0} game_ready_ms={GameBuilt:F0} " +
        $"renderer_ready_ms={RendererReady:F0} sprites={sprites} renderer={renderer} font={font}");
}
