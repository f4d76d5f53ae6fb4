/*
 * Builds the materializer's part of the laboratory as a hidden panel and fills in the fields of
 * the `Materializer` component found on the manager. `Build` fetches that component once and
 * passes it through the helpers, each of which creates its objects and stores the references the
 * machine needs later: labels, effect, log, icons and reward animations. The log entry and the
 * reward animations are created without a parent, so they are not children of the panel.
 * `FillInfoList` is separate: it touches no component and only adds rows to the content object it
 * is given.
 */
using System.Numerics;
using Starleap.Art;
using Starleap.Core;
using Starleap.Economy;
using Starleap.Engine;
using Starleap.Progress;
using static Starleap.Scene.UiFactory;

namespace Starleap.Scene;

/// <summary>The materializer panel: the machine, its button, the reward animations over it, the scrolling log
/// and the info list that explains what it makes.</summary>
public static class MaterializerBuilder
{
    public const string MaterializeButtonName = "MaterializeButton";
    public const string BackButtonName = "MaterializerBackButton";
    public const string InfoButtonName = "MaterializerInfoButton";

    // Down from the top of the laboratory's content area.
    private const float NavY = 92f;
    /// <summary>
    /// Centre of the 300 × 300 stage. The machine's picture, 220 high, therefore spans y 142 to
    /// 362, and a reward badge 150 lower is centred on y 402.
    /// </summary>
    private const float MachineY = 252f;
    private const float MachineSize = 220f;
    // A reward's badge rests under the machine, between it and the button; the log ends above the notices' band.
    private const float BadgeBelowMachine = 150f;
    /// <summary>
    /// Centre of an 80 high button, so it covers y 442 to 522. That leaves 80 units under the
    /// machine's picture, just enough for the tallest badge of 72 (y 366 to 438); moving the button
    /// up makes them overlap.
    /// </summary>
    private const float ButtonY = 482f;
    /// <summary>
    /// A top edge, unlike the Y constants above, which are centres; `BuildLog` converts it. It sits
    /// 16 below the button's lower edge, and the log ends at 538 + 244 = 782.
    /// </summary>
    private const float LogTop = 538f;
    private const float LogHeight = 244f;
    /// <summary>
    /// Shared by the grid's cell and the entry template, so that a line fills its cell exactly.
    /// </summary>
    private const float EntryHeight = 54f;

    /// <summary>Builds the panel (hidden) in the laboratory's content area and wires the materializer.</summary>
    public static GameObject Build(GameObject area, GameObject manager, Action toggleInfo)
    {
        // The components taken from the manager here must already be on it: the `!` only silences
        // the compiler, and nothing below handles a missing one.
        var machine = manager.GetComponent<Materializer>()!;
        var panel = Full(area, "MaterializerPanel");
        LaboratoryContentBuilder.BuildWallet(panel, manager.GetComponent<Wallet>()!);
        BuildNavigation(panel, manager.GetComponent<Laboratory>()!, toggleInfo);
        BuildMachine(panel, machine);
        BuildButton(panel, machine);
        BuildLog(panel, machine);
        SetIcons(machine);
        SetAnimations(machine);
        panel.SetActive(false);
        return panel;
    }

    /// <summary>
    /// The LAB button calls the laboratory directly, while INFO runs the action the caller passed
    /// in, so this class needs no reference to the info list's panel. The two buttons mirror each
    /// other at ±186, their inner edges at ±122, which just clears the title's 240 wide box (±120).
    /// </summary>
    private static void BuildNavigation(GameObject panel, Laboratory lab, Action toggleInfo)
    {
        var back = Button(panel, BackButtonName, 0.5f, 0f, -186f, NavY, 128f, 46f, Palette.Midnight.WithAlpha(0.94f), Palette.Steel.WithAlpha(0.8f), lab.ShowLab);
        Picture(back.GameObject, "Icon", IconArt.Back, 0f, 0.5f, 28f, 0f, 32f, 32f, Palette.Steel);
        Label(back.GameObject, "Caption", "LAB", 0.5f, 0.5f, 14f, 0f, 80f, 22f, Palette.Ice);
        Label(panel, "Title", "MATERIALIZER", 0.5f, 0f, 0f, NavY, 240f, 28f, Palette.Ice, Palette.NeonViolet.WithAlpha(0.6f));
        var infoButton = Button(panel, InfoButtonName, 0.5f, 0f, 186f, NavY, 128f, 46f, Palette.Midnight.WithAlpha(0.94f), Palette.NeonCyan.WithAlpha(0.8f),
            toggleInfo);
        Label(infoButton.GameObject, "Caption", "INFO", 0.5f, 0.5f, 0f, 0f, 110f, 22f, Palette.Ice);
    }

