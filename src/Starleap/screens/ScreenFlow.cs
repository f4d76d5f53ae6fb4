using System.Globalization;
using Starleap.Core;
using Starleap.Daily;
using Starleap.Course;
using Starleap.Economy;
using Starleap.Engine;
using Starleap.Platform;
using Starleap.Progress;
using Starleap.Replay;
using Starleap.Services;

namespace Starleap.Screens;

/// <summary>The screen flow of a run: the main menu, the start of a run, the game-over screen with its continue offers,
/// the free second chance, the return to the menu and the once-a-second check of the video buttons. The menus and dialogs
/// are its second half, <see cref="Menus"/>, on the same object.</summary>
public sealed class ScreenFlow : GameComponent
{
    public const string MenuInParameter = "Menu";
    public const string MenuOutParameter = "ZMenu";
    public const string SecondChanceState = "SecondChance";
    public const string PlanetAlertParameter = "UpozorneniPlanety";
    public const string SignInHintParameter = "vMenu_login";

    // Hints, dialogs and buttons of screens built later stay null until those screens exist.
    public GameObject? RankListHint;
    public GameObject? PlanetsTutorialPanel;
    public GameObject? LevelTutorialPanel;
    public GameObject? StartTutorialPanel;
    public GameObject? ConsentDialog;
    public GameObject NewPlanetMarker = null!;
    public GameObject Player = null!;
    public GameObject GameOverScreen = null!;
    public GameObject VideoContinueButton = null!;
    public GameObject RobotContinueButton = null!;
    public GameObject? WatchButton;
    public UiText GameOverScoreLabel = null!;
    public UiText GameOverBestLabel = null!;
    public GameObject GameOverBestGroup = null!;
    public GameObject MainMenu = null!;
    public UiText MenuBestLabel = null!;
    public GameObject InRunOverlay = null!;
    public GameObject MenuBackdrop = null!;
    public GameObject? BackToMenuDialog;
    /// <summary>The pause of a run; the pause card's builder sets it.</summary>
    public RunPause? Pause;
    /// <summary>The run's summary on the game-over screen; its builder sets it.</summary>
    public GameOverSummary? Summary;
    public Animator PlanetAlertAnimator = null!;
    public Animator MainMenuAnimator = null!;
    public Animator SecondChanceAnimator = null!;
    public GameObject SecondChanceBanner = null!;
    public GameObject MenuFreeStarsButton = null!;
    public GameObject? PlanetsFreeStarsButton;
    public GameObject? LabFreeStarsButton;
    public bool SecondChanceAvailable = true;
    public bool InShop;
    public bool BackKeyEnabled = true;
    public bool StartArmed = true;

    /// <summary>The in-run overlay's score and star labels.</summary>
    public UiText RunScoreLabel = null!;
    public UiText RunStarLabel = null!;

    /// <summary>The main menu's start control, the menu's default button for a keyboard or gamepad tap.</summary>
    public UiButton StartControl = null!;

    private int shownScore = -1;
    private int shownStars = int.MinValue;
    // One music fade at a time: a run started at once after a game over must not fight the fade-out still running.
    private Sequence? musicFade;

    /// <summary>A continue paid by a rewarded video may be offered in this run.</summary>
    public bool VideoContinueAvailable { get; set; }

    /// <summary>The daily-reward dialog is open.</summary>
    public bool DailyRewardDialogOpen { get; set; }

    /// <summary>The main menu is the current screen; written only by the screen flow and its <see cref="Menus"/>.</summary>
    public bool InMainMenu { get; internal set; }

    private AimingLine? aim;

    /// <summary>The ship is destroyed and no continue has happened yet.</summary>
    public bool IsGameOver { get; set; }

    /// <summary>The planets screen is the current screen.</summary>
    public bool InPlanets { get; set; }

    /// <summary>The laboratory is the current screen.</summary>
    public bool InLaboratory { get; set; }

    /// <summary>The quit dialog is open.</summary>
    public bool QuitDialogOpen { get; set; }

    /// <summary>The rank list is open.</summary>
    public bool RankListOpen { get; set; }

    /// <summary>The back-to-menu dialog is open.</summary>
    public bool BackToMenuDialogOpen { get; set; }

    /// <summary>The materializer list is open.</summary>
    public bool MaterializerInfoOpen { get; set; }

    private JumpCycle Hub => GameObject.GetComponent<JumpCycle>()!;
    private RunScore RunScore => GameObject.GetComponent<RunScore>()!;
    private PlayerShip Ship => Player.GetComponent<PlayerShip>()!;
    private Settings Sound => GameObject.GetComponent<Settings>()!;
    private CameraRig CameraRig => World.MainCamera!.GameObject.GetComponent<CameraRig>()!;

