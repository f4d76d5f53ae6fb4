using System.Numerics;
using Starleap.Art;
using Starleap.Core;
using Starleap.Engine;
using Starleap.Screens;

namespace Starleap.Scene;

/// <summary>The background canvas with its two pieces (each standing at its lower-left corner, as the background's
/// restart places them) and the "NextBG" trigger the ship meets as it climbs.</summary>
public static class BackgroundBuilder
{
    public const float PieceWidth = 19.38f;
    public const float PieceHeight = 25f;

    // Deep enough that a two-second warp, which passes through with its collider off, still lands inside it.
    private const float TriggerDepth = 9.5f;
    private const float TriggerHalfWidth = 40f;
    private const float VeilAlpha = 0.6f;

    public static GameObject Build(World world, GameObject ship, BackgroundGradient background)
    {
        var canvas = world.CreateObject("BackgroundCanvas");
        background.Canvas = canvas;
        background.Player = ship;
        background.GradientPiece = Piece(canvas, "GradientPiece", BackgroundGradient.GradientStart);
        background.SolidPiece = Piece(canvas, "SolidPiece", BackgroundGradient.SolidStart);
        var next = canvas.Child("NextBG", BackgroundGradient.TriggerStart.X, BackgroundGradient.TriggerStart.Y, ObjectTags.BackgroundSwitch);
        next.WithPolygon(
        [
            new Vector2(-TriggerHalfWidth, 0f), new Vector2(TriggerHalfWidth, 0f),
            new Vector2(TriggerHalfWidth, TriggerDepth), new Vector2(-TriggerHalfWidth, TriggerDepth),
        ]);
        background.SwitchTrigger = next;
        if (world.MainCamera is { } camera) Veil(camera.GameObject);
        return canvas;
    }

    /// <summary>A dark film carried by the camera over the pieces: the palette's colours read as deep space, not as paint.</summary>
    private static void Veil(GameObject camera)
    {
        var veil = camera.Child("BackgroundVeil").AddComponent<GradientQuad>();
        veil.Width = 40f;
        veil.Height = 40f;
        veil.Bottom = Palette.DeepNavy.WithAlpha(VeilAlpha);
        veil.Top = Palette.DeepNavy.WithAlpha(VeilAlpha);
        veil.SortingOrder = SortOrders.Background + 1;
    }

    private static GameObject Piece(GameObject canvas, string name, Vector3 corner)
    {
        var piece = canvas.Child(name, corner.X, corner.Y);
        var face = piece.Child("Face", PieceWidth / 2f, PieceHeight / 2f);
        var quad = face.AddComponent<GradientQuad>();
        quad.Width = PieceWidth;
        quad.Height = PieceHeight;
        quad.SortingOrder = SortOrders.Background;
        return piece;
    }
}
