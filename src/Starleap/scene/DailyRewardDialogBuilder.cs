/*
 * Puts together the hidden daily-reward panel in one pass and hands its changing pieces to a
 * DailyRewards object, which this code only fills in. Build lays down the veil and card, then the
 * slot row, then two layers that share the lower part of the card: the ship track, active at
 * first, and the layer for when the daily ships are all out. The slot row must exist before slot 5
 * is wired, because that step finds its tile by name and child position. Some object names double
 * as lookup keys and animation paths, so a rename has to follow them.
 */
using System.Globalization;
using Starleap.Art;
using Starleap.Economy;
using Starleap.Engine;
using static Starleap.Scene.UiFactory;

namespace Starleap.Scene;

/// <summary>The daily-reward dialog over the main menu: five reward slots, the 15-day ship track (or, once every daily
/// ship is out, what the slots give from then on), the time to the next reward, and the close button.</summary>
public static class DailyRewardDialogBuilder
{
    public const string CloseButtonName = "DailyRewardCloseButton";
    /// <summary>
    /// BuildSlots names the row with this and WireSlotFive finds the row by it again.
    /// </summary>
    public const string SlotsName = "Slots";

    /// <summary>
    /// Counts the tiles on screen, not the claims: ClaimAnimator folds a higher claim number onto
    /// tile 5. The centring by (i - 2) in BuildSlots holds for five tiles only.
    /// </summary>
    private const int Slots = 5;
    private const float CardWidth = 500f;
    private const float CardHeight = 660f;
    private const float SlotsY = 200f;
    private const float TrackY = 312f;
    /// <summary>
    /// Day numbers are built in this faint colour; the colours for reached days and ship days are
    /// handed to DailyRewards in BuildTrack.
    /// </summary>
    private static readonly Rgba DayNotReached = new(0.62f, 0.69f, 0.87f, 0.45f);