    /// <summary>The launch into the main menu, once, before the first frame.</summary>
    public override void Awake()
    {
        FadeMusic(Sound.FadeMusic(false));
        StartSequence(VideoButtonCheck());
        InMainMenu = true;
        InRunOverlay.SetActive(false);
        SetLabel(MenuBestLabel, StoredCounts.Read(Store, ProgressKeys.BestScore));
        // Only the answer's own 1 counts: a damaged flag leaves the answer unknown, so the player is asked again.
        if (Store.GetInt(ProgressKeys.ConsentDialogDone) != 1)
        {
            BackKeyEnabled = false;
            ConsentDialog?.SetActive(true);
        }
        else if (Store.GetInt(ProgressKeys.MenuTutorialStarted) == 0)
        {
            ToggleTutorial();
        }
    }

    public void StartGame()
    {
        // A press while a run is starting (the start not armed again yet) must leave that run as it is.
        if (!StartArmed) return;
        DailyRun = false;
        StartGame(Scene.MainMenuBuilder.StartButtonName);
    }

    /// <summary>The run under way is the daily course.</summary>
    public bool DailyRun { get; private set; }

    /// <summary>The day the daily run under way belongs to.</summary>
    public DateOnly DailyDay { get; private set; }

    /// <summary>DAILY RUN: the course of the UTC day, the same for every copy of the game; no continues.</summary>
    public void StartDailyRun()
    {
        if (!StartArmed) return;
        DailyDay = DailyCourse.Today(PlatformServices.Clock);
        int seed = DailyCourse.Seed(DailyDay);
        Rng.Reseed(seed);
        DailyBoard.See(Store, DailyDay);
        DailyRun = true;
        Events.Emit(GameEvent.DailyStart, seed, 0, "day=" + DailyCourse.Text(DailyDay));
        StartGame(Scene.MainMenuBuilder.DailyRunButtonName);
        // A daily run is one try: no second chance, no continues.
        SecondChanceAvailable = false;
        VideoContinueAvailable = false;
    }

    /// <summary>Starts a run from the named control (kept with the run's recording, so its replay starts the same way).</summary>
    public void StartGame(string starter)
    {
        if (!StartArmed) return;
        World.Services.Find<RunRecorder>()?.BeginRun(starter);
        Events.Emit(GameEvent.Run);
        FadeMusic(Sound.FadeMusic(true));
        var hub = Hub;
        hub.AcceptsTaps = false;
        Player.GetComponent<AimingLine>()!.SwingStart = 0f;
        if (World.FindWithTag(ObjectTags.Planet) is { } planet)
        {
            GameObject.GetComponent<CourseGenerator>()!.PlanetPending = false;
            Destroy(planet);
        }
        InMainMenu = false;
        IsGameOver = false;
        MenuBackdrop.SetActive(false);
        var rig = CameraRig;
        rig.FollowRate = 1.85f;
        rig.VerticalOffset = 0f;
        MainMenuAnimator.SetBool(MenuInParameter, false);
        MainMenuAnimator.SetBool(MenuOutParameter, true);
        SetMenuTakesClicks(false);
        InRunOverlay.SetActive(true);
        StartSequence(ClearMenuSignals(true));
        StartArmed = false;
        GameObject.GetComponent<RunSummary>()?.BeginRun();
        StartSequence(ArmStartLater(Store.GetInt(ProgressKeys.TutorialDone) == 0));
        GameObject.GetComponent<Achievements>()!.RecordGameStart();
        GameObject.GetComponent<RunStatistics>()?.BeginRun();
    }

    private IEnumerator<Wait> ArmStartLater(bool tutorial)
    {
        yield return Wait.Seconds(0.5f);
        StartArmed = true;
        // In the tutorial its own wait opens the gate, only when the ship stands straight; the first tap may
        // already be in flight by now, and opening the gate then would let a second tap launch mid-air.
        if (!tutorial) Hub.AcceptsTaps = true;
    }

    /// <summary>Whether the menu's buttons take clicks: not while it leaves for a run or a screen, so the first tap there
    /// presses nothing of what is left of it (the first flight's gate is open at once).</summary>
    public void SetMenuTakesClicks(bool takes)
    {
        if (MainMenu.GetComponent<UiGroup>() is { } group) group.BlocksRaycasts = takes;
    }

