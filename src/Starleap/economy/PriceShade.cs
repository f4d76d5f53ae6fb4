using Starleap.Engine;

namespace Starleap.Economy;

/// <summary>A price the balance does not reach is greyed; its button still answers, with the refusal.</summary>
public static class PriceShade
{
    public static readonly Rgba Greyed = Art.Palette.Steel.WithAlpha(0.7f);

    /// <summary>The price's own ink when the balance reaches it, grey when it does not.</summary>
    public static void Show(UiText? price, Rgba ink, bool affordable)
    {
        if (price is not null) price.Color = affordable ? ink : Greyed;
    }

    /// <summary>The same for a price pill's border.</summary>
    public static void Show(UiImage? pill, Rgba ink, bool affordable)
    {
        if (pill is not null) pill.Border = affordable ? ink : Greyed;
    }
}
