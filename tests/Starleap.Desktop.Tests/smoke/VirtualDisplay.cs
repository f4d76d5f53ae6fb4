using System.Diagnostics;

namespace Starleap.Desktop.Tests.Smoke;

/// <summary>An Xvfb of the test's own, so no other test's window lies over the one it sends clicks to (without a window
/// manager every window opens at the same corner).</summary>
internal sealed class VirtualDisplay : IDisposable
{
    private readonly Process server;

    private VirtualDisplay(string name, Process server)
    {
        Name = name;
        this.server = server;
    }

    /// <summary>The DISPLAY value.</summary>
    public string Name { get; }

    /// <summary>Why the test cannot drive a window here, or null.</summary>
    public static string? UnavailableReason()
    {
        if (!OperatingSystem.IsLinux()) return "xdotool and Xvfb drive X11 windows only";
        if (ProgramRunner.FindOnPath("xdotool") is null) return "xdotool is not installed";
        return ProgramRunner.FindOnPath("Xvfb") is null ? "Xvfb is not installed" : null;
    }

    /// <summary>A new Xvfb that lives until disposed, with one screen of the size given (WxHxDEPTH).</summary>
    public static VirtualDisplay Open(string screen = "1280x1024x24") => Open(screen, resetsWhenLeft: false);

    /// <summary>As <see cref="Open(string)"/>; <paramref name="resetsWhenLeft"/> keeps X's default reset, for the test of it.</summary>
    internal static VirtualDisplay Open(string screen, bool resetsWhenLeft)
    {
        var start = new ProcessStartInfo(ProgramRunner.FindOnPath("Xvfb")!) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        // An X server resets whenever its last client leaves, dropping any client still connecting at that moment;
        // a test's short-lived probes (xprop, xdotool) leave all the time while a window manager or the game connects.
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", screen, "-nolisten", "tcp" }) start.ArgumentList.Add(a);
        if (!resetsWhenLeft) start.ArgumentList.Add("-noreset");
        var server = Process.Start(start)!;
        _ = server.StandardError.ReadToEndAsync();
        // Xvfb writes the number it picked once it accepts clients.
        string? number = server.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(20)).GetAwaiter().GetResult();
        if (string.IsNullOrWhiteSpace(number))
        {
            server.Kill();
            throw new InvalidOperationException("Xvfb did not start");
        }
        return new VirtualDisplay(":" + number.Trim(), server);
    }

    public void Dispose()
    {
        try
        {
            server.Kill();
            server.WaitForExit(5000);
        }
        catch (InvalidOperationException)
        {
            // Already gone.
        }
        server.Dispose();
    }
}