    private static void BuildMachine(GameObject panel, Materializer machine)
    {
        var stage = Rect(panel, "Machine", 0.5f, 0f, 0f, MachineY, 300f, 300f);
        Glow(stage, "Halo", 0.5f, 0.5f, 0f, 0f, 380f, 380f, Palette.NeonViolet.WithAlpha(0.22f));
        var body = Picture(stage, "Body", MaterializerArt.Machine, 0.5f, 0.5f, 0f, 0f, MachineSize, MachineSize).GameObject;
        body.AddComponent<Pulse>().Amount = 0.015f;

        // One burst per play: the emission rate is zero, so nothing streams afterwards, and the
        // cap of 40 has room for the full burst of 36. The object starts inactive, and the machine
        // receives both the component and its object.
        var effect = LevelBuilder.Sparks(stage, "Effect", Palette.NeonCyan, Palette.NeonPink);
        effect.MaxParticles = 40;
        effect.EmissionRate = 0f;
        effect.Burst = 36;
        effect.Speed = new Vector2(120f, 320f);
        effect.Size = new Vector2(10f, 22f);
        effect.Lifetime = new Vector2(0.4f, 0.9f);
        effect.Gravity = new Vector2(0f, 260f);
        effect.GameObject.SetActive(false);
        machine.MachineEffect = effect;
        machine.MachineEffectObject = effect.GameObject;

        // A point of zero size at the stage's centre. A reward placed under it with no offset is
        // centred on the machine, which is what the badge's 150 offset is measured from.
        machine.AnimationParent = Rect(stage, "Rewards", 0.5f, 0.5f, 0f, 0f, 0f, 0f);
    }

    private static void BuildButton(GameObject panel, Materializer machine)
    {
        var button = Button(panel, MaterializeButtonName, 0.5f, 0f, 0f, ButtonY, 340f, 80f,
            Palette.Midnight.WithAlpha(0.96f), Palette.NeonViolet, machine.Materialize);
        var obj = button.GameObject;
        Glow(obj, "Halo", 0.5f, 0.5f, 0f, 0f, 480f, 170f, Palette.NeonViolet.WithAlpha(0.22f));
        LeftLabel(obj, "Caption", "MATERIALIZE", 0f, 0.5f, 30f, 0f, 200f, 30f, Palette.Ice, Palette.NeonViolet.WithAlpha(0.6f));
        // The plate's centre is 62 in from the right edge of a 340 wide button, so it starts at
        // 340 - 62 - 48 = 230. The caption's box, 200 wide from x 30, ends exactly there; widening
        // either one needs room from the other.
        var price = Rect(obj, "Price", 1f, 0.5f, -62f, 0f, 96f, 46f);
        Panel(price, Palette.Indigo.WithAlpha(0.95f), 23f, Palette.Gold.WithAlpha(0.6f));
        Picture(price, "Star", IconArt.StarCurrency, 0f, 0.5f, 24f, 0f, 34f, 34f);
        // The first text comes from the `Price` constant, formatted independently of the device's
        // language. The label is kept so the machine can rewrite it.
        machine.PriceLabel = LeftLabel(price, "Value", Materializer.Price.ToString(System.Globalization.CultureInfo.InvariantCulture),
            0f, 0.5f, 44f, 0f, 46f, 24f, Palette.Gold);
    }

