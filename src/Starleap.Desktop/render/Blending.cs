using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Starleap.Desktop.Render;

/// <summary>Blend modes that keep the game view opaque: colour blends as usual, alpha accumulates towards 1.</summary>
/// <remarks>Plain alpha blending writes srcA² + dstA(1 − srcA) into the alpha channel. Render textures need the alpha
/// to build up instead: a glow mask's alpha is the rings' combined coverage, and the screenshot's texture stays opaque.</remarks>
internal static class Blending
{
    private const int Zero = 0;

    // 0 unknown, 1 normal, 2 additive: skips the native calls while consecutive draws share a mode.
    private static int current;

    /// <summary>Forgets the tracked mode (start of a frame).</summary>
    public static void Reset() => current = 0;

    /// <summary>Ordinary "over" blending.</summary>
    public static void Normal()
    {
        if (current == 1) return;
        current = 1;
        Rlgl.SetBlendFactorsSeparate(Rlgl.SRC_ALPHA, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.ONE, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.FUNC_ADD, Rlgl.FUNC_ADD);
        BeginBlendMode(BlendMode.CustomSeparate);
    }

    /// <summary>Additive light that leaves the alpha channel as it is.</summary>
    public static void Additive()
    {
        if (current == 2) return;
        current = 2;
        Rlgl.SetBlendFactorsSeparate(Rlgl.SRC_ALPHA, Rlgl.ONE, Zero, Rlgl.ONE, Rlgl.FUNC_ADD, Rlgl.FUNC_ADD);
        BeginBlendMode(BlendMode.CustomSeparate);
    }

    /// <summary>Picks one of the two.</summary>
    public static void Set(bool additive)
    {
        if (additive) Additive();
        else Normal();
    }
}
