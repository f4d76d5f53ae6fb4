using System.Numerics;
using Starleap.Engine;
using Starleap.Platform;

namespace Starleap.Screens;

/// <summary>The endless background: a gradient piece and a solid piece that leapfrog each other as the ship climbs,
/// each continuing the colour where the one below ends.</summary>
public sealed class BG : GameComponent
{
    /// <summary>The trigger is this far above the bottom of the piece it has just been moved to.</summary>
    public const float TriggerRise = 10f;

    public static readonly Vector3 GradientStart = new(-9.69f, -10f, 0f);
    public static readonly Vector3 SolidStart = new(-9.69f, 15f, 0f);
    public static readonly Vector3 TriggerStart = new(0.17f, 26.4f, 0f);

    /// <summary>The gradient piece: its object stands at the piece's lower-left corner; its face draws the 1 × 2 texture.</summary>
    public GameObject img = null!;

    /// <summary>The solid piece, laid out like the gradient piece; its face shows one colour.</summary>
    public GameObject bg = null!;

    public GameObject hrac = null!;
    public GameObject canv = null!;
    public uint aktualniBarva;
    public uint predchoziBarva;
    public int indexBarvy;
    public int predchoziIndex;
    public GameObject next = null!;

    /// <summary>The palette as 32-bit colours (r in the lowest byte, a in the highest).</summary>
    public List<uint> barvy = new()
    {
        Barva(129, 28, 28),
        Barva(42, 103, 116),
        Barva(141, 79, 0),
        Barva(30, 113, 48),
        Barva(117, 72, 164),
    };

    /// <summary>The gradient piece's face: its two colours are the 1 × 2 texture's pixels, drawn clamped and blended.</summary>
    public GradientQuad backgroundTexture = null!;

    private GradientQuad solidFace = null!;

    /// <summary>Packs a 32-bit colour.</summary>
    public static uint Barva(byte r, byte g, byte b, byte a = 255) => r | ((uint)g << 8) | ((uint)b << 16) | ((uint)a << 24);

    /// <summary>A 32-bit colour as floats: each byte over 255.</summary>
    public static Rgba Convertor(uint color) => new(
        (color & 0xFF) / 255f,
        ((color >> 8) & 0xFF) / 255f,
        ((color >> 16) & 0xFF) / 255f,
        ((color >> 24) & 0xFF) / 255f);

    public override void Awake()
    {
        backgroundTexture = img.GetComponentInChildren<GradientQuad>()!;
        solidFace = bg.GetComponentInChildren<GradientQuad>()!;
        indexBarvy = Rng.Range(0, barvy.Count);
        GenerujBarvy(false);
    }

    public override void Update()
    {
        var at = canv.Transform.LocalPosition;
        canv.Transform.LocalPosition = at with { X = hrac.Transform.Position.X };
    }

    public void GenerujBarvy(bool stav)
    {
        predchoziBarva = barvy[indexBarvy];
        predchoziIndex = indexBarvy;
        // One uniform draw among the other colours: the same odds as drawing again until the colour differs,
        // but it always ends, whatever the random source answers; a one-colour palette keeps its colour.
        if (barvy.Count > 1)
        {
            int other = Rng.Range(0, barvy.Count - 1);
            indexBarvy = other >= predchoziIndex ? other + 1 : other;
        }
        aktualniBarva = barvy[indexBarvy];
        SetColor(predchoziBarva, aktualniBarva, stav);
    }

    public void SetColor(uint color1, uint color2, bool stav)
    {
        backgroundTexture.Bottom = Convertor(color1);
        backgroundTexture.Top = Convertor(color2);
        SetColor(stav ? color1 : color2);
    }

    public void SetColor(uint color1)
    {
        var c = Convertor(color1);
        solidFace.Bottom = c;
        solidFace.Top = c;
    }

    public void ZmenPoziciGradientu(bool zmena)
    {
        float h = PieceHeight(backgroundTexture) + PieceHeight(solidFace);
        var lifted = zmena ? img : bg;
        var p = lifted.Transform.LocalPosition;
        lifted.Transform.LocalPosition = p with { Y = p.Y + h };
        next.Transform.LocalPosition = new Vector3(p.X, p.Y + h + TriggerRise, 0f);
        if (zmena) GenerujBarvy(true);
        else SetColor(aktualniBarva);
    }

    public void Restart()
    {
        canv.Transform.LocalPosition = Vector3.Zero;
        img.Transform.LocalPosition = GradientStart;
        bg.Transform.LocalPosition = SolidStart;
        next.Transform.LocalPosition = TriggerStart;
        GenerujBarvy(false);
    }

    private static float PieceHeight(GradientQuad face) => face.Height * MathF.Abs(face.Transform.LossyScale.Y);
}
