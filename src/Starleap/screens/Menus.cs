using Starleap.Core;
using Starleap.Economy;
using Starleap.Engine;
using Starleap.Platform;
using Starleap.Progress;
using Starleap.Services;

namespace Starleap.Screens;

/// <summary>The menus and dialogs of the screen flow: the laboratory, planets and shop screens and the way back, the back
/// key, the quit and back-to-menu dialogs, the rank list and its hint, the materializer list, the data deletion, the
/// consent dialog's re-opening, the sign-in button and the shop's Canvas mode. The screen flags live on <see cref="ScreenFlow"/>.</summary>
public sealed class Menus : GameComponent
{
    /// <summary>Seconds between leaving the menu and the next screen showing, while the menu plays out.</summary>
    public const float ScreenDelay = 0.25f;

    public const float ShopFollowRate = 5f;
    public const float ShopCameraOffset = -3.7f;
    public const float MenuCameraOffset = 0.8f;

    /// <summary>The render mode of <see cref="SetCanvasRenderMode"/> that has the camera draw the Canvas.</summary>
    public const int CameraRenderMode = 1;

    private const int ClickEffect = 0;

    public GameObject RankList = null!;
    public GameObject DeleteDataErrorDialog = null!;
    public GameObject DeleteDataDialog = null!;
    public GameObject NewPlanetTapHint = null!;
    public Canvas Canvas = null!;
    public GameObject SignInButton = null!;
    public Animator SignInHintAnimator = null!;
    public GameObject MaterializerInfoList = null!;
    public GameObject PlanetsScreen = null!;
    public GameObject LaboratoryScreen = null!;
    public GameObject ShopScreen = null!;
    public GameObject QuitDialog = null!;
    public GameObject NoPlanetsExplanation = null!;

    /// <summary>The shop's scroll bar; the shop's builder sets it.</summary>
    public UiScrollBar? ShopScrollBar;

    /// <summary>The pause of a run; the pause card's builder sets it.</summary>
    public RunPause? Pause;

    /// <summary>Not signed in: the sign-in button is offered.</summary>
    public bool SignInOffered;

    private readonly List<GameObject> found = new();

    private ScreenFlow Flow => GameObject.GetComponent<ScreenFlow>()!;
    private Settings Sound => GameObject.GetComponent<Settings>()!;
    private CameraRig Rig => World.MainCamera!.GameObject.GetComponent<CameraRig>()!;

    /// <summary>The back key is handled once a frame: a physics step may run twice in one frame, or not at all.</summary>
    public override void Update()
    {
        if (World.Input.BackPressed) HandleBackKey();
    }

    public override void FixedUpdate() => RefreshSignIn();

    public void OpenLaboratory()
    {
        if (!LeaveMenu()) return;
        StartSequence(ShowLaboratoryLater());
    }

    private IEnumerator<Wait> ShowLaboratoryLater()
    {
        yield return Wait.Seconds(ScreenDelay);
        LaboratoryScreen.SetActive(true);
        Flow.InLaboratory = true;
    }

    public void CloseLaboratory()
    {
        PlayClick();
        ClearMaterializerLog();
        MaterializerInfoList.SetActive(false);
        Flow.InLaboratory = false;
        BackToMenu(LaboratoryScreen);
    }

    public void OpenPlanets()
    {
        if (!Flow.InMainMenu) return;
        GameServices.Find(this)?.PostLevel(Store.GetInt(ProgressKeys.Level));
        if (Store.GetInt(ProgressKeys.NewPlanetUnseen) == 1 && Store.GetInt(ProgressKeys.PlanetCount) == 1)
            Store.SetInt(ProgressKeys.NewPlanetHintDue, 1);
        NewPlanetTapHint.SetActive(Store.GetInt(ProgressKeys.NewPlanetHintDue) == 1);
        Store.SetInt(ProgressKeys.NewPlanetUnseen, 0);
        Flow.NewPlanetMarker.SetActive(false);
        LeaveMenu();
        NoPlanetsExplanation.SetActive(Store.GetInt(ProgressKeys.PlanetCount) <= 0);
        StartSequence(ShowPlanetsLater());
    }

    private IEnumerator<Wait> ShowPlanetsLater()
    {
        yield return Wait.Seconds(ScreenDelay);
        PlanetsScreen.SetActive(true);
        Flow.InPlanets = true;
    }

    public void ClosePlanets()
    {
        PlayClick();
        Flow.InPlanets = false;
        BackToMenu(PlanetsScreen);
    }