    /// <summary>Builds the dialog, hidden, on the canvas and wires it to the daily rewards.</summary>
    public static GameObject Build(GameObject canvas, DailyRewards rewards)
    {
        var panel = Full(canvas, "DailyRewardDialog");
        panel.AddComponent<UiCached>().Opaque = true;
        var veil = Panel(panel, ScreenFrame.Backdrop, 0f);
        // The veil fills the whole panel and takes the pointer, so a click beside the card does
        // not reach the menu beneath.
        veil.RaycastTarget = true;
        var card = Rect(panel, "Card", 0.5f, 0.5f, 0f, 0f, CardWidth, CardHeight);
        Panel(card, Palette.Navy.WithAlpha(0.97f), 28f, Palette.NeonAmber.WithAlpha(0.7f));
        Glow(card, "Halo", 0.5f, 0f, 0f, 0f, 560f, 160f, Palette.NeonAmber.WithAlpha(0.16f));
        Picture(card, "Gift", IconArt.Gift, 0.5f, 0f, -150f, 54f, 58f, 58f);
        Label(card, "Title", "DAILY REWARD", 0.5f, 0f, 28f, 54f, 320f, 34f, Palette.Ice, Palette.NeonAmber.WithAlpha(0.6f));
        rewards.PanelCountdown = Label(card, "NextReward", "", 0.5f, 0f, 0f, 104f, 440f, 20f, Palette.Steel);
        Group(card);
        PopIn(card, 0.9f, 0.15f, 0.25f);

        BuildSlots(card, rewards);
        // Both layers cover the full card and draw over the same area, so only one may be active
        // at a time. The track starts active, and its state also decides what slot 5 shows.
        var track = Full(card, "ShipTrack");
        var other = Full(card, "OtherRewards");
        BuildTrack(track, rewards);
        BuildOtherRewards(other);
        other.SetActive(false);
        rewards.ShipTrack = track;
        rewards.OtherRewards = other;
        WireSlotFive(card, track, rewards);

        var close = Button(card, CloseButtonName, 0.5f, 1f, 0f, -54f, 220f, 60f, Palette.Midnight.WithAlpha(0.95f), Palette.NeonCyan, rewards.Close);
        Label(close.GameObject, "Caption", "CLOSE", 0.5f, 0.5f, 0f, 0f, 200f, 26f, Palette.Ice);
        rewards.ClaimEffectTemplate = UiEffectTemplates.Burst("ClaimEffect", Palette.Gold, Palette.NeonAmber, 36);
        rewards.Panel = panel;
        panel.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Builds the tiles in slot order, so tile i is child i of the row; the lookups by child index
    /// here and in WireSlotFive depend on that, so add nothing to the row ahead of the tiles.
    /// </summary>
    private static void BuildSlots(GameObject card, DailyRewards rewards)
    {
        // The row has no height: its tiles are centred on the line at SlotsY, reaching 62 units
        // above and below it.
        var row = Rect(card, SlotsName, 0.5f, 0f, 0f, SlotsY, CardWidth, 0f);
        var backgrounds = new GameObject[Slots];
        var items = new GameObject[Slots];
        for (int i = 0; i < Slots; i++)
        {
            int slot = i + 1;
            // Tiles 86 wide at a pitch of 94 leave gaps of 8. Their centres run from -188 to 188,
            // so the outer edges at 231 stay inside the card's half width of 250.
            var tile = Rect(row, "Slot" + slot.ToString(CultureInfo.InvariantCulture), 0.5f, 0.5f, (i - 2) * 94f, 0f, 86f, 124f);
            Panel(tile, Palette.Midnight.WithAlpha(0.95f), 16f, Palette.NeonBlue.WithAlpha(0.4f));
            Label(tile, "Number", slot.ToString(CultureInfo.InvariantCulture), 0.5f, 0f, 0f, 16f, 80f, 16f, Palette.Steel);
            var item = Rect(tile, "Item", 0.5f, 0.5f, 0f, 8f, 80f, 80f);
            // Prints 10, 15, 20 and 25 stars for slots 1 to 4. Slot 5's item stays empty here
            // because WireSlotFive gives it two alternative contents.
            if (slot <= 4) StarAmount(item, 5 * slot + 5);
            items[i] = item;
            backgrounds[i] = Claimed(tile, "Claimed", Palette.NeonLime);
        }
        // Slot 5 carries two claimed plates, lime from the loop and this gold one, handed over
        // separately so that the last slot can look different from an ordinary fifth claim.
        var last = Claimed(row.Transform.Children[Slots - 1].GameObject, "ClaimedLast", Palette.Gold);
        rewards.SlotBackgrounds = backgrounds;
        rewards.SlotItems = items;
        rewards.LastSlotBackground = last;
        rewards.PanelAnimator = ClaimAnimator(row);
    }

    // Slot 5 shows the next daily ship while the track runs, and its stars once every ship is out.
    private static void WireSlotFive(GameObject card, GameObject track, DailyRewards rewards)
    {
        // Needs BuildSlots to have run: a missing row or item would end in a null reference here.
        var item = UiFactory.Find(card, SlotsName)!.Transform.Children[Slots - 1].Find("Item")!.GameObject;
        var ship = Rect(item, "NextShip", 0.5f, 0.5f, 0f, 0f, 80f, 80f);
        // Daily ships are numbered from 1. The first one's look is only the starting picture, as
        // the icon goes to DailyRewards as NextShipIcon.
        var icon = Picture(ship, "Icon", ShipArt.Looks[ShopCatalog.LookOfDailyShip(1)], 0.5f, 0.5f, 0f, -8f, 64f, 64f);
        Label(ship, "Caption", "SHIP", 0.5f, 1f, 0f, -6f, 80f, 16f, Palette.NeonAmber);
        var stars = Rect(item, "Stars", 0.5f, 0.5f, 0f, 0f, 80f, 80f);
        StarAmount(stars, DailyRewards.TrackCompleteStars);
        // Ties slot 5 to the track layer: the ship shows while the track is active, the stars once
        // it is hidden, so switching the layers is enough to change the slot.
        var follow = item.AddComponent<ActiveSwitch>();
        follow.Source = track;
        follow.WhenShown = ship;
        follow.WhenHidden = stars;
        rewards.NextShipIcon = icon;
    }

    private static void StarAmount(GameObject item, int stars)
    {
        Picture(item, "Star", IconArt.StarCurrency, 0.5f, 0.5f, 0f, -10f, 50f, 50f);
        Label(item, "Amount", stars.ToString(CultureInfo.InvariantCulture), 0.5f, 1f, 0f, -8f, 80f, 22f, Palette.Gold);
    }

    /// <summary>
    /// Adds a faint plate with a tick over the tile's content, inactive until the reward is
    /// claimed. The fill's alpha of 0.12 leaves the reward readable beneath it.
    /// </summary>
    private static GameObject Claimed(GameObject tile, string name, Rgba color)
    {
        var claimed = Full(tile, name);
        Panel(claimed, color.WithAlpha(0.12f), 16f, color);
        Picture(claimed, "Tick", HangarArt.Tick, 1f, 0f, -14f, 14f, 30f, 30f, color == Palette.Gold ? Palette.Gold : null);
        claimed.SetActive(false);
        return claimed;
    }

    /// <summary>
    /// Lays out one row per daily ship with five day pills each, and collects the number labels by
    /// day so that DailyRewards can recolour them.
    /// </summary>
    private static void BuildTrack(GameObject track, DailyRewards rewards)
    {
        Label(track, "Caption", "SHIP TRACK  ·  ONE DAY A CLAIM", 0.5f, 0f, 0f, TrackY, 460f, 18f, Palette.Steel);
        // Five days per ship must fit in TrackDays, or the write to marks below runs past the end
        // of the array.
        var marks = new UiText[DailyRewards.TrackDays];
        var icons = new Sprite[ShopCatalog.DailyShipNames.Length];
        for (int ship = 0; ship < icons.Length; ship++)
        {
            icons[ship] = ShipArt.Looks[ShopCatalog.LookOfDailyShip(ship + 1)];
            // Rows 70 tall at a pitch of 82 are centred at 370, 452 and 534. The third ends at
            // 569, just above the close button's top edge at 576, so a fourth would run into the
            // button.
            float y = TrackY + 58f + ship * 82f;
            var row = Rect(track, "Row" + (ship + 1).ToString(CultureInfo.InvariantCulture), 0.5f, 0f, 0f, y, 460f, 70f);
            Panel(row, Palette.Midnight.WithAlpha(0.7f), 16f);
            Picture(row, "Ship", icons[ship], 0f, 0.5f, 40f, 0f, 62f, 62f);
            LeftLabel(row, "Name", ShopCatalog.DailyShipNames[ship].ToUpperInvariant(), 0f, 0.5f, 76f, 0f, 110f, 19f, Palette.Ice);
            for (int d = 0; d < 5; d++)
            {
                // Days run on across the rows, counted from 1: ship 1 with d 2 is day 8, kept in
                // marks[7].
                int day = ship * 5 + d + 1;
                var pill = Rect(row, "Day" + day.ToString(CultureInfo.InvariantCulture), 0f, 0.5f, 214f + d * 48f, 0f, 42f, 42f);
                // The fifth pill of each row, days 5, 10 and 15, has a gold rim because that day
                // completes the row's ship.
                Panel(pill, Palette.DeepNavy.WithAlpha(0.9f), 21f, d == 4 ? Palette.Gold.WithAlpha(0.6f) : Palette.Steel.WithAlpha(0.3f));
                marks[day - 1] = Label(pill, "Number", day.ToString(CultureInfo.InvariantCulture), 0.5f, 0.5f, 0f, 0f, 42f, 18f, DayNotReached);
            }
        }
        rewards.DayMarks = marks;
        rewards.ShipIcons = icons;
        rewards.DayReachedColor = Palette.Ice;
        rewards.ShipDayColor = Palette.Gold;
    }

    private static void BuildOtherRewards(GameObject other)
    {
        Label(other, "Caption", "EVERY DAILY SHIP COLLECTED", 0.5f, 0f, 0f, TrackY + 40f, 460f, 22f, Palette.Gold, Palette.GoldDeep.WithAlpha(0.5f));
        // The offset (ship - 1) * 120 centres exactly three ships, at -120, 0 and 120.
        for (int ship = 0; ship < ShopCatalog.DailyShipNames.Length; ship++)
            Picture(other, "Ship" + (ship + 1).ToString(CultureInfo.InvariantCulture), ShipArt.Looks[ShopCatalog.LookOfDailyShip(ship + 1)],
                0.5f, 0f, (ship - 1) * 120f, TrackY + 140f, 96f, 96f);
        // The 30 is plain text, while slot 5 prints DailyRewards.TrackCompleteStars, so the two
        // have to be changed together.
        Label(other, "Detail", "Slot 5 now pays 30 stars", 0.5f, 0f, 0f, TrackY + 240f, 460f, 20f, Palette.Steel);
    }

    /// <summary>"Typ" pops the claimed slot's reward; slot 6 is the last slot, drawn over slot 5.</summary>
    private static Animator ClaimAnimator(GameObject row)
    {
        var animator = row.AddComponent<Animator>();
        var controller = new AnimatorController { DefaultState = "Idle" };
        controller.States["Idle"] = new AnimationClip("Idle", []);
        for (int claimed = 1; claimed <= DailyRewards.LastSlot; claimed++)
        {
            // Claims 1 to 5 map to their own tile and claim 6 to tile 5, so "Claim6" animates
            // "Slot5/Item".
            int slot = Math.Min(claimed, Slots);
            string state = "Claim" + claimed.ToString(CultureInfo.InvariantCulture);
            // The path starts at the row that holds the animator and must match the tile and item
            // names given in BuildSlots.
            string item = "Slot" + slot.ToString(CultureInfo.InvariantCulture) + "/Item";
            controller.States[state] = new AnimationClip(state,
                [new AnimationTrack(item, AnimatedProperty.Scale, 1f, 1.22f, 0f, 0.45f, Ease.OutBack)]);
            controller.Transitions.Add(new AnimatorTransition(DailyRewards.ClaimedSlotParameter, claimed, state));
        }
        animator.Controller = controller;
        return animator;
    }
}
