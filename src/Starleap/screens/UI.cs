using System.Globalization;
using Starleap.Core;
using Starleap.Course;
using Starleap.Economy;
using Starleap.Engine;
using Starleap.Platform;
using Starleap.Progress;
using Starleap.Services;

namespace Starleap.Screens;

/// <summary>The screen flow of a run: the main menu, the start of a run, the game-over screen with its continue offers,
/// the free second chance, the return to the menu and the once-a-second check of the video buttons.</summary>
public sealed class UI : GameComponent
{
    public const string MenuIn = "Menu";
    public const string MenuOut = "ZMenu";
    public const string SecondChanceState = "SecondChance";
    public const string PlanetAlert = "UpozorneniPlanety";

    // Hints, dialogs and buttons of screens built later stay null until those screens exist.
    public GameObject? rankTutorial;
    public GameObject? tutorialStarGamePlanets;
    public GameObject? tutorialStarGameLVL;
    public GameObject? tutorialStarGameButton;
    public GameObject? personalizeAds;
    public GameObject newPlanetIndikator = null!;
    public GameObject player = null!;
    public GameObject gameOverScreen = null!;
    public GameObject continueFree = null!;
    public GameObject continueButton = null!;
    public UiText scoreText = null!;
    public UiText bestScoreText = null!;
    public GameObject GameOverScreenBestValue = null!;
    public GameObject mainMenu = null!;
    public UiText bestScoreMenuText = null!;
    public GameObject gamePlay = null!;
    public GameObject pozadiMenu = null!;
    public GameObject? backToMenu;
    public Animator upozorneniPlanety = null!;
    public Animator startMenuAnimace = null!;
    public Animator secondChanceAnim = null!;
    public GameObject LastChanceUI = null!;
    public GameObject freeBody = null!;
    public GameObject? freeBodyPlanets;
    public GameObject? freeBodyLab;
    public bool secondChance = true;
    public bool vShopu;
    public bool povolitSoftTlacitka = true;
    public bool startGame = true;

    /// <summary>The in-run overlay's score and star labels.</summary>
    public UiText runScoreText = null!;
    public UiText runStarText = null!;

    /// <summary>The main menu's start control, which a keyboard or gamepad tap presses while the menu is current.</summary>
    public UiButton startControl = null!;

    private int shownScore = -1;
    private int shownStars = int.MinValue;

    /// <summary>A continue paid by a rewarded video may be offered in this run.</summary>
    public bool VideoContinue { get; set; }

    /// <summary>The daily-reward dialog is open.</summary>
    public bool VDailyReward { get; set; }

    /// <summary>The main menu is the current screen.</summary>
    public bool VMenu { get; private set; }

    /// <summary>The ship is destroyed and no continue has happened yet.</summary>
    public bool GameOver { get; set; }

    /// <summary>The planets screen is the current screen.</summary>
    public bool VPlanets { get; set; }

    /// <summary>The laboratory is the current screen.</summary>
    public bool VLab { get; set; }

    /// <summary>The quit dialog is open.</summary>
    public bool DialogOff { get; set; }

    /// <summary>The rank list is open.</summary>
    public bool DialogRank { get; set; }

    /// <summary>The back-to-menu dialog is open.</summary>
    public bool DialogMenu { get; set; }

    /// <summary>The materializer list is open.</summary>
    public bool MaterializerInfo { get; set; }

    private Udalosti Hub => GameObject.GetComponent<Udalosti>()!;
    private Score RunScore => GameObject.GetComponent<Score>()!;
    private Hrac Ship => player.GetComponent<Hrac>()!;
    private NastaveniKamery CameraRig => World.MainCamera!.GameObject.GetComponent<NastaveniKamery>()!;

    /// <summary>The launch into the main menu, once, before the first frame.</summary>
    public override void Awake()
    {
        StartSequence(NacitaniReklamy());
        VMenu = true;
        gamePlay.SetActive(false);
        SetLabel(bestScoreMenuText, Store.GetInt(ProgressKeys.BestScore));
        if (Store.GetInt(ProgressKeys.ConsentDialogDone) == 0)
        {
            povolitSoftTlacitka = false;
            personalizeAds?.SetActive(true);
        }
        else if (Store.GetInt(ProgressKeys.MenuTutorialStarted) == 0)
        {
            TutorialButton();
        }
        if (Store.GetInt(ProgressKeys.MenuTutorialStarted) == 1 && Store.GetInt(ProgressKeys.RankTutorial) == 0)
            rankTutorial?.SetActive(true);
    }

    public void StartGame()
    {
        if (!startGame) return;
        var hub = Hub;
        hub.Tlacitko = false;
        player.GetComponent<Line>()!.StartovaciHodnota = 0f;
        if (World.FindWithTag(GenerovaniObjektu.PlanetTag) is { } planet)
        {
            GameObject.GetComponent<GenerovaniObjektu>()!.GenerovatPlanetu = false;
            Destroy(planet);
        }
        VMenu = false;
        GameOver = false;
        pozadiMenu.SetActive(false);
        var rig = CameraRig;
        rig.Rychlost = 1.85f;
        rig.Offset = 0f;
        startMenuAnimace.SetBool(MenuIn, false);
        startMenuAnimace.SetBool(MenuOut, true);
        gamePlay.SetActive(true);
        StartSequence(RestartStartAnimace(true));
        startGame = false;
        StartSequence(ProdlevaTlacitka(Store.GetInt(ProgressKeys.TutorialDone) == 0));
    }

    private IEnumerator<Wait> ProdlevaTlacitka(bool tutorial)
    {
        yield return Wait.Seconds(0.5f);
        startGame = true;
        // In the tutorial its own wait opens the gate, only when the ship stands straight; the first tap may
        // already be in flight by now, and opening the gate then would let a second tap launch mid-air.
        if (!tutorial) Hub.Tlacitko = true;
    }

