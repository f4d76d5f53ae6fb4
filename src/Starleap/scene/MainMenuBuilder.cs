using Starleap.Art;
using Starleap.Core;
using Starleap.Economy;
using Starleap.Engine;
using Starleap.Progress;
using Starleap.Screens;
using Starleap.Services;
using static Starleap.Scene.UiFactory;

namespace Starleap.Scene;

/// <summary>The main menu: wallet bar, title, rank card, the experience notice, start control, best score,
/// and the free-stars and new-planet markers; with its in and out animations. The ship rests in the clear middle band.</summary>
public static class MainMenuBuilder
{
    public const string StartButtonName = "StartButton";
    public const string FreeStarsButtonName = "FreeStarsButton";
    public const string DailyRunButtonName = "DailyRunButton";
    public const string RankListButtonName = "RankListButton";

    // Rest positions of the blocks, down from the menu's top edge.
    private const float TopBarY = 50f;
    private const float TitleY = 158f;
    private const float TaglineY = 214f;
    private const float RankCardY = 352f;
    // The experience notice rises from here to 36 higher, under the hint row, left of the ship wherever the camera
    // has it while it glides back to the menu.
    private const float NoticeY = 584f;
    private const float NoticeX = -150f;
    private const float NoticeWidth = 200f;
    private const float TutorialY = 190f;
    private const float HintRowY = 478f;
    private const float StartY = 740f;
    private const float BestY = 803f;
    private const float BestX = 118f;
    // The nav row ends above the notices' band at the bottom.
    private const float NavY = 862f;

    /// <summary>Builds the backdrop and the menu under the canvas and wires the screens, wallet, experience and score.</summary>
    public static GameObject Build(GameObject canvas, GameObject manager, PlayerShip ship)
    {
        var ui = manager.GetComponent<ScreenFlow>()!;
        var backdrop = Full(canvas, "MenuBackdrop");
        var veil = backdrop.AddComponent<UiImage>();
        veil.Sprite = UiSprites.MenuVeil;
        veil.PreserveAspect = false;
        veil.RaycastTarget = false;
        ui.MenuBackdrop = backdrop;

        var menus = manager.GetComponent<Menus>()!;
        var menu = Full(canvas, "MainMenu");
        menu.AddComponent<UiCached>();
        Group(menu);
        var scope = menu.AddComponent<UiFocusScope>();
        BuildWalletBar(menu, manager.GetComponent<Wallet>()!);
        var title = Label(menu, "Title", "STARLEAP", 0.5f, 0f, 0f, TitleY, 520f, 78f, Palette.Ice, Palette.NeonMagenta.WithAlpha(0.7f));
        Label(title.GameObject, "Tagline", "one tap · one leap · endless space", 0.5f, 0.5f, 0f, TaglineY - TitleY, 520f, 22f, Palette.Steel);
        var card = LevelBuilder.MenuSet(menu, "RankCard", RankCardY, manager.GetComponent<Experience>()!);
        RankListButtonBuilder.Build(card, RankListButtonName, menus.ToggleRankList);
        StatsScreenBuilder.OpenButton(card, 1f, 0f, -66f, 36f, manager.GetComponent<StatsScreen>()!);
        manager.GetComponent<RunScore>()!.XpNotice = BuildNotice(menu);
        ui.StartControl = BuildStart(menu, ui, ship);
        // The tap key launches from the menu while no other button has the focus.
        scope.DefaultButtons.Add(ui.StartControl);
        ui.MenuBestLabel = BuildBest(menu);
        ui.MenuFreeStarsButton = BuildFreeStars(menu, manager.GetComponent<RewardedVideo>()!);
        BuildDailyRun(menu, ui, ship);
        MenuNavBuilder.BuildTutorialButton(menu, TutorialY, ui);
        MenuNavBuilder.BuildSignIn(menu, 130f, HintRowY, menus);
        GameServicesScreensBuilder.OpenButtons(menu, manager.GetComponent<GameServices>()!, 130f, HintRowY);
        MenuNavBuilder.BuildNavBar(menu, NavY, ui, menus, manager.GetComponent<DailyRewards>()!, manager.GetComponent<Laboratory>()!);
        MenuHintsBuilder.Build(menu, ui, menus, manager.GetComponent<MenuHints>()!, HintPlaces, ui.StartControl,
            Find(menu, MenuNavBuilder.PlanetsButtonName)!.GetComponent<UiButton>()!, Find(card, RankListButtonName)!.GetComponent<UiButton>()!);

        ui.MainMenu = menu;
        ui.MainMenuAnimator = Animate(menu);
        return menu;
    }

    // The level hint (and the rank hint after it) takes the hint row's left half beside the sign-in button, the start
    // hint stands right of the resting ship, the planets hint left of the best score, above the planets button.
    private static readonly MenuHintsBuilder.Places HintPlaces = new(
        new(-113f, HintRowY, 262f, 62f),
        new(154f, 655f, 224f, 62f),
        new(-136f, BestY, 244f, 38f));

