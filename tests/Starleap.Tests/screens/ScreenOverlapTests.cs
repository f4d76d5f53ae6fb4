/*
 * Opens one screen at a time and compares the boxes of what it shows, in canvas units with Y
 * growing downwards to 960 at the bottom. At brings the game to a named place, and ScreenLayout
 * supplies the boxes, skips what is hidden and does the overlap check. Screens slide, fade and
 * animate, so waits come before the boxes are read, or the check is repeated frame by frame where
 * the movement itself matters. The later tests cover visibility instead: opaque backdrops, the
 * shade of the aim line, the fight banner and the shop's arrows.
 */
using Starleap.Core;
using Starleap.Engine;
using Starleap.Progress;
using Starleap.Scene;
using Starleap.Tests.Harness;

namespace Starleap.Tests.Screens;

/// <summary>What one screen shows never lies over what else it shows: boxes of named objects, as `dump-ui` reads them.</summary>
public sealed class ScreenOverlapTests
{
    // The bottom band that notices take; no button of any screen reaches into it.
    private const float BandTop = 960f - 4f - NoticeBuilder.BandHeight;

    /// <summary>The focus ring's gap, outline and halo reach this far outside a focused control.</summary>
    private const float FocusRingReach = 14f;

    /// <summary>
    /// Returns a harness the caller must dispose. The consent dialog needs a fresh install and game
    /// over needs a finished run, so these two return early. The others start from the menu, and
    /// "menu" matches no case and simply stays there; a misspelt place would do the same.
    /// </summary>
    private static GameHarness At(string place)
    {
        if (place == "consent")
        {
            var fresh = new GameHarness(freshInstall: true);
            fresh.Seconds(0.6f);
            return fresh;
        }
        if (place == "gameover")
        {
            var run = RunFlow.Run();
            run.Points(1);
            run.CrashToScreen();
            return run;
        }
        var h = RunFlow.Menu();
        switch (place)
        {
            case "lab": Open(h, MenuNavBuilder.LabButtonName); break;
            case "materializer":
                Open(h, MenuNavBuilder.LabButtonName);
                h.Press(LaboratoryContentBuilder.MaterializerButtonName);
                // The machine's information can open by itself over the screen and would cover its
                // buttons, so it is closed first.
                if (h.Ui.MaterializerInfoOpen) h.BackKey();
                break;
            case "planets": Open(h, MenuNavBuilder.PlanetsButtonName); break;
            case "shop": Open(h, MenuNavBuilder.ShopButtonName); break;
            case "ranks": h.Press(MainMenuBuilder.RankListButtonName); break;
            case "daily": h.Press(MenuNavBuilder.DailyRewardButtonName); break;
            case "settings":
                h.Press(SettingsPanelBuilder.SettingsButtonName);
                h.Seconds(0.4f);
                break;
            case "scores": h.Press(GameServicesScreensBuilder.LeaderboardsButtonName); break;
            case "achievements": h.Press(GameServicesScreensBuilder.AchievementsButtonName); break;
        }
        // Lets the opened screen come to rest, so that boxes are not read halfway through a slide.
        h.Seconds(0.6f);
        return h;
    }

    /// <summary>
    /// The wait lets the screen arrive before a caller presses something on it.
    /// </summary>
    private static void Open(GameHarness h, string button)
    {
        h.Press(button);
        h.Seconds(0.3f);
    }

