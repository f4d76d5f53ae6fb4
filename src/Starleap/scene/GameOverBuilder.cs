/*
 * Assembles the game-over screen and the second-chance banner as hidden objects under the canvas,
 * and leaves it to other components to show and fill them. Build looks up ScreenFlow, Wallet and
 * RewardedVideo on the manager, so those must be attached before it is called. It draws the fixed
 * upper part of the card first, then a stack of action buttons that sets the card's height. The
 * labels, buttons and animator that change during play are stored in properties of ScreenFlow,
 * Wallet and GameOverSummary, while button presses go straight to methods of ScreenFlow,
 * PlayerShip and RewardedVideo.
 */
using Starleap.Art;
using Starleap.Core;
using Starleap.Engine;
using Starleap.Progress;
using Starleap.Screens;
using Starleap.Services;
using static Starleap.Scene.UiFactory;

namespace Starleap.Scene;

/// <summary>The game-over screen (score, best, stars, the paid and the free continue, back to the menu) and the second-chance banner.</summary>
public static class GameOverBuilder
{
    public const string ContinueButtonName = "ContinueButton";
    public const string FreeContinueButtonName = "FreeContinueButton";
    public const string MenuButtonName = "GameOverMenuButton";
    public const string WatchButtonName = "WatchButton";
    public const string RetryButtonName = "RetryButton";

    private const float CardWidth = 460f;
    /// <summary>
    /// Distance from the card's top to the first action. The run summary is 40 high and centred at
    /// 330, so it ends at 350 and leaves 34 free, the same as BottomPadding. Content added above
    /// the actions has to push this value down.
    /// </summary>
    private const float ActionsTop = 384f;
    private const float BottomPadding = 34f;
    /// <summary>
    /// Used both for the banner's layout position and as the end value of its slide, so that the
    /// animation comes to rest where the banner was placed.
    /// </summary>
    private const float BannerY = 250f;