    public IEnumerator<Wait> ClearMenuSignals(bool leavingMenu)
    {
        yield return Wait.Seconds(0.2f);
        MainMenuAnimator.SetBool(MenuInParameter, false);
        MainMenuAnimator.SetBool(MenuOutParameter, false);
        MainMenu.SetActive(!leavingMenu);
    }

    public void ShowGameOver()
    {
        Events.Emit(GameEvent.Crash);
        FadeMusic(Sound.FadeMusicPause(true));
        IsGameOver = true;
        if (SecondChanceAvailable && Rng.Range(0, 10) == 1)
        {
            SecondChanceAvailable = false;
            StartSequence(SecondChanceDelay());
            return;
        }
        Sound.PlayEffect(SoundEffect.GameOver);
        StartSequence(GameOverDelay());
        GameOverBestGroup.SetActive(true);
        if (RunScore.Current <= 0)
        {
            VideoContinueButton.SetActive(false);
            RobotContinueButton.SetActive(false);
        }
        else
        {
            RobotContinueButton.SetActive(!DailyRun && Store.GetInt(ProgressKeys.RobotCount) >= Ship.ContinuePrice);
        }
    }

    private IEnumerator<Wait> GameOverDelay()
    {
        yield return Wait.Seconds(0.25f);
        InRunOverlay.SetActive(false);
        // A banner still showing from a second chance would sit over the heading.
        SecondChanceBanner.SetActive(false);
        GameObject.GetComponent<Encounters.Fight>()!.FightBanner.SetActive(false);
        GameOverScreen.SetActive(true);
        SetLabel(GameOverScoreLabel, RunScore.Current);
        SetLabel(GameOverBestLabel, StoredCounts.Read(Store, ProgressKeys.BestScore));
        if (DailyRun)
        {
            int best = DailyBoard.Record(Store, DailyDay, RunScore.Current);
            Events.Emit(GameEvent.DailyResult, RunScore.Current, best, "day=" + DailyCourse.Text(DailyDay));
        }
        Summary?.Show(RunScore.Current);
        // Said when the screen is offered, so the screen's tap guard runs from this line.
        Events.Emit(GameEvent.GameOver, RunScore.Current, Store.GetInt(ProgressKeys.BestScore));
        World.Services.Find<RunRecorder>()?.MarkGameOver(RunScore.Current);
        WatchButton?.SetActive(World.Services.Find<RunRecorder>()?.LastRun is not null);
    }

    /// <summary>WATCH: the run just played again, from its start; the game-over screen waits as it is.</summary>
    public void WatchLastRun()
    {
        if (World.Services.Find<RunRecorder>()?.LastRun is { } run) World.Services.Find<ReplayViewer>()?.TryStart(run, out _);
    }

    private IEnumerator<Wait> SecondChanceDelay()
    {
        IsGameOver = false;
        yield return Wait.Seconds(0.3f);
        SecondChanceBanner.SetActive(true);
        SecondChanceAnimator.Play(SecondChanceState);
        ResumeRun();
        Ship.Revive();
        StartSequence(HideSecondChanceBanner());
    }

    private IEnumerator<Wait> HideSecondChanceBanner()
    {
        yield return Wait.Seconds(3f);
        SecondChanceBanner.SetActive(false);
    }

    public void ResumeRun()
    {
        FadeMusic(Sound.FadeMusicPause(false));
        IsGameOver = false;
        InRunOverlay.SetActive(true);
        GameOverScreen.SetActive(false);
        Hub.AcceptsTaps = true;
    }

    /// <summary>Ends the run: its score, best, experience, counters and achievement steps are saved together.</summary>
    public void ReturnToMenu()
    {
        // From the pause card the run is given up where it stands, as a crash would end it.
        Pause?.GiveUp();
        SaveWhole(ReturnToMenuNow);
    }

    /// <summary>RETRY on game over: the run ends as MENU ends it and the next one starts at once as LAUNCH starts it,
    /// without the menu showing in between.</summary>
    public void Retry()
    {
        if (!IsGameOver) return;
        bool daily = DailyRun;
        SaveWhole(() => EndRun(showNotice: false));
        var ship = Ship;
        ship.ResetForMenu();
        // RETRY after the daily course plays the daily course again.
        if (daily) StartDailyRun();
        else StartGame();
        ship.NewGame();
    }

