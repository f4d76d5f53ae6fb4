/*
 * Builds the pilot's rank card twice from one layout and ties each copy to its own fields on the
 * Experience component. Card creates the objects and returns them as Parts; MenuSet and PlanetsSet
 * copy those parts into the menu or the planets fields, and Experience works with them from then
 * on. Sparks is the shared maker of the emitters, whose rates and sizes the caller sets
 * afterwards.
 */
using System.Numerics;
using Starleap.Art;
using Starleap.Engine;
using Starleap.Progress;
using static Starleap.Scene.UiFactory;

namespace Starleap.Scene;

/// <summary>The two experience sets: a rank card with insignia on its plate, level, next level, bar and experience text,
/// a level-up ribbon and its sparks. One sits on the main menu, the other on the planets screen.</summary>
public static class LevelBuilder
{
    public const float CardWidth = 480f;
    public const float CardHeight = 184f;
    private const float PlateX = 92f;
    private const float ColumnX = 176f;
    /// <summary>
    /// The bar ends at 176 + 226 = 402. The laboratory's multiplier label is right-aligned to that
    /// number, so a new width or column needs a change there too.
    /// </summary>
    private const float BarWidth = 226f;

    /// <summary>
    /// Holds one card's parts only until a set method has copied them. A new part must be added to
    /// both methods, or one of the two cards will not be wired.
    /// </summary>
    private sealed record Parts(GameObject Card, UiText Level, UiText Next, UiText Xp, UiSlider Bar, UiSparks BarSparks,
        UiImage Plate, UiImage Insignia, GameObject Ribbon, UiSparks LevelUpSparks);

    /// <summary>The main menu's set, as a card centred at y below the menu's top edge.</summary>
    public static GameObject MenuSet(GameObject menu, string name, float y, Experience xp)
    {
        var p = Card(menu, name, y);
        xp.MenuLevelLabel = p.Level;
        xp.MenuNextLevelLabel = p.Next;
        xp.MenuXPLabel = p.Xp;
        xp.MenuXPBar = p.Bar;
        xp.MenuBarSparks = p.BarSparks;
        xp.MenuInsigniaBackground = p.Plate;
        xp.MenuInsignia = p.Insignia;
        xp.MenuLevelUpBanner = p.Ribbon;
        xp.MenuLevelUpEffect = p.LevelUpSparks;
        // The list of insignia is shared by both cards but filled only here, so the planets card
        // relies on the menu's set having been built as well.
        xp.RankInsignia = [.. RankArt.All];
        return p.Card;
    }

    /// <summary>The planets screen's set, as a card centred at y below the parent's top edge.</summary>
    public static GameObject PlanetsSet(GameObject parent, Experience xp, float y)
    {
        // The laboratory finds this card by its exact name to add the XP multiplier; under another
        // name that label is silently left out.
        var p = Card(parent, "PlanetsRankCard", y);
        xp.PlanetsLevelLabel = p.Level;
        xp.PlanetsNextLevelLabel = p.Next;
        xp.PlanetsXPLabel = p.Xp;
        xp.PlanetsXPBar = p.Bar;
        xp.PlanetsBarSparks = p.BarSparks;
        xp.PlanetsInsigniaBackground = p.Plate;
        xp.PlanetsInsignia = p.Insignia;
        xp.PlanetsLevelUpBanner = p.Ribbon;
        xp.PlanetsLevelUpEffect = p.LevelUpSparks;
        return p.Card;
    }