    private static void BuildWalletBar(GameObject menu, Wallet wallet)
    {
        var bar = Rect(menu, "TopBar", 0.5f, 0f, 0f, TopBarY, 510f, 48f);
        wallet.StarLabel = Chip(bar, "Stars", 0.5f, 0.5f, -172f, 0f, 156f, 46f, IconArt.StarCurrency, Palette.Gold, 24f);
        wallet.AurusLabel = NamedOnHover(Chip(bar, "Aurus", 0.5f, 0.5f, 0f, 0f, 156f, 46f, IconArt.Aurus, Palette.NeonAmber, 24f), AurusName);
        wallet.AntimonLabel = NamedOnHover(Chip(bar, "Antimon", 0.5f, 0.5f, 172f, 0f, 156f, 46f, IconArt.Antimon, Palette.NeonViolet, 24f), AntimonName);
    }

    /// <summary>The "+ N" notice: it rests at local y 285 in its slot, rises into the bar and fades while shown.</summary>
    private static GameObject BuildNotice(GameObject menu)
    {
        var slot = Rect(menu, "NoticeSlot", 0.5f, 0f, NoticeX, NoticeY - RunScore.NoticeRestY, 0f, 0f);
        var notice = Rect(slot, "ExperienceNotice", 0.5f, 0f, 0f, RunScore.NoticeRestY, NoticeWidth, 72f);
        Group(notice);
        var body = Full(notice, "Body");
        Group(body);
        Label(body, "Value", "+ 0", 0.5f, 0.5f, 0f, -9f, NoticeWidth, 42f, Palette.NeonCyan, Palette.NeonBlue.WithAlpha(0.7f));
        Label(body, "Caption", "EXPERIENCE", 0.5f, 0.5f, 0f, 24f, NoticeWidth, 16f, Palette.Steel);
        var animator = notice.AddComponent<Animator>();
        var controller = new AnimatorController { DefaultState = "Show" };
        controller.States["Show"] = new AnimationClip("Show",
        [
            new AnimationTrack("", AnimatedProperty.LocalY, RunScore.NoticeRestY, RunScore.NoticeRestY - 36f, 0f, 2.5f, Ease.OutCubic),
            new AnimationTrack("", AnimatedProperty.Scale, 0.5f, 1f, 0f, 0.4f, Ease.OutBack),
            new AnimationTrack("", AnimatedProperty.Alpha, 0f, 1f, 0f, 0.2f, Ease.Linear),
            new AnimationTrack("Body", AnimatedProperty.Alpha, 1f, 0f, 1.9f, 0.6f, Ease.InCubic),
        ]);
        animator.Controller = controller;
        notice.AddComponent<PlayOnEnable>().State = "Show";
        notice.SetActive(false);
        return notice;
    }

    /// <summary>
    /// A press runs two handlers: ScreenFlow.StartGame for the screens and PlayerShip.NewGame for
    /// the ship. Both are needed to begin a run. The returned button also becomes the menu's
    /// default button.
    /// </summary>
    private static UiButton BuildStart(GameObject menu, ScreenFlow ui, PlayerShip ship)
    {
        var start = Button(menu, StartButtonName, 0.5f, 0f, 0f, StartY, 300f, 84f,
            Palette.Midnight.WithAlpha(0.94f), Palette.NeonCyan, ui.StartGame, ship.NewGame);
        Glow(start.GameObject, "Halo", 0.5f, 0.5f, 0f, 0f, 440f, 190f, Palette.NeonCyan.WithAlpha(0.22f));
        Picture(start.GameObject, "Icon", IconArt.Play, 0f, 0.5f, 58f, 0f, 54f, 54f, Palette.NeonCyan);
        Label(start.GameObject, "Caption", "LAUNCH", 0.5f, 0.5f, 22f, 0f, 220f, 38f, Palette.Ice, Palette.NeonCyan.WithAlpha(0.6f));
        start.GameObject.AddComponent<Pulse>().Amount = 0.035f;
        return start;
    }

    private static UiText BuildBest(GameObject menu)
    {
        var best = Rect(menu, "Best", 0.5f, 0f, BestX, BestY, 236f, 38f);
        Panel(best, Palette.Navy.WithAlpha(0.82f), 19f, Palette.Gold.WithAlpha(0.45f));
        Picture(best, "Icon", IconArt.Trophy, 0f, 0.5f, 28f, 0f, 36f, 36f);
        LeftLabel(best, "Caption", "BEST", 0f, 0.5f, 54f, 1f, 70f, 20f, Palette.Steel);
        return LeftLabel(best, "Value", "0", 0f, 0.5f, 114f, 0f, 116f, 28f, Palette.Gold, Palette.GoldDeep.WithAlpha(0.5f));
    }

    /// <summary>The video for stars, a small button at the launch button's right; hidden until a video is ready.</summary>
    /// <summary>DAILY RUN, left of LAUNCH as the sponsor's stars are right of it: the course of the day.</summary>
    private static void BuildDailyRun(GameObject menu, ScreenFlow ui, PlayerShip ship)
    {
        var daily = Button(menu, DailyRunButtonName, 0.5f, 0f, -208f, StartY, 84f, 70f,
            Palette.Navy.WithAlpha(0.9f), Palette.NeonLime, ui.StartDailyRun, ship.NewGame);
        daily.GameObject.GetComponent<UiImage>()!.CornerRadius = 22f;
        Label(daily.GameObject, "Caption", "DAILY", 0.5f, 0.5f, 0f, -11f, 80f, 18f, Palette.NeonLime, Palette.NeonLime.WithAlpha(0.4f));
        Label(daily.GameObject, "Run", "RUN", 0.5f, 0.5f, 0f, 13f, 80f, 16f, Palette.Ice);
    }

