using System.Numerics;
using Starleap.Art;
using Starleap.Engine;
using Starleap.Planets;
using static Starleap.Scene.UiFactory;

namespace Starleap.Scene;

/// <summary>The planets list: a scrolled two-column grid whose entries (a planet, or an empty spacer) the registry
/// spawns; the entry template with its preview, progress bar, amount and producing and full indicators.</summary>
public static class PlanetListBuilder
{
    public const string ListName = "PlanetList";
    public const float EntryWidth = 232f;
    public const float EntryHeight = 208f;
    private const float ColumnGap = 20f;
    private const float TopPadding = 8f;

    /// <summary>The centre of the first planet's entry (the top row's left cell), from the middle of the list's top edge
    /// at listTop. Each row holds one planet, beside a spacer.</summary>
    public static Vector2 FirstEntryCentre(float listTop) => new(-(EntryWidth + ColumnGap) / 2f, listTop + TopPadding + EntryHeight / 2f);

    /// <summary>Builds the scrolled list over the area and wires the registry's list, templates and previews.</summary>
    public static GameObject Build(GameObject area, PlanetRegistry registry)
    {
        var viewport = Full(area, ListName);
        var content = viewport.AddChild("Entries");
        content.AddComponent<UiRect>();
        var grid = content.AddComponent<UiGrid>();
        grid.Columns = 2;
        grid.CellSize = new Vector2(EntryWidth, EntryHeight);
        grid.Spacing = new Vector2(ColumnGap, 14f);
        grid.TopPadding = TopPadding;
        // Entries out of sight sleep: a list of thousands of planets costs a frame what its few shown rows cost.
        grid.PlacesInactive = true;
        var scroll = viewport.AddComponent<UiScrollView>();
        scroll.Content = content;
        scroll.SleepsHidden = true;

        registry.Previews = [.. PlanetArt.All];
        registry.ListContent = content;
        registry.EntryTemplate = EntryTemplate();
        registry.SpacerTemplate = SpacerTemplate();
        return viewport;
    }

    private static GameObject SpacerTemplate()
    {
        var spacer = new GameObject("Spacer");
        // Same size as a planet entry, so a gap fills one whole grid cell.
        spacer.AddComponent<UiRect>().At(0.5f, 0f, 0f, 0f, EntryWidth, EntryHeight);
        spacer.AddComponent<UiGroup>();
        // A faint orbit marks the gap, so the zigzag reads as a pattern and not as a hole.
        Picture(spacer, "Orbit", EffectArt.Ring, 0.5f, 0.5f, 0f, 0f, 120f, 120f, Palette.NeonViolet.WithAlpha(0.12f));
        return spacer;
    }

    /// <summary>One planet's entry; child 0 is the name label and child 1 the preview, as the registry fills them.</summary>
    public static GameObject EntryTemplate()
    {
        var entry = new GameObject("PlanetEntry");
        entry.AddComponent<UiRect>().At(0.5f, 0f, 0f, 0f, EntryWidth, EntryHeight);
        entry.AddComponent<UiGroup>();
        var plate = Panel(entry, Palette.Midnight.WithAlpha(0.92f), 26f, Palette.NeonViolet.WithAlpha(0.55f));
        plate.RaycastTarget = true;
        entry.AddComponent<UiButton>();
        // Name and preview must be the first two children added, because the registry reaches them
        // by index; a child added to the entry before them would shift both. The plate is a
        // component on the entry itself and takes no index.
        Label(entry, "Name", "", 0.5f, 0f, 0f, 24f, EntryWidth - 20f, 22f, Palette.Ice, Palette.NeonViolet.WithAlpha(0.45f));
        var preview = Picture(entry, "Preview", PlanetArt.All[0], 0.5f, 0f, 0f, 94f, 112f, 112f);
        preview.PreserveAspect = true;

        var production = entry.AddComponent<PlanetProduction>();
        // Spans 153 to 167 from the entry's top, just under the preview, which ends at 94 + 56 =
        // 150.
        var track = Rect(entry, "Bar", 0.5f, 0f, 0f, 160f, EntryWidth - 44f, 14f);
        Panel(track, Palette.DeepNavy.WithAlpha(0.9f), 7f, Palette.NeonCyan.WithAlpha(0.35f));
        var fill = Full(track, "Fill");
        production.ProgressBar = Panel(fill, Palette.NeonCyan, 7f);
        production.ProgressBar.FillAmount = 0f;
        production.AmountLabel = Label(entry, "Amount", "", 0.5f, 0f, 0f, 186f, EntryWidth - 20f, 18f, Palette.Ice).GameObject;
        production.AmountLabel.SetActive(false);
        // Left active, unlike the amount label and the other two indicators, so a fresh entry
        // shows this prompt.
        production.IdleIndicator = Label(entry, "Idle", "TAP TO UPGRADE", 0.5f, 0f, 0f, 180f, EntryWidth - 20f, 16f, Palette.Steel).GameObject;
        production.ProducingIndicator = ProducingIndicator(entry);
        production.FullIndicator = FullIndicator(entry);
        production.FullAnimator = AlertAnimator(entry);
        return entry;
    }

    private static GameObject ProducingIndicator(GameObject entry)
    {
        var dot = Glow(entry, "Producing", 1f, 0f, -26f, 26f, 30f, 30f, Palette.NeonTeal.WithAlpha(0.9f)).GameObject;
        dot.AddComponent<Pulse>().Amount = 0.35f;
        dot.SetActive(false);
        return dot;
    }

    private static GameObject FullIndicator(GameObject entry)
    {
        var badge = Rect(entry, "Full", 0.5f, 0f, 0f, 132f, 96f, 28f);
        Panel(badge, Palette.Darken(Palette.Gold, 0.55f), 14f, Palette.Gold);
        Label(badge, "Caption", "FULL", 0.5f, 0.5f, 0f, 0f, 90f, 17f, Palette.GoldPale);
        badge.AddComponent<Pulse>().Amount = 0.08f;
        badge.SetActive(false);
        return badge;
    }

    // "Upozornit" lights the preview while the planet waits for its harvest.
    private static Animator AlertAnimator(GameObject entry)
    {
        var halo = Glow(entry, "Halo", 0.5f, 0f, 0f, 94f, 190f, 190f, Palette.Gold.WithAlpha(0.5f));
        // The animator sits on the halo, not on the entry, so the empty track path targets the
        // halo alone and the planet's own picture keeps its opacity.
        var animator = halo.GameObject.AddComponent<Animator>();
        var controller = new AnimatorController { DefaultState = "Calm" };
        // Holds the alpha at zero; as the default state it keeps the glow invisible until the full
        // parameter becomes 1.
        controller.States["Calm"] = new AnimationClip("Calm", [new AnimationTrack("", AnimatedProperty.Alpha, 0f, 0f, 0f, 0f)]);
        controller.States["Alert"] = new AnimationClip("Alert", [new AnimationTrack("", AnimatedProperty.Alpha, 0f, 0.5f, 0f, 0.4f, Ease.Linear)]);
        controller.Transitions.Add(new AnimatorTransition(PlanetProduction.FullParameter, 1, "Alert"));
        // The way back: without it the halo would stay lit after the parameter returns to 0.
        controller.Transitions.Add(new AnimatorTransition(PlanetProduction.FullParameter, 0, "Calm"));
        animator.Controller = controller;
        return animator;
    }
}
