using Starleap.Economy;
using Starleap.Engine;
using Starleap.Scene;

namespace Starleap.Autopilot;

/// <summary>Uses an offered power-up the way a player would: presses the dialog's button once the card has slid in.</summary>
internal static class PowerUpUse
{
    /// <summary>Whether the offer of one kind is up and usable; then this frame's input is the press, or a wait while the card slides in.</summary>
    public static bool Handle(StarleapGame game, bool warp)
    {
        var offer = game.Ship.GetComponent<PowerUps>();
        if (offer is null || !offer.IsOpen || offer.OffersWarp != warp || !offer.UseAllowed || !offer.UseButton.Interactable) return false;
        if (offer.DialogAnimator is { } anim && !Settled(anim)) return true;
        if (offer.UseButton.GameObject.GetComponent<UiRect>() is not { } rect) return false;
        game.World.Input.Click(rect.Box.Center);
        return true;
    }

    /// <summary>The card has finished sliding in, so the button is where it will stay.</summary>
    private static bool Settled(Animator anim) =>
        anim.State == "Open" && anim.Controller is { } c && c.States.TryGetValue("Open", out var clip) && (clip is null || anim.StateTime >= clip.Duration);
}