    private static void BuildLog(GameObject panel, Materializer machine)
    {
        // Positions are centres, so half the height is added to the top edge: 538 + 122 = 660.
        var card = Rect(panel, "Log", 0.5f, 0f, 0f, LogTop + LogHeight / 2f, 500f, LogHeight);
        Panel(card, Palette.Navy.WithAlpha(0.82f), 22f, Palette.NeonViolet.WithAlpha(0.4f));
        var empty = Label(card, "Empty", "every draw is logged here", 0.5f, 0.5f, 0f, 0f, 440f, 18f, Palette.Steel.WithAlpha(0.8f)).GameObject;

        var viewport = Rect(card, "Viewport", 0.5f, 0.5f, 0f, 0f, 480f, LogHeight - 20f);
        var content = Full(viewport, "Content");
        var grid = content.AddComponent<UiGrid>();
        // A single column with a pitch of 54 + 8 = 62. The 224 high viewport shows three whole
        // entries and part of a fourth before scrolling is needed.
        grid.Columns = 1;
        grid.CellSize = new Vector2(470f, EntryHeight);
        grid.Spacing = new Vector2(0f, 8f);
        var scroll = viewport.AddComponent<UiScrollView>();
        scroll.Content = content;
        machine.LogScrollView = scroll;
        machine.LogContent = content;
        machine.LogEntryTemplate = LogEntryTemplate();
        // The hint is tied to the same object that receives the log entries, so entries have to go
        // under `Content` for the empty text to follow the list.
        var hint = card.AddComponent<EmptyListHint>();
        hint.List = content;
        hint.Hint = empty;
    }

    /// <summary>One log line: child 0 the text, child 3 the icon, as the materializer writes them.</summary>
    private static GameObject LogEntryTemplate()
    {
        var entry = new GameObject("LogEntry", ObjectTags.MaterializerLogEntry);
        entry.AddComponent<UiRect>().At(0.5f, 0f, 0f, 0f, 470f, EntryHeight);
        Group(entry);
        Panel(entry, Palette.Midnight.WithAlpha(0.95f), 14f, Palette.NeonViolet.WithAlpha(0.3f));
        // The order of creation fixes the child indices: text 0, accent 1, icon plate 2, icon 3.
        // Add any new child after the icon, or the materializer will write to the wrong one.
        LeftLabel(entry, "Text", "", 0f, 0.5f, 74f, 0f, 380f, 22f, Palette.Ice);
        Panel(Rect(entry, "Accent", 0f, 0.5f, 4f, 0f, 4f, 30f), Palette.NeonViolet.WithAlpha(0.8f), 2f);
        Panel(Rect(entry, "IconPlate", 0f, 0.5f, 38f, 0f, 46f, 46f), Palette.Indigo, 23f);
        // The failed picture is only a starting value; the materializer replaces it for each
        // entry.
        Picture(entry, "Icon", MaterializerArt.Failed, 0f, 0.5f, 38f, 0f, 50f, 50f);
        return entry;
    }

    /// <summary>
    /// Each outcome uses the same sprite here as in `SetAnimations`, so a log line matches the
    /// reward that popped out. A failed draw has an icon but no animation.
    /// </summary>
    private static void SetIcons(Materializer m)
    {
        m.FailedIcon = MaterializerArt.Failed;
        m.Stars5Icon = MaterializerArt.Stars5;
        m.Stars10Icon = MaterializerArt.Stars10;
        m.Stars15Icon = MaterializerArt.Stars15;
        m.StarJackpotIcon = MaterializerArt.StarJackpot;
        m.AurusIcon = IconArt.Aurus;
        m.AntimonIcon = IconArt.Antimon;
        m.AurusJackpotIcon = MaterializerArt.AurusJackpot;
        m.AntimonJackpotIcon = MaterializerArt.AntimonJackpot;
        m.ShipPart1Icon = MaterializerArt.ShipPart1;
        m.ShipPart2Icon = MaterializerArt.ShipPart2;
        m.ShipPart3Icon = MaterializerArt.ShipPart3;
        m.EmpIcon = IconArt.Emp;
        m.RobotIcon = IconArt.Robot;
        m.WarpIcon = IconArt.Warp;
    }

