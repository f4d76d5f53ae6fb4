/*
 * Follows the menu's four hints through a new player's first visits: where they sit, what
 * dismisses each one, and what the store remembers. NewPlayer gives a fresh install with the
 * consent just answered, while the last test starts from a game whose first three hints are
 * already done. ShownHints turns the screen into a list of names, and the tests compare that list
 * after each action.
 */
using Starleap.Progress;
using Starleap.Scene;
using Starleap.Tests.Harness;

namespace Starleap.Tests.Screens;

public sealed class MenuHintsTests
{
    /// <summary>
    /// ShownHints keeps this order, and the tests compare whole lists, so a reordering here changes
    /// what they expect.
    /// </summary>
    private static readonly string[] Hints =
    [
        MenuHintsBuilder.LevelHintButtonName, MenuHintsBuilder.StartHintButtonName, MenuHintsBuilder.PlanetsHintButtonName,
        MenuHintsBuilder.RankHintButtonName,
    ];

    /// <summary>A new player who has just answered the consent dialog, on the menu with the hints up.</summary>
    private static GameHarness NewPlayer(bool signedIn)
    {
        var h = new GameHarness(freshInstall: true);
        h.GameServices.IsSignedIn = signedIn;
        h.Press(ConsentDialogBuilder.RejectAllButtonName);
        // Gives the hints time to come up once the dialog is answered.
        h.Seconds(0.6f);
        return h;
    }

    /// <summary>
    /// A name missing from the screens throws here; a hint that exists but is not shown is just
    /// left out.
    /// </summary>
    private static List<string> ShownHints(GameHarness h) => Hints.Where(n => ScreenLayout.Shows(h.FindControl(n)!)).ToList();

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void No_hint_covers_a_button_the_ship_or_another_hint(bool signedIn, bool rankHintInstead)
    {
        using var h = NewPlayer(signedIn);
        // Tapping the level hint ends it and brings up the rank hint, so three are shown either
        // way.
        if (rankHintInstead) h.Press(MenuHintsBuilder.LevelHintButtonName);
        var hints = ShownHints(h);
        Assert.Equal(rankHintInstead ? 3 : 3, hints.Count);
        Assert.Equal(rankHintInstead, hints.Contains(MenuHintsBuilder.RankHintButtonName));

        var buttons = h.ShownButtons();
        foreach (var hint in hints)
        {
            var box = h.Box(hint);
            // A hint is itself among the shown buttons, so it is skipped by name; otherwise it
            // would be found to overlap itself.
            foreach (var (name, other) in buttons)
                if (name != hint) ScreenLayout.AssertApart(hint, box, name, other);
            ScreenLayout.AssertApart(hint, box, "ship", h.ShipBox());
        }
        // Every menu button is still there to be seen and pressed.
        foreach (var name in new[] { MenuNavBuilder.SignInButtonName, GameServicesScreensBuilder.LeaderboardsButtonName })
            if (h.FindControl(name) is { ActiveInHierarchy: true } button) Assert.False(h.World.Ui.IsCovered(button), name);
    }

    [Fact]
    public void Each_hint_stays_until_it_is_tapped_or_its_button_is_used_and_not_a_run_longer()
    {
        using var h = NewPlayer(signedIn: false);
        Assert.Equal(3, ShownHints(h).Count);

        h.StartRun();
        h.ClearCourse();
        h.Crash();
        h.Seconds(0.3f);
        h.ReturnToMenu();
        h.Seconds(0.5f);
        // Starting the run used the start button, which ends its hint alone; the other two outlast
        // the run.
        Assert.Equal([MenuHintsBuilder.LevelHintButtonName, MenuHintsBuilder.PlanetsHintButtonName], ShownHints(h));

        h.Press(MenuHintsBuilder.LevelHintButtonName);
        Assert.Equal([MenuHintsBuilder.PlanetsHintButtonName, MenuHintsBuilder.RankHintButtonName], ShownHints(h));

        // The next launch of the game remembers which are done.
        using var again = new GameHarness(h);
        again.Seconds(0.6f);
        Assert.Equal([MenuHintsBuilder.PlanetsHintButtonName, MenuHintsBuilder.RankHintButtonName], ShownHints(again));
        // Using the button a hint points at ends the hint just as a tap on it does, and the store
        // keeps that as 1.
        again.Press(MenuNavBuilder.PlanetsButtonName);
        again.Seconds(0.3f);
        again.Press(PlanetsScreenBuilder.CloseButtonName);
        again.Seconds(0.5f);
        Assert.Equal([MenuHintsBuilder.RankHintButtonName], ShownHints(again));
        Assert.Equal(1, again.Store.GetInt(ProgressKeys.PlanetsHintDone));
    }

    [Fact]
    public void The_tutorial_button_brings_all_three_back_and_hides_them_again()
    {
        using var h = RunFlow.Menu();
        // RunFlow.Menu marks the level, start and planets hints as done but not the rank hint,
        // which therefore shows alone.
        Assert.Equal([MenuHintsBuilder.RankHintButtonName], ShownHints(h));
        h.Press(MenuNavBuilder.TutorialButtonName);
        // The rank hint is left out of the count because the button need only bring back the other
        // three.
        Assert.Equal(3, ShownHints(h).Count(n => n != MenuHintsBuilder.RankHintButtonName));
        h.Press(MenuNavBuilder.TutorialButtonName);
        Assert.Equal([MenuHintsBuilder.RankHintButtonName], ShownHints(h));
    }
}
