/*
 * Builds two overlays for enemy encounters, the contact banner and the miss warning, on a canvas
 * of their own. Each is assembled in code, given an animator with a single "In" clip, and returned
 * inactive. PlayOnEnable starts that clip when the object is activated, so a caller shows an
 * overlay by activating it and needs no separate call to play it. Animation paths refer to child
 * names, and an empty path means the overlay itself.
 */
using System.Numerics;
using Starleap.Art;
using Starleap.Engine;
using static Starleap.Scene.UiFactory;

namespace Starleap.Scene;

/// <summary>The fight-mode banner and the miss effect, on an overlay canvas under the screens so dialogs cover them.</summary>
public static class EncounterHudBuilder
{
    /// <summary>Canvas height of the banner's centre, from the top.</summary>
    public const float RestY = 770f;

    /// <summary>Builds the canvas; returns the banner and the miss effect, both hidden.</summary>
    public static (GameObject FightBanner, GameObject MissEffect) Build(World world)
    {
        // Both overlays are children of this one object, so its sort order places them together.
        var root = world.CreateObject("EncounterCanvas");
        // Below the screens' canvas: nothing here takes the pointer, and the game-over screen dims it.
        root.AddComponent<Canvas>().SortOrder = -1;
        return (FightBanner(root), MissEffect(root));
    }

    /// <summary>
    /// Lays out the banner at its resting place, then adds an entrance that ends there.
    /// </summary>
    private static GameObject FightBanner(GameObject canvas)
    {
        // Under the resting ship: the enemy ships fill the upper half, the power-up card the bottom edge.
        var banner = Rect(canvas, "FightBanner", 0.5f, 0f, 0f, RestY, 360f, 64f);
        // Lets taps through to the game, which matters because the banner itself tells the player
        // to tap.
        banner.AddComponent<UiGroup>().BlocksRaycasts = false;
        Panel(banner, Palette.Navy.WithAlpha(0.86f), 22f, Palette.NeonMagenta.WithAlpha(0.9f));
        var stripe = Rect(banner, "Stripe", 0.5f, 0f, 0f, 0f, 220f, 4f);
        Panel(stripe, Palette.NeonMagenta, 2f);
        Label(banner, "Caption", "ENEMY CONTACT", 0.5f, 0.38f, 0f, 0f, 300f, 26f, Palette.Whiten(Palette.NeonPink, 0.35f), Palette.NeonMagenta.WithAlpha(0.65f));
        Label(banner, "Hint", "TAP TO FIRE", 0.5f, 0.78f, 0f, 0f, 300f, 15f, Palette.Steel);
        // Mirrors one diamond to each side of the caption. At 150 from the centre and 30 wide, it
        // ends at 165, inside the banner's half width of 180.
        foreach (float side in new[] { -1f, 1f })
        {
            var diamond = Rect(banner, side < 0 ? "DiamondLeft" : "DiamondRight", 0.5f, 0.42f, side * 150f, 0f, 30f, 30f);
            var image = diamond.AddComponent<UiImage>();
            image.Sprite = EncounterSprites.Diamond;
            image.RaycastTarget = false;
            diamond.AddComponent<Pulse>().Amount = 0.18f;
        }
        var animator = banner.AddComponent<Animator>();
        var controller = new AnimatorController { DefaultState = "In" };
        // The banner rises from 830 to 770 while it fades in, since y grows downwards. The slide
        // ends on the same RestY that placed the banner, so moving that constant moves both the
        // layout and the animation.
        controller.States["In"] = new AnimationClip("In", new[]
        {
            new AnimationTrack("", AnimatedProperty.LocalY, RestY + 60f, RestY, 0f, 0.45f, Ease.OutBack),
            new AnimationTrack("", AnimatedProperty.Alpha, 0f, 1f, 0f, 0.25f, Ease.Linear),
        });
        animator.Controller = controller;
        banner.AddComponent<PlayOnEnable>().State = "In";
        banner.SetActive(false);
        return banner;
    }

    /// <summary>
    /// Frames the screen with four glowing bands and puts the caption near the middle. Bands and
    /// caption have separate parents so that the clip can animate them apart.
    /// </summary>
    private static GameObject MissEffect(GameObject canvas)
    {
        var effect = Full(canvas, "MissEffect");
        effect.AddComponent<UiGroup>().BlocksRaycasts = false;
        var edges = Full(effect, "Edges");
        edges.AddComponent<UiGroup>().BlocksRaycasts = false;
        // Each band is anchored along one whole screen edge, with its pivot on that edge so that
        // it grows inwards. A size of 0 means no change to the stretched length: the top band is
        // as wide as the screen and 120 high, the left one as tall as the screen and 80 wide.
        Edge(edges, "Top", EncounterSprites.EdgeTop, new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 120f));
        Edge(edges, "Bottom", EncounterSprites.EdgeBottom, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, 120f));
        Edge(edges, "Left", EncounterSprites.EdgeLeft, new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(0f, 0.5f), new Vector2(80f, 0f));
        Edge(edges, "Right", EncounterSprites.EdgeRight, new Vector2(1f, 0f), new Vector2(1f, 1f), new Vector2(1f, 0.5f), new Vector2(80f, 0f));
        var caption = Rect(effect, "Caption", 0.5f, 0.55f, 0f, 0f, 420f, 130f);
        Label(caption, "Missed", "MISSED!", 0.5f, 0.36f, 0f, 0f, 420f, 64f, Palette.Whiten(Palette.HotRed, 0.25f), Palette.HotRed.WithAlpha(0.8f));
        Label(caption, "Beam", "TRACTOR BEAM LOCKED", 0.5f, 0.86f, 0f, 0f, 420f, 20f, Palette.HotOrange, Palette.Ember.WithAlpha(0.6f));
        var animator = effect.AddComponent<Animator>();
        var controller = new AnimatorController { DefaultState = "In" };
        // The whole effect fades in by 0.15 while the caption shrinks from 1.7 to its normal size.
        // The bands start to dim only at 0.15, when the fade-in is over, and settle at 0.55 rather
        // than vanishing. "Caption" and "Edges" must stay the names of direct children.
        controller.States["In"] = new AnimationClip("In", new[]
        {
            new AnimationTrack("", AnimatedProperty.Alpha, 0f, 1f, 0f, 0.15f, Ease.Linear),
            new AnimationTrack("Caption", AnimatedProperty.Scale, 1.7f, 1f, 0f, 0.35f, Ease.OutBack),
            new AnimationTrack("Edges", AnimatedProperty.Alpha, 1f, 0.55f, 0.15f, 1.6f, Ease.InOutCubic),
        });
        animator.Controller = controller;
        effect.AddComponent<PlayOnEnable>().State = "In";
        effect.SetActive(false);
        return effect;
    }

    /// <summary>
    /// Builds the rectangle by hand instead of through Rect, because a band needs two different
    /// anchors to stretch along its edge.
    /// </summary>
    private static void Edge(GameObject parent, string name, Sprite sprite, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 size)
    {
        var edge = parent.AddChild(name);
        var rect = edge.AddComponent<UiRect>();
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.Pivot = pivot;
        rect.SizeDelta = size;
        var image = edge.AddComponent<UiImage>();
        image.Sprite = sprite;
        // The band sprites are white, so this tint alone makes them red.
        image.Color = Palette.HotRed.WithAlpha(0.6f);
        // The sprites are square, so they must be free to distort to fill a long, thin band.
        image.PreserveAspect = false;
        image.Additive = true;
        image.RaycastTarget = false;
    }
}