    [Theory]
    [InlineData("menu")]
    [InlineData("consent")]
    [InlineData("lab")]
    [InlineData("materializer")]
    [InlineData("planets")]
    [InlineData("shop")]
    [InlineData("ranks")]
    [InlineData("daily")]
    [InlineData("settings")]
    [InlineData("scores")]
    [InlineData("achievements")]
    [InlineData("gameover")]
    public void Notices_keep_to_a_band_at_the_bottom_that_no_button_reaches(string place)
    {
        using var h = At(place);
        var buttons = h.ShownButtons();
        // Without this the loop below would pass on a screen where no button was found.
        Assert.NotEmpty(buttons);
        // The lower edge may touch the band's top but not cross it.
        foreach (var (name, box) in buttons) Assert.True(box.Y + box.H <= BandTop, $"{place}: {name} {box} reaches into the notices' band");

        var notice = h.World.Objects.First(o => o.GetComponent<NoticeToast>() is not null).GetComponent<NoticeToast>()!;
        // Shown directly, with a long text, so no failed save has to be provoked.
        notice.Show("Progress can't be saved: DISK FULL");
        h.Step();
        // The notice lets clicks through, so it is read from its own rectangle.
        var shown = notice.GameObject.GetComponent<UiRect>()!.Box;
        Assert.True(shown.Y >= BandTop && shown.Y + shown.H <= 960f, $"the notice {shown} leaves its band");
    }

    [Fact]
    public void The_experience_notice_rises_clear_of_the_buttons_the_hints_and_the_ship()
    {
        // A new player's first run ends with a point: back on the menu the hints are up and the notice rises.
        using var h = new GameHarness(s => s.SetInt(ProgressKeys.TutorialDone, 1), freshInstall: true);
        // A draw of 0 grants no second chance, so the crash surely ends in game over.
        h.Random.FixedInt = 0;
        h.Press(ConsentDialogBuilder.RejectAllButtonName);
        h.StartRun();
        // Two points less the crash's one leave a score of 1, enough for an experience notice to
        // appear.
        h.Points(2);
        h.CrashToScreen();
        Assert.True(h.Ui.IsGameOver && h.Score.Current > 0, $"score {h.Score.Current}");
        h.ReturnToMenu();
        Assert.True(h.Ui.InMainMenu, "not on the menu");
        int seen = 0;
        // The notice moves, so its box is compared anew in each of 150 frames; a single look could
        // miss a button it passes on the way up.
        for (int frame = 0; frame < 150; frame++)
        {
            h.Step();
            var n = h.FindControl("ExperienceNotice")!;
            if (!ScreenLayout.Shows(n)) continue;
            seen++;
            var notice = h.Box("ExperienceNotice");
            foreach (var (name, box) in h.ShownButtons())
                if (name != MainMenuBuilder.RankListButtonName) ScreenLayout.AssertApart("ExperienceNotice", notice, name, box);
            ScreenLayout.AssertApart("ExperienceNotice", notice, "ship", h.ShipBox());
        }
        // Hidden frames are skipped above, so this makes sure that enough frames were really
        // compared.
        Assert.True(seen > 60, "the notice did not show");
    }

    [Fact]
    public void The_new_planet_badge_stands_clear_of_the_best_score_and_the_planets_hint()
    {
        using var h = new GameHarness(freshInstall: true);
        h.Press(ConsentDialogBuilder.RejectAllButtonName);
        // Switched on by hand, because a fresh install has no new planet to announce.
        h.Ui.NewPlanetMarker.SetActive(true);
        h.Seconds(0.6f);
        var badge = h.Box("NewPlanetMarker");
        ScreenLayout.AssertApart("NewPlanetMarker", badge, "Best", h.Box("Best"));
        ScreenLayout.AssertApart("NewPlanetMarker", badge, MenuHintsBuilder.PlanetsHintButtonName, h.Box(MenuHintsBuilder.PlanetsHintButtonName));
    }

    [Theory]
    [InlineData(SettingsPanelBuilder.MusicVolumeSliderName, "MusicVolumeCaption")]
    [InlineData(SettingsPanelBuilder.MusicVolumeSliderName, "EffectsVolumeCaption")]
    [InlineData(SettingsPanelBuilder.EffectsVolumeSliderName, "EffectsVolumeCaption")]
    [InlineData(SettingsPanelBuilder.EffectsVolumeSliderName, "ReduceMotionCaption")]
    public void A_focused_sliders_ring_passes_no_caption(string slider, string caption)
    {
        using var h = At("settings");
        var box = h.Box(slider);
        // Grows the slider's box by the reach on all sides: a box 40 high at Y 100 becomes 68 high
        // at Y 86.
        var ring = new UiBox(box.X - FocusRingReach, box.Y - FocusRingReach, box.W + 2f * FocusRingReach, box.H + 2f * FocusRingReach, 1f);
        ScreenLayout.AssertApart(slider + " ring", ring, caption, h.Box(caption));
    }

