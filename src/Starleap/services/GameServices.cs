using Starleap.Engine;
using Starleap.Platform;
using Starleap.Progress;
using Starleap.Screens;

namespace Starleap.Services;

/// <summary>Signs the player in to the game-services provider, posts the three leaderboards and opens the provider's
/// leaderboards and achievements screens, which the game draws itself.</summary>
public sealed class GameServices : GameComponent
{
    public GameObject SignInDialog = null!;
    public UiText SignInQuestionLabel = null!;
    public GameObject LeaderboardsView = null!;
    public GameObject AchievementsView = null!;

    /// <summary>The menu's buttons to the two screens, shown while signed in; optional.</summary>
    public GameObject? OpenButtons;

    private Action<bool> ignoreOutcome = null!;
    private Action<bool> interactiveSignInDone = null!;
    private Action<bool> agreedSignInDone = null!;
    private Action<bool> highScorePosted = null!;
    private Action<bool> planetCountPosted = null!;

    /// <summary>The sign-in dialog is waiting for the player's answer.</summary>
    public bool SignInDialogOpen => SignInDialog.ActiveSelf;

    /// <summary>The leaderboards or the achievements screen is shown.</summary>
    public bool ScreenOpen => LeaderboardsView.ActiveSelf || AchievementsView.ActiveSelf;

    private IGameServices Client => PlatformServices.GameServices;

    /// <summary>The component beside another one on the game manager object, if there is one.</summary>
    public static GameServices? Find(Component beside) => beside.GameObject.GetComponent<GameServices>();

    public override void Awake()
    {
        ignoreOutcome = static _ => { };
        interactiveSignInDone = _ => Store.SetInt(ProgressKeys.FirstSignInDone, 1);
        // A yes the provider then refuses is felt, as every refused action is.
        agreedSignInDone = ok =>
        {
            interactiveSignInDone(ok);
            if (!ok) GameObject.GetComponent<Settings>()?.Vibrate();
        };
        highScorePosted = ok => Store.SetInt(ProgressKeys.BestScoreUnposted, ok ? 0 : 1);
        planetCountPosted = ok => Store.SetInt(ProgressKeys.PlanetCountUnposted, ok ? 0 : 1);
    }

    /// <summary>The menu's buttons to the screens follow the sign-in state.</summary>
    public override void Update()
    {
        if (OpenButtons is { } buttons && buttons.ActiveSelf != Client.IsSignedIn) buttons.SetActive(Client.IsSignedIn);
    }

    /// <summary>The first launch asks the player; later launches sign in silently.</summary>
    public override void Start()
    {
        if (Store.GetInt(ProgressKeys.FirstSignInDone) == 0) SignIn();
        else Client.SignInSilently(ignoreOutcome);
    }

    /// <summary>The interactive sign-in: the game asks whether to keep records on this computer.</summary>
    public void SignIn()
    {
        if (SignInDialogOpen) return;
        SignInQuestionLabel.Text = "Keep scores and achievements on this computer as " + Client.PlayerName + "?";
        StartSequence(AskWhenFree());
    }

    // The consent dialog of a first launch is answered first; two questions at once would be one too many.
    private IEnumerator<Wait> AskWhenFree()
    {
        var flow = GameObject.GetComponent<ScreenFlow>();
        while (flow?.ConsentDialog is { ActiveInHierarchy: true }) yield return Wait.Frame;
        SignInDialog.SetActive(true);
    }

    /// <summary>The player's answer in the sign-in dialog.</summary>
    public void AnswerSignIn(bool keepRecords)
    {
        if (!SignInDialogOpen) return;
        SignInDialog.SetActive(false);
        PlayClick();
        if (keepRecords) Client.SignIn(agreedSignInDone);
        else interactiveSignInDone(false);
    }

    /// <summary>Posts all three values, then shows the leaderboards; signed out, it asks to sign in instead.</summary>
    public void ShowLeaderboards()
    {
        if (!Client.IsSignedIn)
        {
            SignIn();
            return;
        }
        PlayClick();
        PostPlanetCount(Store.GetInt(ProgressKeys.PlanetCount));
        PostPendingBest();
        PostLevel(Store.GetInt(ProgressKeys.Level));
        AchievementsView.SetActive(false);
        LeaderboardsView.SetActive(true);
    }

    /// <summary>Shows the achievements; signed out, it asks to sign in instead.</summary>
    public void ShowAchievements()
    {
        if (!Client.IsSignedIn)
        {
            SignIn();
            return;
        }
        PlayClick();
        LeaderboardsView.SetActive(false);
        AchievementsView.SetActive(true);
    }

    /// <summary>Closes whichever of the provider's screens is shown (their close buttons and the back key).</summary>
    public void CloseScreens()
    {
        if (!ScreenOpen) return;
        PlayClick();
        LeaderboardsView.SetActive(false);
        AchievementsView.SetActive(false);
    }

    /// <summary>The back key: the question counts as "not now", a screen closes; false when none of them is shown.</summary>
    public bool TakeBackKey()
    {
        if (SignInDialogOpen) AnswerSignIn(false);
        else if (ScreenOpen) CloseScreens();
        else return false;
        return true;
    }

    /// <summary>Posts the best score when a new one waits ("bestLeaderboard" = 1), clearing the flag as it goes.</summary>
    /// <remarks>Signed out nothing is sent, so the flag stays: clearing it then would lose the best for good.</remarks>
    public void PostPendingBest()
    {
        if (!Client.IsSignedIn || Store.GetInt(ProgressKeys.BestScoreUnposted) != 1) return;
        Store.SetInt(ProgressKeys.BestScoreUnposted, 0);
        PostHighScore(Store.GetInt(ProgressKeys.BestScore));
    }

    // The three posts clamp at 0: a negative value comes only from a damaged store, and no board should show it.

    /// <summary>Posts the best run score; a failed post leaves "bestLeaderboard" at 1 for the next chance.</summary>
    public void PostHighScore(int score)
    {
        if (Client.IsSignedIn) Client.ReportScore(PlatformServices.Config.LeaderboardHighScore, Math.Max(0, score), highScorePosted);
    }

    /// <summary>Posts the number of planets discovered.</summary>
    public void PostPlanetCount(int count)
    {
        if (Client.IsSignedIn) Client.ReportScore(PlatformServices.Config.LeaderboardPlanets, Math.Max(0, count), planetCountPosted);
    }

    /// <summary>Posts the player's level.</summary>
    public void PostLevel(int level)
    {
        if (Client.IsSignedIn) Client.ReportScore(PlatformServices.Config.LeaderboardLevel, Math.Max(0, level), ignoreOutcome);
    }

    private void PlayClick() => GameObject.GetComponent<Settings>()?.PlayEffect(SoundEffect.Click);
}
