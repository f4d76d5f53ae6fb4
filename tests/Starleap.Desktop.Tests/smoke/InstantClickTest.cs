using Xunit;

namespace Starleap.Desktop.Tests.Smoke;

/// <summary>Instant clicks and key presses (press and release sent together, as tap-to-click touchpads send them) sent
/// with xdotool to the real window, read back from the program's --events lines.</summary>
public sealed class InstantClickTest : IDisposable
{
    // A point on the open sky, and the middle of LAUNCH where it rests, in the pixels of a 540 × 960 window.
    private const string SkyX = "270", SkyY = "470";
    private const string LaunchX = "270", LaunchY = "740";
    // Taps before the fifth point, where an encounter makes taps into shots.
    private const int Taps = 4;
    private static readonly TimeSpan Answer = TimeSpan.FromSeconds(2);

    private readonly string dir = Directory.CreateTempSubdirectory("starleap-clicks-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void Every_instant_click_and_key_press_on_a_ready_ship_launches_it()
    {
        if (VirtualDisplay.UnavailableReason() is { } reason) Assert.Skip(reason);
        using var display = VirtualDisplay.Open();
        int verified = 0;
        // A run that crashes early proves little; another seed plays another course.
        for (int seed = 3; seed < 9 && verified < 3; seed++) verified += PlayOneRun(display.Name, seed);
        Assert.True(verified >= 3, $"only {verified} taps could be checked before crashes");
    }

    // Starts a run with a click on LAUNCH sent at once after the records question (the menu may still be sliding in
    // beneath it), then taps whenever the ship is ready; returns how many taps launched it.
    private int PlayOneRun(string display, int seed)
    {
        using var game = GameProcess.Start(display, Path.Combine(dir, "data" + seed), seed);
        game.FindWindow();
        game.AnswerFirstQuestions();
        game.Click(LaunchX, LaunchY);
        Assert.Equal("run", game.Next(Answer));
        Assert.Equal("ready", game.Next(Answer));

        int launched = 0;
        for (int tap = 0; tap < Taps; tap++)
        {
            if (tap == 2) game.Key("space");
            else game.Click(SkyX, SkyY);
            Assert.Equal("launch", game.Next(Answer, AnswersATap));
            launched++;
            // The gate opens again after the landing (a found planet's banner first): a tap before it does nothing.
            // A crash ends the run.
            if (game.Next(TimeSpan.FromSeconds(6), IsLandingOrItsEnd) != "ready") break;
        }
        return launched;
    }

    private static bool IsLandingOrItsEnd(string line) => line is "ready" or "crash";

    // A planet placed in the course ahead or an achievement unlocked says a line of its own among these, whenever the
    // run happens to come to one; it answers no tap.
    private static bool AnswersATap(string line) =>
        !line.StartsWith("planet ", StringComparison.Ordinal) && !line.StartsWith("unlock ", StringComparison.Ordinal);
}