    /// <summary>
    /// The amounts in the captions are plain text, not read from the materializer. When a payout
    /// changes, change its caption here and its row in `FillInfoList` too: the star jackpot, for
    /// example, appears as "JACKPOT +1000" and as "1000 stars".
    /// </summary>
    private static void SetAnimations(Materializer m)
    {
        m.Stars5Animation = RewardAnimation("Stars5Reward", MaterializerArt.Stars5, "+5", Palette.Gold);
        m.Stars10Animation = RewardAnimation("Stars10Reward", MaterializerArt.Stars10, "+10", Palette.Gold);
        m.Stars15Animation = RewardAnimation("Stars15Reward", MaterializerArt.Stars15, "+15", Palette.Gold);
        m.StarJackpotAnimation = RewardAnimation("StarJackpotReward", MaterializerArt.StarJackpot, "JACKPOT +1000", Palette.Gold, jackpot: true);
        m.AurusAnimation = RewardAnimation("AurusReward", IconArt.Aurus, "+1", Palette.NeonAmber);
        m.AntimonAnimation = RewardAnimation("AntimonReward", IconArt.Antimon, "+1", Palette.NeonViolet);
        m.AurusJackpotAnimation = RewardAnimation("AurusJackpotReward", MaterializerArt.AurusJackpot, "JACKPOT +20", Palette.NeonAmber, jackpot: true);
        m.AntimonJackpotAnimation = RewardAnimation("AntimonJackpotReward", MaterializerArt.AntimonJackpot, "JACKPOT +15", Palette.NeonViolet, jackpot: true);
        m.ShipPart1Animation = ShipPartAnimation(1, MaterializerArt.ShipPart1, Palette.NeonCyan);
        m.ShipPart2Animation = ShipPartAnimation(2, MaterializerArt.ShipPart2, Palette.NeonPink);
        m.ShipPart3Animation = ShipPartAnimation(3, MaterializerArt.ShipPart3, Palette.NeonLime);
        m.EmpAnimation = RewardAnimation("EmpReward", IconArt.Emp, "+1 EMP", Palette.NeonAmber);
        m.WarpAnimation = RewardAnimation("WarpReward", IconArt.Warp, "+1 WARP", Palette.NeonViolet);
        m.RobotAnimation = RewardAnimation("RobotReward", IconArt.Robot, "+1 AI", Palette.NeonTeal);
    }

    /// <summary>A reward popping out of the portal: the picture grows in with a glow, its caption rises beneath.
    /// A ship part's caption is the two-line progress that <see cref="ShipPartsLabel"/> writes.</summary>
    private static GameObject RewardAnimation(string name, Sprite icon, string caption, Rgba color, bool jackpot = false, int ship = 0)
    {
        var root = new GameObject(name, ObjectTags.MaterializerAnimation);
        root.AddComponent<UiRect>().At(0.5f, 0.5f, 0f, 0f, 300f, 300f);
        Group(root);
        // The glow scales with the picture: 190 gives a halo of 418 for a jackpot, 150 gives 330
        // otherwise.
        float size = jackpot ? 190f : 150f;
        Glow(root, "Halo", 0.5f, 0.5f, 0f, -10f, size * 2.2f, size * 2.2f, color.WithAlpha(jackpot ? 0.55f : 0.35f));
        var picture = Picture(root, "Icon", icon, 0.5f, 0.5f, 0f, -14f, size, size).GameObject;
        picture.AddComponent<Pulse>().Amount = jackpot ? 0.06f : 0.03f;

        // The height depends on the ship first and the jackpot second: 72 for two lines of part
        // progress, 58 for a jackpot, 50 for the rest. Zero means no ship, so ships are numbered
        // from 1.
        var under = Rect(root, "Caption", 0.5f, 0.5f, 0f, BadgeBelowMachine, jackpot ? 320f : 210f, ship > 0 ? 72f : jackpot ? 58f : 50f);
        Panel(under, Palette.Navy.WithAlpha(0.88f), 25f, color.WithAlpha(0.7f));
        var label = Label(under, "Text", caption, 0.5f, 0.5f, 0f, 0f, 310f, ship > 0 ? 24f : 30f, jackpot ? Palette.GoldPale : Palette.Ice, color.WithAlpha(0.7f));
        if (ship > 0)
        {
            // The label was made one line high; this enlarges its box to hold two lines inside the
            // 72 high plate. Its caption is empty until `ShipPartsLabel` writes it.
            label.GameObject.GetComponent<UiRect>()!.SizeDelta = new Vector2(300f, 64f);
            label.GameObject.AddComponent<ShipPartsLabel>().Ship = ship;
        }
        if (jackpot)
        {
            // Unlike the machine's single burst, these keep streaming after the first 24, up to 30
            // at once.
            var sparks = LevelBuilder.Sparks(root, "Sparks", Palette.Gold, color);
            sparks.MaxParticles = 30;
            sparks.EmissionRate = 14f;
            sparks.Burst = 24;
            sparks.Speed = new Vector2(80f, 240f);
        }
        // Called once the caption is in place, because the animation reads its position and name.
        Animate(root, under);
        return root;
    }