    private void ReturnToMenuNow()
    {
        FadeMusic(Sound.FadeMusic(false));
        EndRun(showNotice: true);
        MenuBackdrop.SetActive(true);
        MainMenu.SetActive(true);
        SetMenuTakesClicks(true);
        MainMenuAnimator.SetBool(MenuInParameter, true);
        MainMenuAnimator.SetBool(MenuOutParameter, false);
        SetLabel(MenuBestLabel, StoredCounts.Read(Store, ProgressKeys.BestScore));
        CameraRig.VerticalOffset = 0.8f;
        StartSequence(ClearMenuSignals(false));
        if (Store.GetInt(ProgressKeys.NewPlanetUnseen) == 1) NewPlanetMarker.SetActive(true);
        Events.Emit(GameEvent.Menu);
    }

    // The run ends here, with the score it keeps: its score, experience, counters and achievement steps, and the
    // screen flow's state for the next run; the host's reports count it.
    private void EndRun(bool showNotice)
    {
        World.Services.Find<RunLog>()?.RecordEnd(RunScore.Current);
        GameObject.GetComponent<RunStatistics>()?.RecordRunEnd(RunScore.Current);
        World.Services.Find<RunRecorder>()?.EndRun();
        RunScore.FinishRun(showNotice);
        GameObject.GetComponent<Achievements>()!.TryUnlockSphere();
        var powerUps = Player.GetComponent<PowerUps>()!;
        powerUps.Close();
        powerUps.ResetForNewRun();
        CloseBackToMenuDialog();
        InMainMenu = true;
        IsGameOver = false;
        VideoContinueAvailable = true;
        DailyRun = false;
        PostRunToLeaderboards();
        GameOverScreen.SetActive(false);
        GameObject.GetComponent<BackgroundGradient>()!.Reset();
        SecondChanceAvailable = true;
        Hub.AcceptsTaps = false;
    }

    private void FadeMusic(IEnumerator<Wait> fade)
    {
        StopSequence(musicFade);
        musicFade = StartSequence(fade);
    }

    // A new best waits in "bestLeaderboard" until a post succeeds; the planet count goes every time.
    private void PostRunToLeaderboards()
    {
        var services = GameObject.GetComponent<Services.GameServices>()!;
        services.PostPendingBest();
        services.PostPlanetCount(Store.GetInt(ProgressKeys.PlanetCount));
    }

    public void SetPlanetAlert(bool on) => PlanetAlertAnimator.SetBool(PlanetAlertParameter, on);

    /// <summary>Closes the back-to-menu dialog over the game-over screen.</summary>
    public void CloseBackToMenuDialog()
    {
        BackToMenuDialog?.SetActive(false);
        BackToMenuDialogOpen = false;
    }

    /// <summary>Shows or hides the three tutorial hints of the main menu together.</summary>
    public void ToggleTutorial() => GameObject.GetComponent<MenuHints>()!.Toggle();

    private IEnumerator<Wait> VideoButtonCheck()
    {
        while (true)
        {
            var ads = GameObject.GetComponent<RewardedVideo>();
            if (!Device.NetworkReachable)
            {
                HideVideoButtons();
            }
            else if (ads is not null && ads.IsLoaded())
            {
                MenuFreeStarsButton.SetActive(true);
                PlanetsFreeStarsButton?.SetActive(true);
                LabFreeStarsButton?.SetActive(true);
                VideoContinueButton.SetActive(VideoContinueAvailable && RunScore.Current > 0);
            }
            else
            {
                HideVideoButtons();
                ads?.RequestVideo();
            }
            yield return Wait.Seconds(1f);
        }
    }

    private void HideVideoButtons()
    {
        MenuFreeStarsButton.SetActive(false);
        PlanetsFreeStarsButton?.SetActive(false);
        VideoContinueButton.SetActive(false);
        LabFreeStarsButton?.SetActive(false);
    }

    /// <summary>Keeps the in-run labels in step, and the menu's aim still where nothing on the menu should move.</summary>
    public override void Update()
    {
        aim ??= Player.GetComponent<AimingLine>()!;
        bool resting = InMainMenu && (World.ReduceMotion || World.Ui.Focus.Scope?.GameObject != MainMenu);
        aim.Resting = resting;
        // The star field holds too, so such a menu is a still picture the window need not draw again.
        var ship = Player.GetComponent<PlayerShip>()!;
        ship.NearStarField.Held = resting;
        ship.FarStarField.Held = resting;
        int score = RunScore.Current;
        if (score != shownScore)
        {
            shownScore = score;
            SetLabel(RunScoreLabel, score);
        }
        int stars = GameObject.GetComponent<Wallet>()!.Stars;
        if (stars != shownStars)
        {
            shownStars = stars;
            SetLabel(RunStarLabel, stars);
        }
    }

    private static void SetLabel(UiText label, int value) => label.Text = value.ToString(CultureInfo.InvariantCulture);
}