    public void OpenShop()
    {
        if (!LeaveMenu()) return;
        var rig = Rig;
        rig.FollowRate = ShopFollowRate;
        rig.VerticalOffset = ShopCameraOffset;
        StartSequence(ShowShopLater());
    }

    private IEnumerator<Wait> ShowShopLater()
    {
        yield return Wait.Seconds(ScreenDelay);
        // Prices show greyed or not by the balance as it is now.
        GameObject.GetComponent<ShipShop>()?.RefreshItems();
        ShopScreen.SetActive(true);
        Flow.InShop = true;
        SetCanvasRenderMode(CameraRenderMode);
    }

    public void CloseShop()
    {
        PlayClick();
        if (ShopScrollBar is not null) ShopScrollBar.Value = 0f;
        Flow.InShop = false;
        SetCanvasRenderMode(0);
        // The follow rate stays at the shop's until the next run sets its own.
        Rig.VerticalOffset = MenuCameraOffset;
        BackToMenu(ShopScreen);
    }

    /// <summary>1: the Canvas is drawn by the main camera; anything else: over the whole screen.</summary>
    public void SetCanvasRenderMode(int mode) => Canvas.Mode = mode == CameraRenderMode ? CanvasMode.Camera : CanvasMode.Overlay;

    public void ToggleMaterializerInfo()
    {
        bool show = !MaterializerInfoList.ActiveSelf;
        MaterializerInfoList.SetActive(show);
        Flow.MaterializerInfoOpen = show;
    }

    /// <summary>Destroys the materializer's reward animations and log entries.</summary>
    public void ClearMaterializerLog()
    {
        DestroyTagged(ObjectTags.MaterializerAnimation);
        DestroyTagged(ObjectTags.MaterializerLogEntry);
    }

    private void DestroyTagged(string tag)
    {
        World.FindAllWithTag(tag, found);
        for (int i = 0; i < found.Count; i++) Destroy(found[i]);
        found.Clear();
    }

    public void ToggleRankList()
    {
        Flow.RankListHint?.SetActive(false);
        Store.SetInt(ProgressKeys.RankListOpened, 1);
        PlayClick();
        bool show = !RankList.ActiveSelf;
        RankList.SetActive(show);
        Flow.RankListOpen = show;
    }

    public void CloseQuitDialog()
    {
        QuitDialog.SetActive(false);
        Flow.QuitDialogOpen = false;
    }

    /// <summary>Quits the game; the host closes the window and checkpoints the store on its way out.</summary>
    public void ConfirmQuit() => Device.Quit();

    public void AskDeleteAnalyticsData() => DeleteDataDialog.SetActive(true);

    /// <summary>Hides the dialog and deletes the analytics data; a failure shows the error dialog instead of passing for success.</summary>
    public const string DataDeletedNotice = "Analytics data deleted";

    /// <summary>Where a done deletion is said; set by the scene.</summary>
    public NoticeToast? Notice;

    public void ConfirmDeleteData()
    {
        DeleteDataDialog.SetActive(false);
        try
        {
            PlatformServices.Analytics.ResetData();
        }
        catch (Exception)
        {
            DeleteDataErrorDialog.SetActive(true);
            return;
        }
        Notice?.Show(DataDeletedNotice);
    }

    public void CancelDeleteData() => DeleteDataDialog.SetActive(false);

    public void CloseDeleteDataError() => DeleteDataErrorDialog.SetActive(false);

    /// <summary>Shows the consent dialog again; the back key only vibrates until it is answered.</summary>
    public void OpenConsentDialog()
    {
        Flow.BackKeyEnabled = false;
        Flow.ConsentDialog?.SetActive(true);
    }

    public void ConsentAnswered() => Flow.BackKeyEnabled = true;

    public void HideNewPlanetHint() => NewPlanetTapHint.SetActive(false);

    /// <summary>The sign-in button: the game services' interactive sign-in, or the client's own where the game services
    /// are not on the manager; a refusal is felt as a vibration.</summary>
    public void SignIn()
    {
        if (GameServices.Find(this) is { } services) services.SignIn();
        else PlatformServices.GameServices.SignIn(signedIn =>
        {
            if (!signedIn) Sound.Vibrate();
        });
    }

    public void OpenDailyReward()
    {
        GameObject.GetComponent<DailyRewards>()?.OpenAndClaim();
        Flow.DailyRewardDialogOpen = true;
    }

