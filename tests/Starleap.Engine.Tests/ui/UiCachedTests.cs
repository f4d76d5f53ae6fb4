/*
 * Watches the version of one cached screen while the panel and label below it are changed. The
 * constructor builds the tree and steps once, so that the first layout is done before a test takes
 * its starting version. Write turns a name from Writes into one change of a property or of the
 * tree, and the version must then rise. The other tests cover what must not count: repeated
 * values, state that isn't drawn, hidden elements and a panel that draws live.
 */
using System.Numerics;
using Starleap.Engine;

namespace Starleap.Engine.Tests;

/// <summary>A cached subtree's picture is made again only when its version moves, so every write to what is drawn inside
/// must move it, and nothing else may: a missed write is a stale picture, a needless one a picture made every frame.</summary>
public sealed class UiCachedTests
{
    private readonly World world = new();
    private readonly GameObject screen;
    private readonly UiCached cached;
    private readonly GameObject panel;
    private readonly GameObject label;

    public UiCachedTests()
    {
        var canvas = world.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        screen = canvas.AddChild("Screen");
        screen.AddComponent<UiRect>().Fill();
        cached = screen.AddComponent<UiCached>();
        panel = screen.AddChild("Panel");
        panel.AddComponent<UiRect>().At(0.5f, 0.5f, 0f, 0f, 200f, 100f);
        panel.AddComponent<UiImage>();
        panel.AddComponent<UiGroup>();
        panel.AddComponent<UiButton>();
        label = panel.AddChild("Label");
        label.AddComponent<UiRect>().Fill();
        label.AddComponent<UiText>().Text = "0";
        world.Step(Frames.Sixtieth);
    }

    /// <summary>
    /// Each name needs a case in Write. A name without one would change nothing, and its row would
    /// fail because the version stays put.
    /// </summary>
    public static TheoryData<string> Writes() =>
    [
        "text", "font size", "text colour", "glow", "align", "sprite", "image colour", "fill", "corner", "border", "additive",
        "aspect", "anchor", "pivot", "position", "size", "scale", "alpha", "interactable", "click", "hidden", "disabled",
        "child added", "child destroyed",
    ];

    [Theory]
    [MemberData(nameof(Writes))]
    public void Every_write_to_what_is_drawn_inside_moves_the_version(string write)
    {
        long before = cached.Version;
        Write(write);
        // No step comes between write and check, so the write itself must move the version. The
        // name is passed along to tell which write was missed.
        Assert.True(cached.Version > before, write);
    }

    [Fact]
    public void Writing_the_value_a_thing_already_has_or_what_is_not_drawn_leaves_the_version()
    {
        long before = cached.Version;
        // The constructor already set this text, so the assignment changes nothing.
        Text.Text = "0";
        Text.Color = Text.Color;
        panel.Transform.LocalScale = Vector3.One;
        panel.SetActive(true);
        // From here on the values do change, but they bear on pointer hits and on a position that
        // the rect doesn't draw by.
        panel.GetComponent<UiImage>()!.RaycastTarget = false;
        panel.Transform.LocalPosition = new Vector3(3f, 4f, 0f);
        // A step, so that a version moved late, during layout, would show as well.
        world.Step(Frames.Sixtieth);
        Assert.Equal(before, cached.Version);
    }

    [Fact]
    public void A_hidden_element_counts_only_when_it_is_shown_or_hidden()
    {
        label.SetActive(false);
        // Taken after hiding, because hiding counts as a change itself.
        long hidden = cached.Version;
        Text.Text = "9";
        Text.Color = Rgba.Black;
        Assert.Equal(hidden, cached.Version);
        // The text and colour written while hidden enter the picture now, so showing the label
        // must move the version.
        label.SetActive(true);
        Assert.True(cached.Version > hidden);
    }

    [Fact]
    public void A_breathing_pulse_draws_live_and_its_writes_stay_out_of_the_picture_until_it_holds()
    {
        var pulse = panel.AddComponent<Pulse>();
        world.Step(Frames.Sixtieth);
        Assert.True(panel.DrawsLive);
        // The starting version is taken after the step, once the pulse is running, so adding it
        // doesn't disturb the comparison.
        long breathing = cached.Version;
        for (int i = 0; i < 10; i++) world.Step(Frames.Sixtieth);
        // The label is a child of the live panel, so its writes must stay out too, not just those
        // of the pulse.
        Text.Text = "5";
        Assert.Equal(breathing, cached.Version);

        // Held (here: disabled), it is part of the picture again, which must be made anew.
        pulse.Enabled = false;
        Assert.False(panel.DrawsLive);
        Assert.True(cached.Version > breathing);
    }

    private UiText Text => label.GetComponent<UiText>()!;

    /// <summary>
    /// Every case has to assign something other than the current value, since an equal value leaves
    /// the version alone: the text goes from 0 to 1, the width from 200 to 210.
    /// </summary>
    private void Write(string write)
    {
        var image = panel.GetComponent<UiImage>()!;
        var rect = panel.GetComponent<UiRect>()!;
        switch (write)
        {
            case "text": Text.Text = "1"; break;
            case "font size": Text.FontSize = 20f; break;
            case "text colour": Text.Color = Rgba.Black; break;
            case "glow": Text.Glow = Rgba.White; break;
            case "align": Text.Align = TextAlign.Left; break;
            case "sprite": image.Sprite = new Sprite("dot", 4f, 4f, []); break;
            case "image colour": image.Color = Rgba.Black; break;
            case "fill": image.FillAmount = 0.5f; break;
            case "corner": image.CornerRadius = 8f; break;
            case "border": image.Border = Rgba.White; break;
            case "additive": image.Additive = true; break;
            case "aspect": image.PreserveAspect = false; break;
            case "anchor": rect.AnchorMin = Vector2.Zero; break;
            case "pivot": rect.Pivot = Vector2.Zero; break;
            case "position": rect.AnchoredPosition = new Vector2(1f, 0f); break;
            case "size": rect.SizeDelta = new Vector2(210f, 100f); break;
            case "scale": panel.Transform.LocalScale = new Vector3(1.1f, 1.1f, 1f); break;
            case "alpha": panel.GetComponent<UiGroup>()!.Alpha = 0.5f; break;
            case "interactable": panel.GetComponent<UiButton>()!.Interactable = false; break;
            // No property is assigned here; the click alone has to count.
            case "click": panel.GetComponent<UiButton>()!.Click(); break;
            case "hidden": label.SetActive(false); break;
            case "disabled": Text.Enabled = false; break;
            // The child carries no drawing component, and adding it must still count.
            case "child added": panel.AddChild("Badge"); break;
            // The caller checks without stepping, so the label has to go at once.
            case "child destroyed": world.DestroyNow(label); break;
        }
    }
}
