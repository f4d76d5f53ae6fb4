using System.Globalization;
using Xunit;

namespace Starleap.Desktop.Tests.Smoke;

/// <summary>The window under a real window manager: whatever takes the game away (another window's focus, minimising),
/// the "Paused" card stays until a click or key in the window, and that input does nothing else; fullscreen covers the
/// screen and gives the window its size back; a click is one press.</summary>
public sealed class WindowManagerTest : IDisposable
{
    // The LAUNCH button's centre and a point on the open sky, in the pixels of a 540 × 960 window.
    private const string LaunchX = "270", LaunchY = "773", SkyX = "270", SkyY = "470";
    private static readonly TimeSpan Answer = TimeSpan.FromSeconds(2);
    // Long enough for a press that should have done something to show in the events.
    private static readonly TimeSpan Silence = TimeSpan.FromSeconds(1.2);

    private readonly string dir = Directory.CreateTempSubdirectory("starleap-wm-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void Away_and_back_the_card_waits_for_input_and_fullscreen_comes_back_to_size()
    {
        if (WindowManager.UnavailableReason() is { } reason) Assert.Skip(reason);
        using var display = VirtualDisplay.Open();
        using var manager = WindowManager.Start(display.Name);
        using var game = GameProcess.Start(display.Name, Path.Combine(dir, "data"), seed: 3);
        game.FindWindow();
        // Each click arrives once, though the manager grabs it to focus the window first.
        game.AnswerFirstQuestions(flipAds: true);
        string other = manager.OpenOtherWindow("Elsewhere");

        // Minimised and restored: the restore alone resumes nothing, the first click only resumes.
        GameProcess.Xdotool(display.Name, "windowminimize", "--sync", game.Window);
        Assert.Equal("away", game.Next(Answer));
        GameProcess.Xdotool(display.Name, "windowactivate", "--sync", game.Window);
        Assert.StartsWith("(nothing", game.Next(Silence));
        game.Click(LaunchX, LaunchY);
        Assert.Equal("back", game.Next(Answer));
        Assert.StartsWith("(nothing", game.Next(Silence));

        // Resized while another window has the focus: still paused, and the click back still only resumes.
        GameProcess.Xdotool(display.Name, "windowactivate", "--sync", other);
        Assert.Equal("away", game.Next(Answer));
        GameProcess.Xdotool(display.Name, "windowsize", "--sync", game.Window, "700", "800");
        GameProcess.Xdotool(display.Name, "windowsize", "--sync", game.Window, "540", "960");
        Assert.Equal((540, 960), WaitForSize(display.Name, game.Window, 540, 960));
        Assert.StartsWith("(nothing", game.Next(Silence));
        game.Click(LaunchX, LaunchY);
        Assert.Equal("back", game.Next(Answer));
        Assert.StartsWith("(nothing", game.Next(Silence));
        game.Click(LaunchX, LaunchY);
        Assert.Equal("run", game.Next(Answer));
        Assert.Equal("ready", game.Next(Answer));

        // In a run, focus to another window and back by a click on the game: that click must not launch the ship.
        GameProcess.Xdotool(display.Name, "windowactivate", "--sync", other);
        Assert.Equal("away", game.Next(Answer));
        game.Click(SkyX, SkyY);
        Assert.Equal("back", game.Next(Answer));
        Assert.StartsWith("(nothing", game.Next(Silence));
        game.Click(SkyX, SkyY);
        Assert.Equal("launch", game.Next(Answer));
        Assert.StartsWith("land", game.Next(TimeSpan.FromSeconds(4)));

        // Both fullscreen keys cover the screen and come back to the window's size, without pausing the run.
        foreach (var key in new[] { "F11", "alt+Return" })
        {
            game.Key(key);
            Assert.Equal((1280, 1024), WaitForSize(display.Name, game.Window, 1280, 1024));
            game.Key(key);
            Assert.Equal((540, 960), WaitForSize(display.Name, game.Window, 540, 960));
        }
        game.Forget();
        game.Click(SkyX, SkyY);
        Assert.Equal("launch", game.Next(Answer));
    }

    [Fact]
    public void The_window_carries_the_ship_icon_and_the_class_starleap()
    {
        if (WindowManager.UnavailableReason() is { } reason) Assert.Skip(reason);
        using var display = VirtualDisplay.Open();
        using var game = GameProcess.Start(display.Name, Path.Combine(dir, "data"), seed: 3);
        string window = game.FindWindow();
        // Docks group windows by the class and match it to the desktop entry's StartupWMClass.
        Assert.EndsWith(", \"starleap\"", WindowManager.Run(display.Name, "xprop", "-id", window, "WM_CLASS").Trim(), StringComparison.Ordinal);
        Assert.Contains("Icon (64 x 64)", WindowManager.Run(display.Name, "xprop", "-id", window, "_NET_WM_ICON"), StringComparison.Ordinal);
    }

    [Fact]
    public void On_a_1280_by_800_screen_the_window_fits_and_fullscreen_is_kept_for_the_next_start()
    {
        if (WindowManager.UnavailableReason() is { } reason) Assert.Skip(reason);
        using var display = VirtualDisplay.Open("1280x800x24");
        using var manager = WindowManager.Start(display.Name);
        var data = Path.Combine(dir, "handheld");
        using (var first = GameProcess.Start(display.Name, data, seed: 3))
        {
            // The usual 540 x 960 would stand taller than the screen: the same shape, with room for the title bar.
            Assert.Equal((427, 760), WaitForSize(display.Name, first.FindWindow(), 427, 760));
            first.Key("F11");
            Assert.Equal((1280, 800), WaitForSize(display.Name, first.Window, 1280, 800));
        }
        using (var second = GameProcess.Start(display.Name, data, seed: 3))
        {
            Assert.Equal((1280, 800), WaitForSize(display.Name, second.FindWindow(), 1280, 800));
            second.Key("F11");
            Assert.Equal((427, 760), WaitForSize(display.Name, second.Window, 427, 760));
        }
        using var third = GameProcess.Start(display.Name, data, seed: 3);
        Assert.Equal((427, 760), WaitForSize(display.Name, third.FindWindow(), 427, 760));
    }

    private static (int Width, int Height) WaitForSize(string display, string window, int width, int height)
    {
        var deadline = DateTime.UtcNow.AddSeconds(5);
        (int, int) size;
        do
        {
            Thread.Sleep(200);
            size = Geometry(display, window);
        }
        while (size != (width, height) && DateTime.UtcNow < deadline);
        return size;
    }

    private static (int Width, int Height) Geometry(string display, string window)
    {
        int w = 0, h = 0;
        foreach (var line in GameProcess.Xdotool(display, "getwindowgeometry", "--shell", window).Split('\n'))
        {
            if (line.StartsWith("WIDTH=", StringComparison.Ordinal)) w = int.Parse(line[6..], CultureInfo.InvariantCulture);
            if (line.StartsWith("HEIGHT=", StringComparison.Ordinal)) h = int.Parse(line[7..], CultureInfo.InvariantCulture);
        }
        return (w, h);
    }
}