    /// <summary>
    /// Returns the screen inactive, with ScreenFlow already holding it. The banner is a sibling of
    /// the screen under the canvas, not a child, so it can be visible while the screen is hidden.
    /// </summary>
    public static GameObject Build(GameObject canvas, GameObject manager, PlayerShip ship)
    {
        var ui = manager.GetComponent<ScreenFlow>()!;
        var screen = Full(canvas, "GameOver");
        var scope = screen.AddComponent<UiFocusScope>();
        Panel(Full(screen, "Dim"), Palette.DeepNavy.WithAlpha(0.86f), 0f);

        // The card's height follows the controls it shows (see the stack below); it stays centred.
        var card = Rect(screen, "Card", 0.5f, 0.5f, 0f, -10f, CardWidth, ActionsTop + BottomPadding);
        Group(card);
        var halo = Glow(card, "Halo", 0.5f, 0.5f, 0f, 0f, 0f, 0f, Palette.NeonMagenta.WithAlpha(0.16f)).GameObject.GetComponent<UiRect>()!;
        // Fill ties the halo to the card's edges, so it grows with the card when the stack changes
        // the height. The size delta set next is then extra size beyond the card: 230 in width and
        // 160 in height, or 115 and 80 on each side.
        halo.Fill();
        halo.SizeDelta = new System.Numerics.Vector2(CardWidth * 0.5f, 160f);
        Panel(Full(card, "Plate"), Palette.Navy, 30f, Palette.NeonMagenta.WithAlpha(0.8f));
        Label(card, "Heading", "GAME OVER", 0.5f, 0f, 0f, 58f, 420f, 52f, Palette.NeonMagenta, Palette.NeonMagenta.WithAlpha(0.45f));
        Panel(Rect(card, "Divider", 0.5f, 0f, 0f, 104f, 340f, 2f), Palette.NeonMagenta.WithAlpha(0.35f), 1f);
        var caption = Label(card, "ScoreCaption", "SCORE", 0.5f, 0f, 0f, 136f, 300f, 20f, Palette.Steel).GameObject;
        ui.GameOverScoreLabel = Label(card, "ScoreValue", "0", 0.5f, 0f, 0f, 192f, 360f, 84f, Palette.Ice, Palette.NeonCyan.WithAlpha(0.5f));

        // The best score and the star chip share one line: this plate spans -194 to 18 from the
        // card's centre and the chip 36 to 200, which leaves a gap of 18 between them.
        var best = Rect(card, "BestValue", 0.5f, 0f, -88f, 268f, 212f, 50f);
        Panel(best, Palette.Midnight.WithAlpha(0.9f), 25f, Palette.Gold.WithAlpha(0.45f));
        Picture(best, "Icon", IconArt.Trophy, 0f, 0.5f, 30f, 0f, 42f, 42f);
        LeftLabel(best, "Caption", "BEST", 0f, 0.5f, 58f, 1f, 70f, 20f, Palette.Steel);
        ui.GameOverBestLabel = LeftLabel(best, "Value", "0", 0f, 0.5f, 120f, 0f, 84f, 32f, Palette.Gold, Palette.GoldDeep.WithAlpha(0.5f));
        ui.GameOverBestGroup = best;

        // The star count on this card belongs to Wallet, not to ScreenFlow, so the wallet needs
        // this reference to keep the number current.
        manager.GetComponent<Wallet>()!.GameOverStarLabel = Chip(card, "Stars", 0.5f, 0f, 118f, 268f, 164f, 46f, IconArt.StarCurrency, Palette.Gold, 24f);
        // The caption is handed over because the summary swaps it with the NEW BEST ribbon, which
        // is built in the same place.
        ui.Summary = BuildSummary(card, caption, manager);

        // The height starts at zero and the pivot is at the top, so the stack grows downward from
        // ActionsTop and does not spread up into the summary.
        var actions = Pivot(Rect(card, "Actions", 0.5f, 0f, 0f, ActionsTop, CardWidth, 0f), 0.5f, 0f);
        var stack = actions.AddComponent<UiStack>();
        stack.Spacing = 14f;
        stack.Fit = card.GetComponent<UiRect>();
        // Height of the card with nothing stacked: 384 + 34 = 418. The visible buttons and the
        // gaps between them come on top. With all four entries shown that is 78 + 64 + 68 + 60
        // plus three gaps of 14, 312 in all, for a card 730 high.
        stack.FitBase = ActionsTop + BottomPadding;
        // The entries are all created at y 0 because the stack positions them. Both continues and
        // WATCH start inactive, so the retry row is the one entry shown until ScreenFlow switches
        // others on through the references kept here.
        ui.RobotContinueButton = BuildPaidContinue(actions, manager.GetComponent<Wallet>()!, ship);
        ui.VideoContinueButton = BuildFreeContinue(actions, manager.GetComponent<RewardedVideo>()!);
        var row = Rect(actions, "Row", 0.5f, 0f, 0f, 0f, 380f, 68f);
        // The row's 380 are shared out as 228 for RETRY, a gap of 16 and 136 for MENU; changing
        // one width means moving the centres, 114 from the left and 68 from the right.
        var retry = Button(row, RetryButtonName, 0f, 0.5f, 114f, 0f, 228f, 68f,
            Palette.Darken(Palette.NeonCyan, 0.55f), Palette.NeonCyan, ui.Retry);
        Glow(retry.GameObject, "Halo", 0.5f, 0.5f, 0f, 0f, 320f, 150f, Palette.NeonCyan.WithAlpha(0.18f));
        Picture(retry.GameObject, "Icon", IconArt.Play, 0f, 0.5f, 40f, 0f, 40f, 40f, Palette.NeonCyan);
        Label(retry.GameObject, "Caption", "RETRY", 0.5f, 0.5f, 16f, 0f, 150f, 30f, Palette.Ice, Palette.NeonCyan.WithAlpha(0.5f));
        // One press carries two actions, passed in this order: the screen change by ScreenFlow and
        // the reset of the ship for the menu.
        var menuButton = Button(row, MenuButtonName, 1f, 0.5f, -68f, 0f, 136f, 60f,
            Palette.Midnight.WithAlpha(0.9f), Palette.Steel.WithAlpha(0.8f), ui.ReturnToMenu, ship.ResetForMenu);
        Picture(menuButton.GameObject, "Icon", IconArt.Back, 0f, 0.5f, 28f, 0f, 30f, 30f, Palette.Steel);
        Label(menuButton.GameObject, "Caption", "MENU", 0.5f, 0.5f, 14f, 0f, 90f, 24f, Palette.Ice);
        ui.WatchButton = BuildWatch(actions, ui);
        // The tap key retries: a default button never spends robots or starts a sponsor card, whatever is offered.
        scope.DefaultButtons.Add(retry);
        // Taps mashed through the crash would otherwise answer a screen not seen yet.
        scope.DefaultDelay = 0.6f;

        // The pop is put on the card and not on the screen, so the dimming plate behind it keeps
        // covering the whole canvas.
        PopIn(card, 0.82f, 0.22f, 0.4f);
        screen.SetActive(false);
        ui.GameOverScreen = screen;
        BuildSecondChance(canvas, ui);
        return screen;
    }

