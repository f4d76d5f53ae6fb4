using Starleap.Core;
using Starleap.Engine;
using Starleap.Platform;

namespace Starleap.Screens;

/// <summary>The pause of a run: the pause key (P, gamepad Start) and the back key hold play behind the pause card, and the
/// same keys, or RESUME, let it go on; MENU asks before the run is given up. Lives on an object that stays live while play
/// is held, so its keys still answer.</summary>
public sealed class RunPause : GameComponent
{
    public GameObject Card = null!;
    public GameObject Manager = null!;

    /// <summary>Canvases drawn above the pause's own (the power-up card's): hidden while paused, so nothing but the card
    /// shows over the run or takes a press.</summary>
    public readonly List<Canvas> HiddenWhilePaused = new();

    private long pausedOnFrame = -1;

    /// <summary>The run is paused.</summary>
    public bool IsPaused => World.Held && Card.ActiveSelf;

    private ScreenFlow Flow => Manager.GetComponent<ScreenFlow>()!;

    /// <summary>A run is under way with nothing over it that the pause would fight with.</summary>
    public bool CanPause
    {
        get
        {
            var flow = Flow;
            return !World.Held && !flow.InMainMenu && !flow.IsGameOver && flow.InRunOverlay.ActiveSelf
                && Manager.GetComponent<Services.SponsorCard>() is not { Showing: true };
        }
    }

    public override void Update()
    {
        var input = World.Input;
        // The frame that paused must not resume on the same key.
        if (pausedOnFrame == Time.Frame) return;
        if (!IsPaused)
        {
            if (input.PausePressed) Pause();
            return;
        }
        if (input.PausePressed) Resume();
        else if (input.BackPressed && Flow.BackToMenuDialogOpen) Flow.CloseBackToMenuDialog();
        else if (input.BackPressed) Resume();
    }

    public void Pause()
    {
        if (!CanPause) return;
        World.Held = true;
        pausedOnFrame = Time.Frame;
        ShowCanvasesAbove(false);
        Card.SetActive(true);
        Events.Emit(GameEvent.Pause);
    }

    public void Resume()
    {
        if (!IsPaused) return;
        Flow.CloseBackToMenuDialog();
        Card.SetActive(false);
        ShowCanvasesAbove(true);
        World.Held = false;
        Events.Emit(GameEvent.Resume);
    }

    /// <summary>MENU on the pause card: the run would be lost, so the back-to-menu question comes first.</summary>
    public void AskMenu()
    {
        if (!IsPaused) return;
        var flow = Flow;
        flow.BackToMenuDialog?.SetActive(true);
        flow.BackToMenuDialogOpen = true;
    }

    /// <summary>Lets go of a paused run that is given up for the menu: the ship stops where it is, as at a crash.</summary>
    public void GiveUp()
    {
        if (!IsPaused) return;
        Card.SetActive(false);
        ShowCanvasesAbove(true);
        World.Held = false;
        Flow.Player.GetComponent<PlayerShip>()!.GiveUp();
    }

    private void ShowCanvasesAbove(bool shown)
    {
        foreach (var canvas in HiddenWhilePaused) canvas.Enabled = shown;
    }
}