    [Fact]
    public void The_new_planet_hint_lies_beside_the_first_planet_on_neither_card()
    {
        using var h = RunFlow.Menu(s => s.SetInt(ProgressKeys.NewPlanetHintDue, 1));
        var registry = h.Manager.GetComponent<Starleap.Planets.PlanetRegistry>()!;
        // The entry must be in the registry before the screen is opened. Its object is then found
        // under the entry's name with "(Clone)" added.
        registry.AddListEntry("U527M-4", Starleap.Art.PlanetArt.All[0]);
        Open(h, MenuNavBuilder.PlanetsButtonName);
        h.Seconds(0.5f);
        var hint = h.Box("NewPlanetTapHint");
        ScreenLayout.AssertApart("NewPlanetTapHint", hint, "PlanetsRankCard", h.Box("PlanetsRankCard"));
        ScreenLayout.AssertApart("NewPlanetTapHint", hint, "U527M-4", h.Box("U527M-4(Clone)"));
    }

    [Fact]
    public void A_materialized_rewards_badge_lies_under_the_machine_above_the_button()
    {
        using var h = At("materializer");
        var machine = h.Manager.GetComponent<Starleap.Economy.Materializer>()!;
        // Grants a chosen reward directly, so the test depends on neither a draw nor the price.
        machine.Grant(Starleap.Economy.MaterializerReward.Stars5, null);
        h.Seconds(0.6f);
        // Other objects may be called "Caption" too; the parent's tag picks out the one on the
        // reward.
        var badge = h.World.Objects.First(o => o.Name == "Caption" && o.Transform.Parent?.GameObject.Tag == ObjectTags.MaterializerAnimation);
        var box = badge.GetComponent<UiRect>()!.Box;
        ScreenLayout.AssertApart("badge", box, "machine", h.Box("Body"));
        ScreenLayout.AssertApart("badge", box, MaterializerBuilder.MaterializeButtonName, h.Box(MaterializerBuilder.MaterializeButtonName));
    }

    [Theory]
    [InlineData(MenuNavBuilder.LabButtonName, "Laboratory", "Backdrop", false)]
    [InlineData(MenuNavBuilder.PlanetsButtonName, "Planets", "Backdrop", false)]
    [InlineData(MenuNavBuilder.ShopButtonName, "Shop", "Backdrop", false)]
    [InlineData(GameServicesScreensBuilder.LeaderboardsButtonName, "LeaderboardsScreen", "Backdrop", false)]
    [InlineData(GameServicesScreensBuilder.AchievementsButtonName, "AchievementsScreen", "Backdrop", false)]
    [InlineData(MainMenuBuilder.RankListButtonName, "RankList", "Veil", false)]
    [InlineData(MenuNavBuilder.DailyRewardButtonName, "DailyRewardDialog", "DailyRewardDialog", false)]
    [InlineData(SettingsPanelBuilder.SettingsButtonName, "SettingsPanel", "Dim", true)]
    public void A_full_screen_hides_the_menu_and_the_world_behind_an_opaque_backdrop(string opener, string screen, string backdrop, bool fadesIn)
    {
        using var h = RunFlow.Menu();
        h.Press(opener);
        var root = h.FindControl(screen)!;
        // Waits for the screen to become active, at most 60 frames, and stops at the first active
        // one so that the opacity is read as early as possible.
        for (int i = 0; i < 60 && !root.ActiveInHierarchy; i++) h.Step();
        // A screen that slides in is opaque from its first frame, so the menu and the world never blend into it.
        if (fadesIn) h.Seconds(0.5f);
        // The daily reward dialog is its own backdrop, so the root is taken when the names match.
        var back = root.Name == backdrop ? root : UiFactory.Find(root, backdrop)!;
        // Fading works through groups as well as through the image's colour, so the alphas are
        // multiplied up to the root: a solid image in a group at 0.5 counts as 0.5 and fails.
        float opacity = back.GetComponent<UiImage>()!.Color.A;
        for (var t = back.Transform; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<UiGroup>() is { } group) opacity *= group.Alpha;
        Assert.Equal(1f, opacity);
    }