    /// <summary>The run's line under the score: stars picked up (counted up), experience earned, planets found; and the
    /// NEW BEST ribbon that takes the SCORE caption's place.</summary>
    private static GameOverSummary BuildSummary(GameObject card, GameObject caption, GameObject manager)
    {
        // Three chips with gaps of 8: -206 to -78, -70 to 70 and 78 to 206, which fits the row's
        // 420.
        var row = Rect(card, "RunSummary", 0.5f, 0f, 0f, 330f, 420f, 40f);
        var summary = row.AddComponent(new GameOverSummary { Manager = manager, ScoreCaption = caption });
        summary.StarsLabel = Chip(row, "RunStars", 0.5f, 0.5f, -142f, 0f, 128f, 40f, IconArt.StarCurrency, Palette.Gold, 22f);
        summary.ExperienceLabel = Chip(row, "RunExperience", 0.5f, 0.5f, 0f, 0f, 140f, 40f, IconArt.Medal, Palette.NeonCyan, 20f);
        summary.PlanetsLabel = Chip(row, "RunPlanets", 0.5f, 0.5f, 142f, 0f, 128f, 40f, IconArt.Planet, Palette.NeonViolet, 22f);

        // Centred at 134, over the SCORE caption at 136, so the two would overlap if they were
        // visible together.
        var ribbon = Rect(card, "NewBest", 0.5f, 0f, 0f, 134f, 220f, 34f);
        Glow(ribbon, "Halo", 0.5f, 0.5f, 0f, 0f, 360f, 110f, Palette.Gold.WithAlpha(0.3f));
        Panel(Full(ribbon, "Plate"), Palette.Navy.WithAlpha(0.96f), 17f, Palette.Gold);
        Label(ribbon, "Caption", "NEW BEST", 0.5f, 0.5f, 0f, 0f, 200f, 22f, Palette.Gold, Palette.GoldDeep.WithAlpha(0.7f));
        ribbon.AddComponent<Pulse>().Amount = 0.05f;
        // The sparks hang on the card and not on the ribbon, so the ribbon's pulse does not scale
        // them and hiding the ribbon does not hide them.
        var sparks = LevelBuilder.Sparks(card, "NewBestSparks", Palette.Gold, Palette.Ice);
        sparks.GameObject.GetComponent<UiRect>()!.AnchoredPosition = new System.Numerics.Vector2(0f, -40f);
        sparks.Burst = 22;
        // With no steady emission the effect is a single burst of 22 sparks.
        sparks.EmissionRate = 0f;
        sparks.Area = new System.Numerics.Vector2(150f, 40f);
        sparks.Speed = new System.Numerics.Vector2(60f, 160f);
        sparks.Gravity = new System.Numerics.Vector2(0f, 140f);
        summary.NewBestSparks = sparks;
        summary.NewBestRibbon = ribbon;
        ribbon.SetActive(false);
        return summary;
    }

    /// <summary>The paid continue: its label shows the price of the next continue and the robots owned, "N / M".</summary>
    private static GameObject BuildPaidContinue(GameObject actions, Wallet wallet, PlayerShip ship)
    {
        var button = Button(actions, ContinueButtonName, 0.5f, 0f, 0f, 0f, 380f, 78f,
            Palette.Midnight.WithAlpha(0.96f), Palette.NeonTeal, ship.BuyContinue);
        var obj = button.GameObject;
        Glow(obj, "Halo", 0.5f, 0.5f, 0f, 0f, 520f, 170f, Palette.NeonTeal.WithAlpha(0.18f));
        Picture(obj, "Icon", IconArt.Robot, 0f, 0.5f, 44f, 0f, 56f, 56f);
        LeftLabel(obj, "Caption", "CONTINUE", 0f, 0.5f, 80f, 0f, 170f, 30f, Palette.Ice, Palette.NeonTeal.WithAlpha(0.5f));
        var price = Rect(obj, "Price", 1f, 0.5f, -70f, 0f, 116f, 48f);
        Panel(price, Palette.Indigo.WithAlpha(0.95f), 24f, Palette.NeonTeal.WithAlpha(0.6f));
        Picture(price, "Robot", IconArt.Robot, 0f, 0.5f, 22f, 0f, 30f, 30f);
        // "1 / 0" is placeholder text in the label's format; Wallet gets the label so that it can
        // write the real price and the robots owned.
        wallet.ContinuePriceLabel = LeftLabel(price, "Value", "1 / 0", 0f, 0.5f, 40f, 0f, 74f, 22f, Palette.NeonTeal);
        obj.SetActive(false);
        return obj;
    }

