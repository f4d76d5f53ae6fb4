using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using Xunit;

namespace Starleap.Desktop.Tests.Smoke;

/// <summary>The program in a real window on a display of the test's own, its --events lines read as they come, driven
/// with xdotool as a player's mouse and keys would.</summary>
internal sealed class GameProcess : IDisposable
{
    // A new player's consent dialog covers the menu first: its "Reject all" button; then the records question's "Not now".
    private const string RejectAllX = "154", RejectAllY = "810", NotNowX = "170", NotNowY = "554";
    // The consent dialog's advert switch and its "Confirm" button.
    private const string AdsSwitchX = "434", AdsSwitchY = "398", ConfirmX = "386", ConfirmY = "810";

    private readonly Process process;
    private readonly BlockingCollection<string> lines = new();

    private GameProcess(string display, Process process)
    {
        Display = display;
        this.process = process;
    }

    /// <summary>The DISPLAY it runs on.</summary>
    public string Display { get; }

    /// <summary>The window's X id, once <see cref="FindWindow"/> found it.</summary>
    public string Window { get; private set; } = "";

    /// <summary>The program's process id.</summary>
    public int Id => process.Id;

    /// <summary>Starts the program muted with --events on the display; extra arguments follow.</summary>
    public static GameProcess Start(string display, string dataDir, int seed, params string[] extra) =>
        Start(display, dataDir, seed, new Dictionary<string, string?>(), extra);

    /// <summary>As <see cref="Start(string, string, int, string[])"/>, with variables set in (or, null, taken out of) the
    /// program's environment.</summary>
    public static GameProcess Start(string display, string dataDir, int seed, IReadOnlyDictionary<string, string?> environment, params string[] extra)
    {
        var start = new ProcessStartInfo(ProgramRunner.DotnetHost())
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        foreach (var a in new[] { ProgramRunner.ProgramPath, "--events", "--mute", "--seed", seed.ToString(CultureInfo.InvariantCulture),
            "--window", "540x960", "--data-dir", dataDir })
            start.ArgumentList.Add(a);
        foreach (var a in extra) start.ArgumentList.Add(a);
        start.Environment["DISPLAY"] = display;
        start.Environment.Remove("WAYLAND_DISPLAY");
        foreach (var (name, value) in environment)
        {
            if (value is null) start.Environment.Remove(name);
            else start.Environment[name] = value;
        }
        var game = new GameProcess(display, Process.Start(start)!);
        game.process.OutputDataReceived += (_, e) =>
        {
            if (e.Data is { Length: > 0 } line) game.lines.Add(line);
        };
        game.process.ErrorDataReceived += (_, _) => { };
        game.process.BeginOutputReadLine();
        game.process.BeginErrorReadLine();
        return game;
    }

    /// <summary>Waits until the window is mapped, viewable on the screen (the program shows it only once it can draw it).</summary>
    public string FindWindow()
    {
        Window = WaitForWindow(Display, "Starleap", viewable: true);
        return Window;
    }

    /// <summary>Answers a new player's two questions with clicks, landing on the main menu: refuses both, or with flipAds
    /// turns the advert switch on (both start off) and confirms: a click that arrived twice would flip it back off.</summary>
    public void AnswerFirstQuestions(bool flipAds = false)
    {
        // Each question says when it is up; a click before that would fall on what lies under it.
        var asked = TimeSpan.FromSeconds(20);
        Assert.Equal("ask consent", Next(asked));
        if (flipAds)
        {
            // Two clicks queue as two presses, in order: the consent line tells the switch was flipped exactly once.
            Click(AdsSwitchX, AdsSwitchY);
            Click(ConfirmX, ConfirmY);
        }
        else
        {
            Click(RejectAllX, RejectAllY);
        }
        Assert.Equal(flipAds ? "consent ads=1 analytics=0" : "consent ads=0 analytics=0", Next(TimeSpan.FromSeconds(2)));
        Assert.Equal("ask records", Next(asked));
        Click(NotNowX, NotNowY);
    }

    /// <summary>An instant left click at window coordinates.</summary>
    public void Click(string x, string y) => Xdotool(Display, "mousemove", "--window", Window, x, y, "click", "1");

    /// <summary>A key sent to the window (xdotool's names: space, F11, alt+Return).</summary>
    public void Key(string key) => Xdotool(Display, "key", "--window", Window, key);

    /// <summary>The next --events line, or a line saying none came in time.</summary>
    public string Next(TimeSpan timeout) =>
        lines.TryTake(out var line, timeout) ? line : "(nothing within " + timeout.TotalSeconds + " s)";

    /// <summary>The next line that <paramref name="wanted"/> accepts, dropping the others on the way, or a line saying
    /// none came in time.</summary>
    public string Next(TimeSpan timeout, Func<string, bool> wanted)
    {
        var deadline = DateTime.UtcNow + timeout;
        while (lines.TryTake(out var line, Max(deadline - DateTime.UtcNow, TimeSpan.Zero)))
            if (wanted(line)) return line;
        return "(nothing within " + timeout.TotalSeconds + " s)";
    }

    private static TimeSpan Max(TimeSpan a, TimeSpan b) => a > b ? a : b;

    /// <summary>Lines that came without being waited for are dropped.</summary>
    public void Forget()
    {
        while (lines.TryTake(out _)) { }
    }

    /// <summary>Runs xdotool on a display and returns what it printed; a failure fails the test.</summary>
    public static string Xdotool(string display, params string[] args)
    {
        var (code, output, errors) = RunXdotool(display, args);
        Assert.True(code == 0, $"xdotool {string.Join(' ', args)}: {errors}");
        return output;
    }

    /// <summary>Waits until a window of that exact title is there (with <paramref name="viewable"/>, mapped and shown)
    /// and returns its id. A search walks the whole window
    /// tree, and a window that closes meanwhile (the program's own short-lived ones at start, a manager's frame) fails
    /// it with BadWindow; another X server starting on the machine can refuse its connection for a moment (as it does
    /// openbox's). Such a search saw nothing, and the next one looks again.</summary>
    public static string WaitForWindow(string display, string title, bool viewable = false)
    {
        var deadline = DateTime.UtcNow.AddSeconds(60);
        string[] search = viewable ? ["search", "--onlyvisible", "--name", "^" + title + "$"] : ["search", "--name", "^" + title + "$"];
        while (true)
        {
            var (code, output, errors) = RunXdotool(display, search);
            string id = output.Split('\n')[0].Trim();
            if (code == 0 && id.Length > 0) return id;
            // Exit code 1 with nothing said: no such window yet.
            Assert.True(code == 1 && (errors.Length == 0 || errors.Contains("BadWindow", StringComparison.Ordinal)
                || errors.Contains("Can't open display", StringComparison.Ordinal)), $"xdotool search {title}: {errors}");
            if (DateTime.UtcNow > deadline) throw new TimeoutException($"no window named {title} appeared");
            Thread.Sleep(100);
        }
    }

    private static (int Code, string Output, string Errors) RunXdotool(string display, params string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment["DISPLAY"] = display;
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(20000))
        {
            process.Kill();
            throw new TimeoutException("xdotool " + string.Join(' ', args) + " did not finish");
        }
        return (process.ExitCode, output.Result, errors.Result);
    }

    public void Dispose()
    {
        if (!process.HasExited) process.Kill(entireProcessTree: true);
        process.WaitForExit(10000);
        process.Dispose();
    }
}