    [Fact]
    public void The_aim_line_hides_in_the_hangar_and_dims_while_taps_are_shut_out()
    {
        using var h = RunFlow.Menu();
        // The shade sits on the aim's parent object and its Shown value is the opacity: 1 in full,
        // 0 hidden, ShutAlpha while dimmed.
        var shade = h.Line.Aim.Transform.Parent!.GameObject.GetComponent<AimGateShade>()!;
        h.Seconds(0.3f);
        Assert.Equal(1f, shade.Shown);
        Open(h, MenuNavBuilder.ShopButtonName);
        h.Seconds(0.3f);
        Assert.Equal(0f, shade.Shown);
        h.Press(ShopScreenBuilder.CloseButtonName);
        h.Seconds(0.5f);
        Assert.Equal(1f, shade.Shown);

        h.StartRun();
        h.ClearCourse();
        h.Seconds(0.3f);
        Assert.Equal(1f, shade.Shown);
        // The tap launches the ship, and taps are then shut out for a while: still at 0.4 s, no
        // longer at 1.4 s. The line has to follow the gate in both directions.
        h.Tap();
        h.Seconds(0.4f);
        Assert.False(h.Hub.AcceptsTaps);
        Assert.Equal(AimGateShade.ShutAlpha, shade.Shown);
        h.Seconds(1f);
        Assert.True(h.Hub.AcceptsTaps);
        Assert.Equal(1f, shade.Shown);
    }

    [Fact]
    public void The_fight_banner_leaves_before_the_game_over_card_comes()
    {
        using var h = RunFlow.Run();
        h.Points(2);
        var banner = h.Fight.FightBanner;
        // Turned on by hand, so the crash has to take down a banner that is surely showing.
        banner.SetActive(true);
        h.CrashToScreen();
        Assert.True(h.Ui.GameOverScreen.ActiveSelf);
        Assert.False(banner.ActiveSelf);
    }

    [Fact]
    public void The_shops_arrows_show_when_there_is_no_page_further()
    {
        using var h = At("shop");
        var previous = h.FindControl(ShopContentBuilder.PreviousPageButtonName)!.GetComponent<UiButton>()!;
        var next = h.FindControl(ShopContentBuilder.NextPageButtonName)!.GetComponent<UiButton>()!;
        // There are three pages: the first has no previous page, the middle one allows both
        // directions, and the last has no next. The arrow without a target is disabled.
        Assert.Equal((false, true), (previous.Interactable, next.Interactable));
        h.Press(ShopContentBuilder.NextPageButtonName);
        Assert.Equal((true, true), (previous.Interactable, next.Interactable));
        h.Press(ShopContentBuilder.NextPageButtonName);
        Assert.Equal((true, false), (previous.Interactable, next.Interactable));
    }

    [Fact]
    public void The_aims_reticle_never_swings_under_the_run_score()
    {
        using var h = RunFlow.Run();
        // Read once, before the loop; only the reticle's place is worked out again in each frame.
        var score = h.Box("RunScore");
        var mark = h.Line.Aim.Transform.Children[1].GameObject;
        var camera = h.World.MainCamera!;
        for (int frame = 0; frame < 240; frame++)
        {
            h.Step();
            var at = camera.WorldToScreen(mark.Transform.Position);
            // A square of 48 units centred on the mark, so a mark at X 100 covers 76 to 124.
            var reticle = new UiBox(at.X - 24f, at.Y - 24f, 48f, 48f, 1f);
            ScreenLayout.AssertApart("reticle", reticle, "RunScore", score);
        }
    }
}
