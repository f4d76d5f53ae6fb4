/*
 * Walks a new player through the sign-in question and the screens behind the menu, using clicks,
 * the back key and the tap key. A screen counts as opened when a dump-ui taken while it is up
 * lists its close button. Each screen is left before the next is opened, because the menu buttons
 * must be pressable again.
 */
using Starleap.Progress;
using Xunit;

namespace Starleap.Desktop.Tests.Scripting;

/// <summary>The planets screen and the provider's screens opened by a script, as a new player would.</summary>
public sealed class ScriptedServicesScreensTests
{
    [Fact]
    public void A_script_opens_the_planets_screen_then_the_leaderboards_and_the_achievements()
    {
        string[] script =
        [
            "at 0.3 click ConsentRejectAllButton",
            "at 0.4 click SignInYesButton",
            "at 0.6 click PlanetsButton",
            "at 1.2 dump-ui",
            "at 1.3 click PlanetsCloseButton",
            // A new player's menu hints cover the row of the two buttons until they are tapped away.
            "at 1.5 click LevelHintButton",
            "at 1.7 click LeaderboardsButton",
            "at 2.0 dump-ui",
            "at 2.1 back",
            "at 2.3 click AchievementsButton",
            "at 2.7 dump-ui",
        ];
        var run = ScriptRun.Headless(script, null, ProgressKeys.FirstSignInDone);
        Assert.Equal("", run.Errors);
        var dumps = string.Join('\n', run.Output);
        Assert.Contains("ui PlanetsCloseButton ", dumps);
        Assert.Contains("ui LeaderboardsCloseButton ", dumps);
        Assert.Contains("ui AchievementsCloseButton ", dumps);
        Assert.Equal(1, run.Store[ProgressKeys.FirstSignInDone]);
    }

    [Fact]
    public void With_nothing_focused_the_tap_key_answers_the_sign_in_question_not_now_then_launches()
    {
        // The first tap answers the sign-in question and the second, on the menu, starts the run,
        // so the two must stay apart in time and in this order.
        string[] script =
        [
            "at 0.3 click ConsentRejectAllButton",
            "at 0.6 tap",
            "at 1.0 tap",
        ];
        var run = ScriptRun.Headless(script, new Starleap.Desktop.Cli.CommandLineOptions { Events = true }, ProgressKeys.FirstSignInDone);
        Assert.Equal("", run.Errors);
        // The value is 1 here as it is after SignInYesButton, so it records that the question was
        // answered and not which answer was given.
        Assert.Equal(1, run.Store[ProgressKeys.FirstSignInDone]);
        // Output is an array, so this looks for a whole line equal to "run"; the closing "runs="
        // summary cannot satisfy it.
        Assert.Contains("run", run.Output);
    }
}