    /// <summary>The back key: the first row that matches acts; while it is disabled it only vibrates.</summary>
    private void HandleBackKey()
    {
        var flow = Flow;
        if (!flow.BackKeyEnabled)
        {
            Sound.Vibrate();
            return;
        }
        // The statistics lie over the leaderboards, and the provider's question and screens over every other screen.
        if (GameObject.GetComponent<StatsScreen>() is { } stats && stats.TakeBackKey()) return;
        if (GameServices.Find(this) is { } services && services.TakeBackKey()) return;
        var sponsor = GameObject.GetComponent<Services.SponsorCard>();
        if (sponsor is { Showing: true }) sponsor.CloseEarly();
        else if (flow.InShop) CloseShop();
        else if (flow.DailyRewardDialogOpen) CloseDailyReward();
        else if (DeleteDataErrorDialog.ActiveSelf) CloseDeleteDataError();
        else if (DeleteDataDialog.ActiveSelf) CancelDeleteData();
        else if (flow.InMainMenu && Sound.PanelOpen) Sound.TogglePanel();
        else if (flow.InMainMenu && flow.RankListOpen) HideRankList();
        else if (flow.InMainMenu && flow.QuitDialogOpen) CloseQuitDialog();
        else if (flow.InMainMenu) ShowQuitDialog();
        else if (flow.IsGameOver && flow.BackToMenuDialogOpen) flow.CloseBackToMenuDialog();
        else if (flow.IsGameOver) ShowBackToMenuDialog();
        else if (flow.InPlanets && flow.RankListOpen) HideRankList();
        else if (flow.InPlanets && GameObject.GetComponent<Planets.PlanetRegistry>() is { InfoDialog.ActiveSelf: true } registry) registry.Close();
        else if (flow.InPlanets) ClosePlanets();
        else if (flow.InLaboratory && flow.MaterializerInfoOpen) HideMaterializerInfo();
        else if (flow.InLaboratory) LeaveLaboratory();
        else if (Pause is { CanPause: true } pause) pause.Pause();
    }

    private void CloseDailyReward()
    {
        GameObject.GetComponent<DailyRewards>()?.Close();
        Flow.DailyRewardDialogOpen = false;
    }

    private void HideRankList()
    {
        RankList.SetActive(false);
        Flow.RankListOpen = false;
    }

    private void ShowQuitDialog()
    {
        QuitDialog.SetActive(true);
        Flow.QuitDialogOpen = true;
    }

    private void ShowBackToMenuDialog()
    {
        Flow.BackToMenuDialog?.SetActive(true);
        Flow.BackToMenuDialogOpen = true;
    }

    private void HideMaterializerInfo()
    {
        MaterializerInfoList.SetActive(false);
        Flow.MaterializerInfoOpen = false;
    }

    private void LeaveLaboratory()
    {
        CloseLaboratory();
        GameObject.GetComponent<Laboratory>()?.ResetToLabPanel();
    }

    /// <summary>The hint follows the sign-in state one physics step late; the button shows exactly while signed out.</summary>
    private void RefreshSignIn()
    {
        SignInHintAnimator.SetBool(ScreenFlow.SignInHintParameter, SignInOffered && Device.NetworkReachable);
        bool signedIn = PlatformServices.GameServices.IsSignedIn;
        SignInOffered = !signedIn;
        if (SignInButton.ActiveSelf == signedIn) SignInButton.SetActive(!signedIn);
    }

    /// <summary>The common start of leaving the menu for a screen; false (and nothing done) unless the menu is current,
    /// so a second click while the menu plays out cannot open a second screen.</summary>
    private bool LeaveMenu()
    {
        var flow = Flow;
        if (!flow.InMainMenu) return false;
        PlayClick();
        flow.InMainMenu = false;
        flow.StartSequence(flow.ClearMenuSignals(true));
        flow.MainMenuAnimator.SetBool(ScreenFlow.MenuOutParameter, true);
        flow.SetMenuTakesClicks(false);
        return true;
    }

    /// <summary>The common end of every way back from a screen to the menu.</summary>
    private void BackToMenu(GameObject screen)
    {
        var flow = Flow;
        flow.MainMenu.SetActive(true);
        screen.SetActive(false);
        flow.MainMenuAnimator.SetBool(ScreenFlow.MenuInParameter, true);
        flow.StartSequence(flow.ClearMenuSignals(false));
        flow.InMainMenu = true;
        flow.SetMenuTakesClicks(true);
    }

    private void PlayClick() => Sound.PlayEffect(ClickEffect);
}
