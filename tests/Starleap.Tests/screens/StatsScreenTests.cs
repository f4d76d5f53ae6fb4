using Starleap.Progress;
using Starleap.Scene;
using Starleap.Screens;
using Starleap.Services;
using Starleap.Testing;
using Starleap.Tests.Harness;

namespace Starleap.Tests.Screens;

/// <summary>The statistics screen: opened from the rank card and the leaderboards, shown from the store, closed by its
/// button or the back key.</summary>
[Collection(AllocationCount.Alone)]
public sealed class StatsScreenTests
{
    private static StatsScreen Stats(GameHarness h) => h.Manager.GetComponent<StatsScreen>()!;

    private static string Shown(GameHarness h, StatsScreen.Figure figure) => Stats(h).Values[(int)figure].Text;

    private static int BarsShown(GameHarness h) => Stats(h).Bars.Count(b => b.GameObject.ActiveSelf);

    [Fact]
    public void The_rank_card_opens_the_stored_figures_and_the_back_key_closes_them_without_a_run()
    {
        using var h = RunFlow.Menu(s =>
        {
            s.SetInt(ProgressKeys.StatRuns, 1234);
            s.SetInt(ProgressKeys.BestScore, 48);
            s.SetInt(ProgressKeys.StatLongestRunTenths, 1520);
            s.SetInt(ProgressKeys.StatPlayTimeTenths, 36000 * 3 + 4200);
            s.SetInt(ProgressKeys.StatTurretShotDeaths, 2);
            s.SetString(ProgressKeys.StatObstacleDeaths, "Slider:1,RockField:4,Gate:4,Rails:2");
            s.SetString(ProgressKeys.StatLastScores, "10,0,30");
        });
        h.Press(StatsScreenBuilder.StatsButtonName);

        Assert.True(Stats(h).IsOpen);
        Assert.Equal("1,234", Shown(h, StatsScreen.Figure.Runs));
        Assert.Equal("48", Shown(h, StatsScreen.Figure.Best));
        Assert.Equal("13.3", Shown(h, StatsScreen.Figure.Average));
        Assert.Equal("2m 32s", Shown(h, StatsScreen.Figure.LongestRun));
        Assert.Equal("3h 07m", Shown(h, StatsScreen.Figure.PlayTime));
        Assert.Equal("13", Shown(h, StatsScreen.Figure.Deaths));
        Assert.Equal("11", Stats(h).ObstacleDeathsLabel.Text);
        Assert.Equal("ROCK FIELD 4 · GATE 4", Stats(h).DeadliestPiecesLabel.Text);
        Assert.Equal(3, BarsShown(h));
        Assert.Equal(Stats(h).BarMaxHeight, Stats(h).Bars[^1].SizeDelta.Y);

        h.TapKey();
        h.Seconds(0.5f);
        Assert.True(h.Ui.InMainMenu && Stats(h).IsOpen);

        h.BackKey();
        Assert.False(Stats(h).IsOpen);
        Assert.True(h.Ui.InMainMenu);
        Assert.False(h.Ui.QuitDialogOpen);
    }

    [Fact]
    public void From_the_leaderboards_the_screen_opens_over_them_and_closes_back_to_them()
    {
        using var h = RunFlow.Menu();
        h.GameServices.IsSignedIn = true;
        h.Step();
        h.Press(GameServicesScreensBuilder.LeaderboardsButtonName);
        h.Seconds(0.5f);
        var services = h.Manager.GetComponent<GameServices>()!;
        Assert.True(services.ScreenOpen);
        var button = UiFactory.Find(services.LeaderboardsView, StatsScreenBuilder.StatsButtonName)!;
        h.World.Input.Click(button.GetComponent<Starleap.Engine.UiRect>()!.Box.Center);
        h.Step();
        Assert.True(Stats(h).IsOpen);
        Assert.Equal("no crash into a course piece yet", Stats(h).DeadliestPiecesLabel.Text);
        Assert.Equal(0, BarsShown(h));
        Assert.True(Stats(h).ChartEmptyNote.ActiveSelf);

        h.Press(StatsScreenBuilder.StatsCloseButtonName);
        Assert.False(Stats(h).IsOpen);
        Assert.True(services.ScreenOpen);
    }

    [Fact]
    public void The_keys_reach_the_button_open_the_screen_and_move_to_its_close_button()
    {
        using var h = RunFlow.Menu();
        h.FocusOn(StatsScreenBuilder.StatsButtonName);
        h.TapKey();
        Assert.True(Stats(h).IsOpen);

        h.FocusOn(StatsScreenBuilder.StatsCloseButtonName);
        h.TapKey();
        Assert.False(Stats(h).IsOpen);
    }

    [Fact]
    public void Damaged_stored_figures_show_as_defined_values()
    {
        using var h = RunFlow.Menu(s =>
        {
            s.SetInt(ProgressKeys.StatRuns, -7);
            s.SetFloat(ProgressKeys.StatLaunches, 3.5f);
            s.SetInt(ProgressKeys.StatLongestRunTenths, int.MinValue);
            s.SetInt(ProgressKeys.StatPlayTimeTenths, int.MaxValue);
            s.SetInt(ProgressKeys.StatTurretShotDeaths, int.MaxValue);
            s.SetString(ProgressKeys.StatObstacleDeaths, "Gate:2147483647,Gate:5,;;");
            s.SetString(ProgressKeys.StatLastScores, "x,-4,,9");
        });
        h.Press(StatsScreenBuilder.StatsButtonName);

        Assert.Equal("0", Shown(h, StatsScreen.Figure.Runs));
        Assert.Equal("0", Shown(h, StatsScreen.Figure.Launches));
        Assert.Equal("0.0 s", Shown(h, StatsScreen.Figure.LongestRun));
        Assert.Equal("59652h 19m", Shown(h, StatsScreen.Figure.PlayTime));
        Assert.Equal("2,147,483,647", Shown(h, StatsScreen.Figure.Deaths));
        Assert.Equal("9.0", Shown(h, StatsScreen.Figure.Average));
        Assert.Equal(1, BarsShown(h));
    }

    [Fact]
    public void Steady_frames_with_the_screen_open_allocate_nothing()
    {
        using var h = RunFlow.Menu(s => s.SetString(ProgressKeys.StatLastScores, string.Join(",", Enumerable.Range(0, 50))));
        h.Press(StatsScreenBuilder.StatsButtonName);
        h.Seconds(0.5f);
        Assert.Equal(0, h.BytesOver(60));
    }
}
