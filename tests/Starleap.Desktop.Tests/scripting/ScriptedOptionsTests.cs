/*
 * Follows a player's first answers from a scripted click to what they leave behind: event lines,
 * store values and the analytics log. Two tests play on a fresh in-memory store and read the asked
 * keys back through ScriptRun. The restart test gives two sessions the same data folder instead,
 * so the second one starts from the answer the first one saved.
 */
using Starleap.Desktop.Cli;
using Starleap.Desktop.Providers;
using Starleap.Desktop.Tests.Store;
using Starleap.Progress;
using Xunit;

namespace Starleap.Desktop.Tests.Scripting;

/// <summary>A new player's first minute played from a script: the consent dialog answered, a sponsor card watched.</summary>
public sealed class ScriptedOptionsTests
{
    /// <summary>
    /// ScriptRun reads these before the session closes; a key not asked for is missing from the
    /// result's Store. A value of 0 can also mean that the key was never written.
    /// </summary>
    private static readonly string[] Keys = [ProgressKeys.ConsentDialogDone, ProgressKeys.AnalyticsAllowed, ProgressKeys.Stars];

    [Fact]
    public void Answering_the_consent_and_watching_a_sponsor_card_to_its_end_pays_fifteen_stars()
    {
        // Both switches ticked and confirmed by 0.3 s; the card loads about 3 s after the first request and the menu offers it a second later.
        string[] script = ["at 0.2 click ConsentAdsSwitchButton", "at 0.25 click ConsentAnalyticsSwitchButton", "at 0.3 click ConsentConfirmButton", "at 0.4 click SignInNotNowButton", "at 5 click FreeStarsButton", "at 11 dump-ui"];
        // 12 * 60 = 720 frames are twelve seconds, one more than the dump at 11 s needs.
        var run = ScriptRun.Headless(script, new CommandLineOptions { Frames = 12 * 60, Events = true }, Keys);
        Assert.Equal("", run.Errors);
        Assert.Equal(1, run.Store[ProgressKeys.ConsentDialogDone]);
        Assert.Equal(1, run.Store[ProgressKeys.AnalyticsAllowed]);
        // The store starts empty, so 15 is the whole payment for one card.
        Assert.Equal(15, run.Store[ProgressKeys.Stars]);
        // The filtered lines are compared as a list, so a second reward or a reward before the
        // answer would fail here.
        Assert.Equal(["consent ads=1 analytics=1", "reward stars"], run.Output.Where(l => l.StartsWith("consent", StringComparison.Ordinal) || l.StartsWith("reward", StringComparison.Ordinal)));
        // The dump at 11 s lists the start button, so the card no longer covers the menu.
        Assert.Contains(run.Output, l => l.StartsWith("ui StartButton ", StringComparison.Ordinal));
    }

    [Fact]
    public void Rejecting_all_and_closing_the_card_early_pays_nothing()
    {
        string[] script = ["at 0.3 click ConsentRejectAllButton", "at 0.4 click SignInNotNowButton", "at 5 click FreeStarsButton", "at 7 click SponsorCloseButton"];
        // Without a frame limit play would stop at 8 s, a second after the close. Twelve seconds
        // leave room for a late reward to show up.
        var run = ScriptRun.Headless(script, new CommandLineOptions { Frames = 12 * 60, Events = true }, Keys);
        Assert.Equal("", run.Errors);
        Assert.Contains("consent ads=0 analytics=0", run.Output);
        Assert.DoesNotContain(run.Output, l => l.StartsWith("reward", StringComparison.Ordinal));
        // A rejection is an answer too: the dialog counts as done while the analytics value stays
        // 0.
        Assert.Equal(1, run.Store[ProgressKeys.ConsentDialogDone]);
        Assert.Equal(0, run.Store[ProgressKeys.AnalyticsAllowed]);
        Assert.Equal(0, run.Store[ProgressKeys.Stars]);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_answer_holds_after_a_restart_and_the_analytics_log_follows_it(bool logged)
    {
        // The folder is all that the two sessions share, so what the second one knows of the
        // answer comes from its files.
        using var dir = new TempDirectory();
        // The first answer ticks only the analytics switch, so the log is tested apart from the
        // choice on ads.
        string[] answer = logged
            ? ["at 0.2 click ConsentAnalyticsSwitchButton", "at 0.25 click ConsentConfirmButton"]
            : ["at 0.2 click ConsentRejectAllButton"];
        var first = ScriptRun.Headless(answer, new CommandLineOptions { DataDir = dir.Path, Events = true });
        Assert.Single(first.Output, l => l.StartsWith("consent ", StringComparison.Ordinal));

        // Launched again, the autopilot finds no dialog to answer and plays a run; the run's score is posted at its end.
        var second = ScriptRun.Headless([], new CommandLineOptions { DataDir = dir.Path, Bot = true, Runs = 1, Seed = 2, Events = true });
        // The script is empty here and Runs = 1 ends the play. A consent line would mean that the
        // dialog had been put and answered again.
        Assert.DoesNotContain(second.Output, l => l.StartsWith("consent ", StringComparison.Ordinal));
        Assert.Contains("menu", second.Output);
        string log = dir.File(FileAnalytics.FileName);
        // The log must exist exactly when analytics was allowed; after a rejection even an empty
        // file fails the test.
        Assert.Equal(logged, File.Exists(log));
        if (logged) Assert.Contains(File.ReadAllLines(log), l => l.Contains("\"event\":\"post_score\"", StringComparison.Ordinal));
    }
}