    public IEnumerator<Wait> RestartStartAnimace(bool zpet)
    {
        yield return Wait.Seconds(0.2f);
        startMenuAnimace.SetBool(MenuIn, false);
        startMenuAnimace.SetBool(MenuOut, false);
        mainMenu.SetActive(!zpet);
    }

    public void GameOverUI()
    {
        GameOver = true;
        if (secondChance && Rng.Range(0, 10) == 1)
        {
            secondChance = false;
            StartSequence(SecondChanceDelay());
            return;
        }
        GameObject.GetComponent<Nastaveni>()!.ZvukovyEfekt(4);
        StartSequence(GameOverDelay());
        GameOverScreenBestValue.SetActive(true);
        if (RunScore.GetScore() <= 0)
        {
            continueFree.SetActive(false);
            continueButton.SetActive(false);
        }
        else
        {
            continueButton.SetActive(Store.GetInt(ProgressKeys.RobotCount) >= Ship.PocetPokracovani);
        }
    }

    private IEnumerator<Wait> GameOverDelay()
    {
        yield return Wait.Seconds(0.25f);
        gamePlay.SetActive(false);
        gameOverScreen.SetActive(true);
        SetLabel(scoreText, RunScore.GetScore());
        SetLabel(bestScoreText, Store.GetInt(ProgressKeys.BestScore));
    }

    private IEnumerator<Wait> SecondChanceDelay()
    {
        GameOver = false;
        yield return Wait.Seconds(0.3f);
        LastChanceUI.SetActive(true);
        secondChanceAnim.Play(SecondChanceState);
        Continue();
        Ship.ContinueStart();
        StartSequence(SecondChanceAnimRestart());
    }

    private IEnumerator<Wait> SecondChanceAnimRestart()
    {
        yield return Wait.Seconds(3f);
        LastChanceUI.SetActive(false);
    }

    public void Continue()
    {
        GameOver = false;
        gamePlay.SetActive(true);
        gameOverScreen.SetActive(false);
        Hub.Tlacitko = true;
    }

    public void RestartGame()
    {
        // The run ends here, with the score it keeps; the host's reports count it.
        World.Services.Find<RunLog>()?.RecordEnd(RunScore.GetScore());
        RunScore.NulovaniScore();
        var powerUps = player.GetComponent<PowerUpSystem>()!;
        powerUps.Zavrit();
        powerUps.Restart();
        ZavritBackToMenuDialog();
        VMenu = true;
        GameOver = false;
        VideoContinue = true;
        pozadiMenu.SetActive(true);
        gameOverScreen.SetActive(false);
        mainMenu.SetActive(true);
        GameObject.GetComponent<BG>()!.Restart();
        secondChance = true;
        startMenuAnimace.SetBool(MenuIn, true);
        startMenuAnimace.SetBool(MenuOut, false);
        SetLabel(bestScoreMenuText, Store.GetInt(ProgressKeys.BestScore));
        CameraRig.Offset = 0.8f;
        StartSequence(RestartStartAnimace(false));
        Hub.Tlacitko = false;
        if (Store.GetInt(ProgressKeys.NewPlanet) == 1) newPlanetIndikator.SetActive(true);
    }

    public void UpozorneniPlanety(bool stav) => upozorneniPlanety.SetBool(PlanetAlert, stav);

    /// <summary>Closes the back-to-menu dialog over the game-over screen.</summary>
    public void ZavritBackToMenuDialog()
    {
        backToMenu?.SetActive(false);
        DialogMenu = false;
    }

    /// <summary>Shows or hides the three tutorial hints of the main menu together.</summary>
    public void TutorialButton()
    {
        bool shown = tutorialStarGamePlanets is { ActiveSelf: true };
        tutorialStarGamePlanets?.SetActive(!shown);
        tutorialStarGameLVL?.SetActive(!shown);
        tutorialStarGameButton?.SetActive(!shown);
        if (shown && Store.GetInt(ProgressKeys.RankTutorial) == 0) rankTutorial?.SetActive(true);
    }

    private IEnumerator<Wait> NacitaniReklamy()
    {
        while (true)
        {
            var ads = GameObject.GetComponent<Reklama>();
            if (!Device.NetworkReachable)
            {
                HideVideoButtons();
            }
            else if (ads is not null && ads.Nactena())
            {
                freeBody.SetActive(true);
                freeBodyPlanets?.SetActive(true);
                freeBodyLab?.SetActive(true);
                continueFree.SetActive(VideoContinue && RunScore.GetScore() > 0);
            }
            else
            {
                HideVideoButtons();
                ads?.RequestRewardBasedVideo();
            }
            yield return Wait.Seconds(1f);
        }
    }

    private void HideVideoButtons()
    {
        freeBody.SetActive(false);
        freeBodyPlanets?.SetActive(false);
        continueFree.SetActive(false);
        freeBodyLab?.SetActive(false);
    }

    /// <summary>Keeps the in-run labels in step, and lets a keyboard or gamepad tap press the start control on the menu.</summary>
    public override void Update()
    {
        if (VMenu && World.Input.TapKeyPressed) startControl.Click();
        int score = RunScore.GetScore();
        if (score != shownScore)
        {
            shownScore = score;
            SetLabel(runScoreText, score);
        }
        int stars = GameObject.GetComponent<Odmeny>()!.Star;
        if (stars != shownStars)
        {
            shownStars = stars;
            SetLabel(runStarText, stars);
        }
    }

    private static void SetLabel(UiText label, int value) => label.Text = value.ToString(CultureInfo.InvariantCulture);
}