    private static Parts Card(GameObject parent, string name, float y)
    {
        var card = Rect(parent, name, 0.5f, 0f, 0f, y, CardWidth, CardHeight);
        Panel(card, Palette.Navy.WithAlpha(0.86f), 26f, Palette.NeonViolet.WithAlpha(0.5f));

        // The height comes from Experience, so the plate's starting place and the code that owns
        // that constant stay in step.
        var plateObject = Rect(card, "RankPlate", 0f, 0f, PlateX, Experience.LowRankY, 128f, 128f);
        var plate = plateObject.AddComponent<UiImage>();
        plate.Sprite = UiSprites.RankPlate;
        plate.RaycastTarget = false;
        var insignia = Picture(plateObject, "Insignia", RankArt.Rank1, 0.5f, 0.5f, 0f, 0f, 108f, 108f);
        var levelUpSparks = Sparks(plateObject, "LevelUpSparks", Palette.Gold, Palette.NeonAmber);
        // The cap leaves room for 20 more sparks on top of the burst of 28, so steady emission can
        // go on while the burst is still alive.
        levelUpSparks.MaxParticles = 48;
        levelUpSparks.Burst = 28;
        levelUpSparks.EmissionRate = 12f;
        levelUpSparks.Speed = new Vector2(70f, 190f);
        levelUpSparks.Lifetime = new Vector2(0.6f, 1.3f);
        levelUpSparks.Size = new Vector2(12f, 28f);
        levelUpSparks.Gravity = new Vector2(0f, 90f);
        levelUpSparks.Area = new Vector2(30f, 30f);

        LeftLabel(card, "Caption", "PILOT LEVEL", 0f, 0f, ColumnX, 40f, 200f, 19f, Palette.Steel);
        var level = LeftLabel(card, "Level", "0", 0f, 0f, ColumnX - 2f, 84f, 150f, 54f, Palette.Ice, Palette.NeonCyan.WithAlpha(0.5f));

        // The pivot at the left edge makes x the bar's start, in line with the texts of the
        // column.
        var track = Pivot(Rect(card, "XpBar", 0f, 0f, ColumnX, 126f, BarWidth, 18f), 0f, 0.5f);
        Panel(track, Palette.DeepNavy.WithAlpha(0.92f), 9f, Palette.NeonCyan.WithAlpha(0.35f));
        var fill = track.AddChild("Fill");
        var fillRect = fill.AddComponent<UiRect>();
        // Both anchors start at the left, so the fill has no share of the track's width until the
        // slider, which gets this rect as its Fill, changes it. The negative size keeps it inside
        // the frame: 18 - 6 = 12 high, and 226 - 4 = 222 wide if stretched across the whole track.
        fillRect.AnchorMin = Vector2.Zero;
        fillRect.AnchorMax = new Vector2(0f, 1f);
        fillRect.SizeDelta = new Vector2(-4f, -6f);
        Panel(fill, Palette.NeonCyan, 6f);
        // A point without size on the fill's right edge. It moves with the fill, so the sparks
        // stay at the bar's tip.
        var head = Rect(fill, "Head", 1f, 0.5f, 0f, 0f, 0f, 0f);
        var barSparks = Sparks(head, "BarSparks", Palette.NeonCyan, Palette.Ice);
        barSparks.EmissionRate = 34f;
        barSparks.Speed = new Vector2(15f, 70f);
        barSparks.Lifetime = new Vector2(0.3f, 0.6f);
        barSparks.Size = new Vector2(8f, 18f);
        barSparks.Area = new Vector2(2f, 6f);
        var slider = track.AddComponent<UiSlider>();
        slider.Fill = fillRect;

        var xpText = LeftLabel(card, "Experience", "0 / 40", 0f, 0f, ColumnX, 158f, BarWidth, 19f, Palette.NeonCyan);

        Label(card, "NextCaption", "NEXT", 0f, 0f, 434f, 92f, 80f, 15f, Palette.Steel);
        // The badge is 48 wide and starts at 434 - 24 = 410, 8 past the end of the bar. The corner
        // radius of 24 is half its size, which makes it round.
        var badge = Rect(card, "NextBadge", 0f, 0f, 434f, 126f, 48f, 48f);
        Panel(badge, Palette.Indigo.WithAlpha(0.95f), 24f, Palette.NeonViolet);
        var next = Label(badge, "Value", "1", 0.5f, 0.5f, 0f, 0f, 48f, 22f, Palette.Ice);

        // Centred 4 above the card's top edge and 44 high, so it reaches from 26 above to 18
        // below; the parent needs that space free over the card.
        var ribbon = Rect(card, "LevelUp", 0.5f, 0f, 0f, -4f, 232f, 44f);
        Glow(ribbon, "Halo", 0.5f, 0.5f, 0f, 0f, 320f, 110f, Palette.NeonAmber.WithAlpha(0.45f));
        Panel(Full(ribbon, "Plate"), Palette.Navy.WithAlpha(0.96f), 22f, Palette.Gold);
        Label(ribbon, "Caption", "LEVEL UP!", 0.5f, 0.5f, 0f, 0f, 232f, 26f, Palette.Gold, Palette.GoldDeep.WithAlpha(0.7f));
        ribbon.AddComponent<Pulse>().Amount = 0.06f;
        ribbon.SetActive(false);

        return new Parts(card, level, next, xpText, slider, barSparks, plate, insignia, ribbon, levelUpSparks);
    }

    /// <summary>A spark emitter centred on its parent, drawing twinkles in two colours.</summary>
    public static UiSparks Sparks(GameObject parent, string name, Rgba color, Rgba alt)
    {
        // The object has no size of its own: the emitter's Area decides how far from the centre
        // sparks appear. Only sprite and colours are set here, the rest is up to the caller.
        var obj = Rect(parent, name, 0.5f, 0.5f, 0f, 0f, 0f, 0f);
        var sparks = obj.AddComponent<UiSparks>();
        sparks.Sprite = UiSprites.Twinkle;
        sparks.Color = color;
        sparks.ColorAlt = alt;
        return sparks;
    }
}
