using System.Diagnostics;

namespace Starleap.Desktop.Tests.Smoke;

/// <summary>Runs the built program as a child process, so a native crash cannot take the test runner with it.</summary>
internal static class ProgramRunner
{
    private const string XvfbScreen = "-screen 0 1280x1024x24 -noreset";

    /// <summary>The program next to the tests (the test project references it, so the build copies it here).</summary>
    public static string ProgramPath => Path.Combine(AppContext.BaseDirectory, "Starleap.Desktop.dll");

    /// <summary>Why no window can be opened here, or null: a display is set, or xvfb-run can provide one.</summary>
    public static string? NoDisplayReason()
    {
        if (HasDisplay() || FindOnPath("xvfb-run") is not null) return null;
        return "no display: neither DISPLAY nor WAYLAND_DISPLAY is set and xvfb-run is not installed";
    }

    /// <summary>Runs the program and waits for it; a run past the timeout is killed and fails the test.</summary>
    public static (int Code, string Output, string Errors) Run(IEnumerable<string> args, bool needsDisplay, TimeSpan timeout, Action<ProcessStartInfo>? adjust = null)
    {
        var start = new ProcessStartInfo
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        if (needsDisplay && !HasDisplay())
        {
            start.FileName = FindOnPath("xvfb-run") ?? throw new InvalidOperationException("no display and no xvfb-run");
            start.ArgumentList.Add("-a");
            start.ArgumentList.Add("-s");
            start.ArgumentList.Add(XvfbScreen);
            start.ArgumentList.Add(DotnetHost());
        }
        else
        {
            start.FileName = DotnetHost();
        }
        start.ArgumentList.Add(ProgramPath);
        foreach (var a in args) start.ArgumentList.Add(a);
        adjust?.Invoke(start);

        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"the program did not finish within {timeout.TotalSeconds} s");
        }
        process.WaitForExit();
        return (process.ExitCode, output.Result, errors.Result);
    }

    private static bool HasDisplay() =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    // The dotnet CLI tells its children where it lives; the test host itself may be an apphost.
    internal static string DotnetHost()
    {
        if (Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host && File.Exists(host)) return host;
        if (Environment.ProcessPath is { } self && Path.GetFileNameWithoutExtension(self) == "dotnet") return self;
        return FindOnPath(OperatingSystem.IsWindows() ? "dotnet.exe" : "dotnet") ?? "dotnet";
    }

    internal static string? FindOnPath(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(dir, name);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}