    /// <summary>WATCH: the run just played, again from its start.</summary>
    private static GameObject BuildWatch(GameObject actions, ScreenFlow ui)
    {
        var button = Button(actions, WatchButtonName, 0.5f, 0f, 0f, 0f, 240f, 60f,
            Palette.Midnight.WithAlpha(0.9f), Palette.NeonViolet.WithAlpha(0.85f), ui.WatchLastRun);
        Picture(button.GameObject, "Icon", IconArt.Play, 0f, 0.5f, 40f, 0f, 36f, 36f, Palette.NeonViolet);
        Label(button.GameObject, "Caption", "WATCH", 0.5f, 0.5f, 14f, 0f, 160f, 28f, Palette.Ice);
        button.GameObject.SetActive(false);
        return button.GameObject;
    }

    /// <summary>
    /// The free continue calls the rewarded video directly. It starts hidden, and ScreenFlow
    /// receives the object from Build as VideoContinueButton.
    /// </summary>
    private static GameObject BuildFreeContinue(GameObject actions, RewardedVideo ads)
    {
        var button = Button(actions, FreeContinueButtonName, 0.5f, 0f, 0f, 0f, 380f, 64f,
            Palette.Midnight.WithAlpha(0.96f), Palette.NeonAmber, ads.ShowForContinue);
        Picture(button.GameObject, "Icon", IconArt.Video, 0f, 0.5f, 44f, 0f, 44f, 44f, Palette.NeonAmber);
        Label(button.GameObject, "Caption", "FREE CONTINUE", 0.5f, 0.5f, 16f, 0f, 300f, 26f, Palette.Ice);
        button.GameObject.SetActive(false);
        return button.GameObject;
    }

    /// <summary>The banner of the free second chance: slides in, holds, and fades before it is hidden 3 s later.</summary>
    private static void BuildSecondChance(GameObject canvas, ScreenFlow ui)
    {
        var banner = Rect(canvas, "SecondChance", 0.5f, 0f, 0f, BannerY, 440f, 116f);
        Group(banner);
        var body = Full(banner, "Body");
        // The body has its own group so that the fade-out has an alpha separate from the banner's.
        // The fade-in drives the banner's alpha and the fade-out drives the body's, so the two
        // tracks do not write to the same value.
        Group(body);
        Glow(body, "Halo", 0.5f, 0.5f, 0f, 0f, 600f, 240f, Palette.NeonTeal.WithAlpha(0.25f));
        Panel(Full(body, "Plate"), Palette.Indigo.WithAlpha(0.94f), 28f, Palette.NeonTeal);
        Label(body, "Caption", "SECOND CHANCE", 0.5f, 0.5f, 0f, -16f, 420f, 40f, Palette.NeonTeal, Palette.NeonTeal.WithAlpha(0.5f));
        Label(body, "Subtitle", "the stars grant one more leap", 0.5f, 0.5f, 0f, 28f, 420f, 20f, Palette.Steel);
        var animator = banner.AddComponent<Animator>();
        var controller = new AnimatorController { DefaultState = "Hidden" };
        // A state without a clip: the animator rests here and moves nothing until the
        // second-chance state is played.
        controller.States["Hidden"] = null;
        // The key comes from ScreenFlow's constant, so the state's name and the one ScreenFlow
        // knows stay the same. The banner drops 140 units, from 110 to 250, within 0.45 s. The
        // body starts to fade at 2.6 s and is transparent at 3.0 s, so hiding the banner earlier
        // would cut the fade short.
        controller.States[ScreenFlow.SecondChanceState] = new AnimationClip(ScreenFlow.SecondChanceState,
        [
            new AnimationTrack("", AnimatedProperty.LocalY, BannerY - 140f, BannerY, 0f, 0.45f, Ease.OutBack),
            new AnimationTrack("", AnimatedProperty.Alpha, 0f, 1f, 0f, 0.25f, Ease.Linear),
            new AnimationTrack("", AnimatedProperty.Scale, 0.9f, 1f, 0f, 0.45f, Ease.OutBack),
            new AnimationTrack("Body", AnimatedProperty.Alpha, 1f, 0f, 2.6f, 0.4f, Ease.InCubic),
        ]);
        animator.Controller = controller;
        banner.SetActive(false);
        ui.SecondChanceBanner = banner;
        ui.SecondChanceAnimator = animator;
    }
}
