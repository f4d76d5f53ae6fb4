using System.Numerics;
using Starleap.Engine;
using Starleap.Platform;

namespace Starleap.Screens;

/// <summary>The endless background: a gradient piece and a solid piece that leapfrog each other as the ship climbs,
/// each continuing the colour where the one below ends.</summary>
public sealed class BackgroundGradient : GameComponent
{
    /// <summary>The trigger is this far above the bottom of the piece it has just been moved to.</summary>
    public const float TriggerRise = 10f;

    public static readonly Vector3 GradientStart = new(-9.69f, -10f, 0f);
    public static readonly Vector3 SolidStart = new(-9.69f, 15f, 0f);
    public static readonly Vector3 TriggerStart = new(0.17f, 26.4f, 0f);

    /// <summary>The gradient piece: its object stands at the piece's lower-left corner; its face draws the 1 × 2 texture.</summary>
    public GameObject GradientPiece = null!;

    /// <summary>The solid piece, laid out like the gradient piece; its face shows one colour.</summary>
    public GameObject SolidPiece = null!;

    public GameObject Player = null!;
    public GameObject Canvas = null!;
    public uint CurrentColor;
    public uint PreviousColor;
    public int ColorIndex;
    public int PreviousColorIndex;
    public GameObject SwitchTrigger = null!;

    /// <summary>The palette as 32-bit colours (r in the lowest byte, a in the highest).</summary>
    public List<uint> Palette = new()
    {
        PackColor(129, 28, 28),
        PackColor(42, 103, 116),
        PackColor(141, 79, 0),
        PackColor(30, 113, 48),
        PackColor(117, 72, 164),
    };

    /// <summary>The gradient piece's face: its two colours are the 1 × 2 texture's pixels, drawn clamped and blended.</summary>
    public GradientQuad GradientTexture = null!;

    private GradientQuad solidFace = null!;

    /// <summary>Packs a 32-bit colour.</summary>
    public static uint PackColor(byte r, byte g, byte b, byte a = 255) => r | ((uint)g << 8) | ((uint)b << 16) | ((uint)a << 24);

    /// <summary>A 32-bit colour as floats: each byte over 255.</summary>
    public static Rgba ToRgba(uint color) => new(
        (color & 0xFF) / 255f,
        ((color >> 8) & 0xFF) / 255f,
        ((color >> 16) & 0xFF) / 255f,
        ((color >> 24) & 0xFF) / 255f);

    public override void Awake()
    {
        GradientTexture = GradientPiece.GetComponentInChildren<GradientQuad>()!;
        solidFace = SolidPiece.GetComponentInChildren<GradientQuad>()!;
        ColorIndex = Rng.Range(0, Palette.Count);
        PickNextColor(false);
    }

    public override void Update()
    {
        var at = Canvas.Transform.LocalPosition;
        Canvas.Transform.LocalPosition = at with { X = Player.Transform.Position.X };
    }

    public void PickNextColor(bool solidTakesLower)
    {
        PreviousColor = Palette[ColorIndex];
        PreviousColorIndex = ColorIndex;
        // One uniform draw among the other colours: the same odds as drawing again until the colour differs,
        // but it always ends, whatever the random source answers; a one-colour palette keeps its colour.
        if (Palette.Count > 1)
        {
            int other = Rng.Range(0, Palette.Count - 1);
            ColorIndex = other >= PreviousColorIndex ? other + 1 : other;
        }
        CurrentColor = Palette[ColorIndex];
        PaintGradient(PreviousColor, CurrentColor, solidTakesLower);
    }

    public void PaintGradient(uint lower, uint upper, bool solidTakesLower)
    {
        GradientTexture.Bottom = ToRgba(lower);
        GradientTexture.Top = ToRgba(upper);
        PaintGradient(solidTakesLower ? lower : upper);
    }

    public void PaintGradient(uint lower)
    {
        var c = ToRgba(lower);
        solidFace.Bottom = c;
        solidFace.Top = c;
    }

    public void LiftPiece(bool gradientPiece)
    {
        float h = PieceHeight(GradientTexture) + PieceHeight(solidFace);
        var lifted = gradientPiece ? GradientPiece : SolidPiece;
        var p = lifted.Transform.LocalPosition;
        lifted.Transform.LocalPosition = p with { Y = p.Y + h };
        SwitchTrigger.Transform.LocalPosition = new Vector3(p.X, p.Y + h + TriggerRise, 0f);
        if (gradientPiece) PickNextColor(true);
        else PaintGradient(CurrentColor);
    }

    public void Reset()
    {
        Canvas.Transform.LocalPosition = Vector3.Zero;
        GradientPiece.Transform.LocalPosition = GradientStart;
        SolidPiece.Transform.LocalPosition = SolidStart;
        SwitchTrigger.Transform.LocalPosition = TriggerStart;
        PickNextColor(false);
    }

    private static float PieceHeight(GradientQuad face) => face.Height * MathF.Abs(face.Transform.LossyScale.Y);
}