    private static GameObject ShipPartAnimation(int ship, Sprite icon, Rgba color) =>
        RewardAnimation("ShipPart" + ship + "Reward", icon, "", color, ship: ship);

    private static void Animate(GameObject root, GameObject caption)
    {
        // The resting height is read from the built caption, so the last frame lands where the
        // layout put it. With 150 the caption starts at 190, waits 0.1 s and reaches 150 at 0.5 s.
        float restY = caption.GetComponent<UiRect>()!.AnchoredPosition.Y;
        var animator = root.AddComponent<Animator>();
        var controller = new AnimatorController { DefaultState = "Appear" };
        // An empty path targets the root, so fade and growth carry the whole reward, caption
        // included. `OutBack` swells slightly past full size before settling at 1. As the default
        // and only state it needs no transition or parameter.
        controller.States["Appear"] = new AnimationClip("Appear",
        [
            new AnimationTrack("", AnimatedProperty.Alpha, 0f, 1f, 0f, 0.15f, Ease.Linear),
            new AnimationTrack("", AnimatedProperty.Scale, 0.2f, 1f, 0f, 0.45f, Ease.OutBack),
            new AnimationTrack(caption.Name, AnimatedProperty.LocalY, restY + 40f, restY, 0.1f, 0.4f, Ease.OutCubic),
        ]);
        animator.Controller = controller;
    }

    /// <summary>What the machine makes, row by row, for the info list's content area.</summary>
    public static void FillInfoList(GameObject content)
    {
        // Centre of the first row. The ten rows run from y 30 to 507, so the content area needs a
        // height of at least 531 to show the last one whole.
        float y = 30f;
        InfoRow(content, ref y, MaterializerArt.Stars15, "5, 10 or 15 stars", "COMMON", Palette.Gold);
        InfoRow(content, ref y, IconArt.Aurus, "1 Aurus (gold)", "COMMON", Palette.NeonAmber);
        InfoRow(content, ref y, IconArt.Antimon, "1 Antimon (violet)", "COMMON", Palette.NeonViolet);
        InfoRow(content, ref y, MaterializerArt.ShipPart1, "ship parts for the shop", "COMMON", Palette.NeonCyan);
        InfoRow(content, ref y, IconArt.Warp, "a warp start", "RARE", Palette.NeonViolet);
        InfoRow(content, ref y, IconArt.Emp, "an EMP (homing missiles)", "RARE", Palette.NeonViolet);
        InfoRow(content, ref y, IconArt.Robot, "an AI robot for a continue", "RARE", Palette.NeonViolet);
        InfoRow(content, ref y, MaterializerArt.StarJackpot, "1000 stars", "JACKPOT", Palette.HotYellow);
        InfoRow(content, ref y, MaterializerArt.AurusJackpot, "20 Aurus or 15 Antimon", "JACKPOT", Palette.HotYellow);
        InfoRow(content, ref y, MaterializerArt.Failed, "now and then, nothing", "FAILED", Palette.HotRed);
    }

    /// <summary>
    /// Adds one row centred on `y` and moves `y` on for the next, so the order of the calls is the
    /// order on screen. The text's box ends at x 326 and the tier badge begins at 330, so longer
    /// texts have no spare room.
    /// </summary>
    private static void InfoRow(GameObject content, ref float y, Sprite icon, string text, string tier, Rgba tierColor)
    {
        // The position makes the name unique within the list: Row30, Row83, Row136 and so on.
        var row = Rect(content, "Row" + (int)y, 0.5f, 0f, 0f, y, 430f, 48f);
        Picture(row, "Icon", icon, 0f, 0.5f, 26f, 0f, 44f, 44f);
        LeftLabel(row, "Text", text, 0f, 0.5f, 58f, 0f, 268f, 18f, Palette.Ice);
        var badge = Rect(row, "Tier", 1f, 0.5f, -50f, 0f, 100f, 28f);
        Panel(badge, Palette.Midnight, 14f, tierColor.WithAlpha(0.8f));
        Label(badge, "Caption", tier, 0.5f, 0.5f, 0f, 0f, 96f, 15f, tierColor);
        // A 48 high row plus a gap of 5.
        y += 53f;
    }
}
