using Starleap.Art;
using Starleap.Engine;
using Starleap.Services;
using static Starleap.Scene.UiFactory;

namespace Starleap.Scene;

/// <summary>The sponsor card of the local video stand-in, full screen over everything but the notice, and the
/// reward notice shown after a stars reward.</summary>
public static class SponsorCardBuilder
{
    public const string CloseButtonName = "SponsorCloseButton";

    /// <summary>Above the consent dialog, below the notice.</summary>
    public const int CanvasOrder = 30;

    /// <summary>The game's own sponsor cards, shown in turn.</summary>
    public static readonly SponsorTip[] Tips =
    [
        new(IconArt.Flask, "THE LABORATORY", "The STAR MAGNET makes every star you pick up worth more. Research it in the laboratory between runs."),
        new(IconArt.Planet, "DISCOVER PLANETS", "Some leaps find a planet. Upgrade your planets and they produce experience while you are away."),
        new(IconArt.Robot, "ROBOTS", "A robot pays for a continue after a crash. Each continue in a run costs one robot more."),
        new(IconArt.Warp, "WARP START", "A warp start flies you far up the course at the beginning of a run, past the easy part."),
        new(IconArt.Emp, "EMP", "In a fight, an EMP sends homing missiles after every enemy ship on the screen."),
    ];

    /// <summary>Builds the hidden card, wires the stand-in client and returns the reward notice.</summary>
    public static GameObject Build(World world, SponsorCard client)
    {
        var root = world.CreateObject("SponsorCanvas");
        root.AddComponent<Canvas>().SortOrder = CanvasOrder;
        var card = Full(root, "SponsorCard");
        // Keys reach only the close button, and only when moved to it: a stray tap must not end the card.
        card.AddComponent<UiFocusScope>();
        var backdrop = Panel(card, Palette.DeepNavy.WithAlpha(0.98f), 0f);
        backdrop.RaycastTarget = true;
        Glow(card, "Halo", 0.5f, 0.42f, 0f, 0f, 620f, 620f, Palette.NeonViolet.WithAlpha(0.22f));
        Label(card, "Sponsor", "A WORD FROM STARLEAP", 0.5f, 0f, 0f, 92f, 480f, 22f, Palette.Steel);

        var ring = Rect(card, "Countdown", 1f, 0f, -62f, 62f, 76f, 76f);
        Panel(ring, Palette.Midnight.WithAlpha(0.95f), 38f, Palette.NeonAmber);
        client.CountdownLabel = Label(ring, "Value", "5", 0.5f, 0.5f, 0f, 0f, 70f, 36f, Palette.NeonAmber);

        client.Picture = Picture(card, "Picture", IconArt.Flask, 0.5f, 0.36f, 0f, 0f, 240f, 240f);
        client.Picture.GameObject.AddComponent<Engine.Pulse>().Amount = 0.04f;
        client.HeadingLabel = Label(card, "Heading", "", 0.5f, 0.56f, 0f, 0f, 480f, 40f, Palette.Ice, Palette.NeonCyan.WithAlpha(0.5f));
        client.TipLabel = Label(card, "Tip", "", 0.5f, 0.66f, 0f, 0f, 430f, 23f, Palette.Steel);
        client.TipLabel.GameObject.GetComponent<UiRect>()!.SizeDelta = new System.Numerics.Vector2(430f, 120f);
        Label(card, "Rule", "Watch to the end to earn the reward", 0.5f, 1f, 0f, -170f, 480f, 19f, Palette.NeonAmber);

        var close = Button(card, CloseButtonName, 0.5f, 1f, 0f, -96f, 240f, 62f,
            Palette.Midnight.WithAlpha(0.95f), Palette.Steel.WithAlpha(0.8f), client.CloseEarly);
        Label(close.GameObject, "Caption", "CLOSE", 0.5f, 0.5f, 0f, 0f, 200f, 26f, Palette.Ice);

        client.Card = card;
        client.Tips = Tips;
        // Keys walk only the card; the tap key does not close it early by itself.
        card.AddComponent<UiFocusScope>();
        card.SetActive(false);
        return BuildRewardNotice(root);
    }

    private static GameObject BuildRewardNotice(GameObject root)
    {
        var notice = Rect(root, "RewardNotice", 0.5f, 0f, 0f, 190f, 400f, 96f);
        var group = Group(notice);
        group.BlocksRaycasts = false;
        Panel(notice, Palette.Navy.WithAlpha(0.95f), 28f, Palette.Gold);
        Picture(notice, "Star", IconArt.StarCurrency, 0f, 0.5f, 58f, 0f, 70f, 70f);
        LeftLabel(notice, "Amount", "+15 STARS", 0f, 0.5f, 108f, -12f, 260f, 34f, Palette.Gold, Palette.GoldDeep.WithAlpha(0.5f));
        LeftLabel(notice, "Thanks", "thanks for watching", 0f, 0.5f, 110f, 24f, 260f, 18f, Palette.Steel);
        notice.SetActive(false);
        return notice;
    }
}
