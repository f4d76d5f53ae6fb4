using System.Globalization;
using Starleap.Core;
using Starleap.Engine;
using Starleap.Platform;
using Starleap.Progress;

namespace Starleap.Screens;

/// <summary>The run screens: the title, the in-run score, the game-over screen, and the screen-wide tap control.</summary>
public sealed class UI : GameComponent
{
    public GameObject player = null!;
    public GameObject mainMenu = null!;
    public GameObject gamePlay = null!;
    public GameObject gameOverScreen = null!;
    public UiText? bestScoreMenuText;
    public UiText? runScoreText;
    public UiText? scoreText;
    public UiText? bestScoreText;

    private int shownScore = -1;
    private double gameOverAt;

    /// <summary>The main menu is the current screen.</summary>
    public bool VMenu { get; private set; }

    /// <summary>The ship is destroyed and no continue has happened yet.</summary>
    public bool GameOver { get; set; }

    private Udalosti Hub => GameObject.GetComponent<Udalosti>()!;
    private Score RunScore => GameObject.GetComponent<Score>()!;
    private Hrac Ship => player.GetComponent<Hrac>()!;

    public override void Start() => ShowMenu();

    /// <summary>The screen-wide tap control: starts a run from the title, leaves the game-over screen, or taps in play.</summary>
    public void TapControl()
    {
        if (VMenu) StartGame();
        else if (GameOver)
        {
            if (Time.Elapsed - gameOverAt >= 0.8) RestartGame();
        }
        else Hub.Tap();
    }

    public void StartGame()
    {
        VMenu = false;
        mainMenu.SetActive(false);
        gamePlay.SetActive(true);
        Hub.Tlacitko = false;
        var rig = World.MainCamera!.GameObject.GetComponent<NastaveniKamery>()!;
        rig.Offset = 0f;
        rig.Rychlost = 1.85f;
        player.GetComponent<Line>()!.StartovaciHodnota = 0f;
        Ship.NewGame();
        StartSequence(OpenGateSoon());
    }

    private IEnumerator<Wait> OpenGateSoon()
    {
        yield return Wait.Seconds(0.5f);
        if (Store.GetInt(ProgressKeys.TutorialDone) != 0) Hub.Tlacitko = true;
    }

    public void GameOverUI()
    {
        GameOver = true;
        gameOverAt = Time.Elapsed;
        gameOverScreen.SetActive(true);
        int score = RunScore.GetScore();
        SetLabel(scoreText, score);
        SetLabel(bestScoreText, Store.GetInt(ProgressKeys.BestScore));
        World.Services.Find<RunLog>()?.RecordEnd(score);
    }

    public void Continue()
    {
        GameOver = false;
        gameOverScreen.SetActive(false);
        Hub.Tlacitko = true;
    }

    public void RestartGame()
    {
        GameOver = false;
        gameOverScreen.SetActive(false);
        RunScore.NulovaniScore();
        Ship.RestartGame();
        World.MainCamera!.GameObject.GetComponent<NastaveniKamery>()!.Offset = 0.8f;
        ShowMenu();
    }

    private void ShowMenu()
    {
        VMenu = true;
        Hub.Tlacitko = false;
        mainMenu.SetActive(true);
        gamePlay.SetActive(false);
        gameOverScreen.SetActive(false);
        SetLabel(bestScoreMenuText, Store.GetInt(ProgressKeys.BestScore));
    }

    public override void Update()
    {
        int score = RunScore.GetScore();
        if (score == shownScore || runScoreText is null) return;
        shownScore = score;
        runScoreText.Text = score.ToString(CultureInfo.InvariantCulture);
    }

    private static void SetLabel(UiText? label, int value)
    {
        if (label is not null) label.Text = value.ToString(CultureInfo.InvariantCulture);
    }
}
