using System.Diagnostics;

namespace Starleap.Desktop.Tests.Smoke;

/// <summary>Openbox on a test's own display, so focus, minimising and fullscreen behave as on a player's desktop.</summary>
internal sealed class WindowManager : IDisposable
{
    private readonly Process server;
    private readonly List<Process> others = [];

    private WindowManager(Process server, string display)
    {
        this.server = server;
        Display = display;
    }

    /// <summary>The display it manages.</summary>
    public string Display { get; }

    /// <summary>Why no window manager can run here, or null.</summary>
    public static string? UnavailableReason()
    {
        if (VirtualDisplay.UnavailableReason() is { } reason) return reason;
        if (ProgramRunner.FindOnPath("openbox") is null) return "openbox is not installed";
        return ProgramRunner.FindOnPath("xmessage") is null ? "xmessage (x11-utils) is not installed" : null;
    }

    /// <summary>Starts openbox and waits until it manages the display.</summary>
    public static WindowManager Start(string display)
    {
        var deadline = DateTime.UtcNow.AddSeconds(60);
        var (server, errors) = LaunchManager(display);
        int exits = 0;
        // A manager that took over names its check window on the root.
        while (!Run(display, "xprop", "-root", "_NET_SUPPORTING_WM_CHECK").Contains("window id", StringComparison.Ordinal))
        {
            // A client refused while connecting makes openbox say it could not open the display and quit; such a
            // start never happened, so it is made again. Anything else fails the test, with how openbox ended.
            if (server.HasExited)
            {
                string said = errors.Result.Trim();
                string ended = $"openbox quit with exit code {server.ExitCode}{(said.Length > 0 ? ": " + said : " and said nothing")}";
                server.Dispose();
                if (!said.Contains("Failed to open the display", StringComparison.Ordinal) || ++exits == 3)
                    throw new InvalidOperationException(ended);
                (server, errors) = LaunchManager(display);
            }
            if (DateTime.UtcNow > deadline) throw new TimeoutException("openbox did not take over the display");
            Thread.Sleep(100);
        }
        return new WindowManager(server, display);
    }

    private static (Process Server, Task<string> Errors) LaunchManager(string display)
    {
        var server = Start(display, "openbox", "--sm-disable");
        _ = server.StandardOutput.ReadToEndAsync();
        return (server, server.StandardError.ReadToEndAsync());
    }

    /// <summary>Opens another program's window at the screen's right edge and returns its id; openbox gives it the focus.</summary>
    public string OpenOtherWindow(string title)
    {
        others.Add(Launch(Display, "xmessage", "-title", title, "-geometry", "+900+40", "another program"));
        return GameProcess.WaitForWindow(Display, title);
    }

    private static Process Launch(string display, string program, params string[] args)
    {
        var process = Start(display, program, args);
        _ = process.StandardOutput.ReadToEndAsync();
        _ = process.StandardError.ReadToEndAsync();
        return process;
    }

    private static Process Start(string display, string program, params string[] args)
    {
        var start = new ProcessStartInfo(ProgramRunner.FindOnPath(program)!) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment["DISPLAY"] = display;
        return Process.Start(start)!;
    }

    /// <summary>Runs an X tool by its path on the display and returns what it printed.</summary>
    public static string Run(string display, string program, params string[] args)
    {
        var start = new ProcessStartInfo(ProgramRunner.FindOnPath(program)!) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment["DISPLAY"] = display;
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        _ = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(20000)) process.Kill();
        return output.Result;
    }

    public void Dispose()
    {
        foreach (var p in others) Stop(p);
        Stop(server);
    }

    private static void Stop(Process process)
    {
        try
        {
            if (!process.HasExited) process.Kill();
            process.WaitForExit(5000);
        }
        catch (InvalidOperationException)
        {
            // Already gone.
        }
        process.Dispose();
    }
}