    /// <summary>The video for stars, a small button at the launch button's right; hidden until a video is ready.</summary>
    private static GameObject BuildFreeStars(GameObject menu, RewardedVideo ads)
    {
        // Centred at 208 with a width of 84, it starts at 166, 16 to the right of the launch
        // button's edge at 150. Neither clip has a track for it, so it only fades with the menu
        // and does not slide.
        var free = Button(menu, FreeStarsButtonName, 0.5f, 0f, 208f, StartY, 84f, 70f,
            Palette.Navy.WithAlpha(0.9f), Palette.NeonAmber, () => ads.ShowForStars(true));
        free.GameObject.GetComponent<UiImage>()!.CornerRadius = 22f;
        Picture(free.GameObject, "Video", IconArt.Video, 0.5f, 0.5f, 0f, -11f, 36f, 36f, Palette.NeonAmber);
        // Fixed text: the amount is not read from RewardedVideo, so a change to the reward needs a
        // change here as well.
        Label(free.GameObject, "Caption", "+15", 0.5f, 0.5f, -8f, 19f, 44f, 17f, Palette.Ice);
        Picture(free.GameObject, "Star", IconArt.StarCurrency, 0.5f, 0.5f, 20f, 19f, 22f, 22f);
        free.GameObject.SetActive(false);
        return free.GameObject;
    }

    /// <summary>"Menu" plays the blocks in (also at launch); "ZMenu" plays them out within the 0.2 s before the menu hides.</summary>
    private static Animator Animate(GameObject menu)
    {
        var animator = menu.AddComponent<Animator>();
        var controller = new AnimatorController { DefaultState = "MenuIn" };
        controller.States["MenuIn"] = new AnimationClip("MenuIn",
        [
            new AnimationTrack("", AnimatedProperty.Alpha, 0f, 1f, 0f, 0.3f, Ease.Linear),
            new AnimationTrack("TopBar", AnimatedProperty.LocalY, TopBarY - 90f, TopBarY, 0f, 0.45f),
            new AnimationTrack("Title", AnimatedProperty.LocalY, TitleY - 70f, TitleY, 0f, 0.5f, Ease.OutBack),
            new AnimationTrack("RankCard", AnimatedProperty.Scale, 0.86f, 1f, 0.05f, 0.45f, Ease.OutBack),
            new AnimationTrack(StartButtonName, AnimatedProperty.LocalY, StartY + 140f, StartY, 0.08f, 0.5f, Ease.OutBack),
            new AnimationTrack(DailyRunButtonName, AnimatedProperty.LocalY, StartY + 140f, StartY, 0.11f, 0.5f, Ease.OutBack),
            new AnimationTrack("Best", AnimatedProperty.LocalY, BestY + 120f, BestY, 0.14f, 0.45f),
            new AnimationTrack(MenuNavBuilder.NavBarName, AnimatedProperty.LocalY, NavY + 130f, NavY, 0.18f, 0.45f, Ease.OutBack),
        ]) { EndsOnPress = true };
        controller.States["MenuOut"] = new AnimationClip("MenuOut",
        [
            new AnimationTrack("", AnimatedProperty.Alpha, 1f, 0f, 0f, 0.18f, Ease.Linear),
            new AnimationTrack("TopBar", AnimatedProperty.LocalY, TopBarY, TopBarY - 50f, 0f, 0.18f, Ease.InCubic),
            new AnimationTrack("Title", AnimatedProperty.LocalY, TitleY, TitleY - 50f, 0f, 0.18f, Ease.InCubic),
            new AnimationTrack("RankCard", AnimatedProperty.Scale, 1f, 0.92f, 0f, 0.18f, Ease.InCubic),
            new AnimationTrack(StartButtonName, AnimatedProperty.LocalY, StartY, StartY + 80f, 0f, 0.18f, Ease.InCubic),
            new AnimationTrack(DailyRunButtonName, AnimatedProperty.LocalY, StartY, StartY + 80f, 0f, 0.18f, Ease.InCubic),
            new AnimationTrack("Best", AnimatedProperty.LocalY, BestY, BestY + 70f, 0f, 0.18f, Ease.InCubic),
            new AnimationTrack(MenuNavBuilder.NavBarName, AnimatedProperty.LocalY, NavY, NavY + 90f, 0f, 0.18f, Ease.InCubic),
        ]);
        controller.Transitions.Add(new AnimatorTransition(ScreenFlow.MenuInParameter, 1, "MenuIn"));
        controller.Transitions.Add(new AnimatorTransition(ScreenFlow.MenuOutParameter, 1, "MenuOut"));
        animator.Controller = controller;
        return animator;
    }
}
