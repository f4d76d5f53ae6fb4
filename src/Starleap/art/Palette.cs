using Starleap.Engine;

namespace Starleap.Art;

/// <summary>The game's colours: neon accents over deep-space navy; hot tones mark what kills.</summary>
public static class Palette
{
    // Space
    public static readonly Rgba DeepNavy = Rgba.Hex("#050816");
    public static readonly Rgba Navy = Rgba.Hex("#0b1233");
    public static readonly Rgba Midnight = Rgba.Hex("#141d4a");
    public static readonly Rgba Indigo = Rgba.Hex("#24215e");
    public static readonly Rgba Dusk = Rgba.Hex("#3a2466");

    // Hulls and metal
    public static readonly Rgba HullDark = Rgba.Hex("#18224f");
    public static readonly Rgba Hull = Rgba.Hex("#2c3c7a");
    public static readonly Rgba HullLight = Rgba.Hex("#5d74c2");
    public static readonly Rgba Steel = Rgba.Hex("#9fb0dd");
    public static readonly Rgba Ice = Rgba.Hex("#e8f7ff");

    // Neon accents
    public static readonly Rgba NeonCyan = Rgba.Hex("#2ef2ff");
    public static readonly Rgba NeonBlue = Rgba.Hex("#3d8bff");
    public static readonly Rgba NeonMagenta = Rgba.Hex("#ff2e9a");
    public static readonly Rgba NeonPink = Rgba.Hex("#ff6ad5");
    public static readonly Rgba NeonViolet = Rgba.Hex("#a66bff");
    public static readonly Rgba NeonAmber = Rgba.Hex("#ffb020");
    public static readonly Rgba NeonLime = Rgba.Hex("#8dff5a");
    public static readonly Rgba NeonTeal = Rgba.Hex("#27e3a4");

    // Hot (deadly)
    public static readonly Rgba HotRed = Rgba.Hex("#ff2b4a");
    public static readonly Rgba HotOrange = Rgba.Hex("#ff7426");
    public static readonly Rgba HotYellow = Rgba.Hex("#ffd23f");
    public static readonly Rgba Ember = Rgba.Hex("#7a1230");

    // Treasure
    public static readonly Rgba Gold = Rgba.Hex("#ffd54a");
    public static readonly Rgba GoldDeep = Rgba.Hex("#e08a12");
    public static readonly Rgba GoldPale = Rgba.Hex("#fff3b8");

    // Rock
    public static readonly Rgba RockDark = Rgba.Hex("#1f1630");
    public static readonly Rgba Rock = Rgba.Hex("#43304f");
    public static readonly Rgba RockLight = Rgba.Hex("#6f5577");

    /// <summary>The colour moved towards white by t, for hot cores and highlights.</summary>
    public static Rgba Whiten(Rgba c, float t) => Rgba.Lerp(c, Rgba.White.WithAlpha(c.A), t);

    /// <summary>The colour moved towards black by t, keeping its alpha.</summary>
    public static Rgba Darken(Rgba c, float t) => Rgba.Lerp(c, Rgba.Black.WithAlpha(c.A), t);
}
