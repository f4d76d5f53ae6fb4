using System.Numerics;
using Starleap.Desktop.Render;
using Starleap.Engine;
using Xunit;

namespace Starleap.Desktop.Tests.Render;

/// <summary>When a label's glow comes from a ready-made mask, and which changes of the label call for a new one.</summary>
public sealed class GlowMaskTests
{
    private const int Still = 8;
    private static readonly TextLayout Layout = new();

    [Fact]
    public void A_still_label_asks_for_one_mask_and_draws_from_it_once_it_is_ready()
    {
        var mask = new GlowMask();
        var key = At(1f);
        var uses = new List<GlowUse>();
        for (long frame = 0; frame <= Still; frame++) uses.Add(mask.Observe(key, frame, Still));
        Assert.Equal([.. Enumerable.Repeat(GlowUse.Rings, Still), GlowUse.RingsAndMake], uses);
        Assert.Equal(GlowUse.Rings, mask.Observe(key, Still + 1, Still));

        Made(mask, key, ready: Still + 3);
        Assert.Equal(GlowUse.Rings, mask.Observe(key, Still + 2, Still));
        Assert.Equal(GlowUse.Mask, mask.Observe(key, Still + 3, Still));
    }

    [Fact]
    public void A_fading_label_gets_a_mask_keeps_it_while_it_fades_and_asks_again_when_it_settles()
    {
        var fresh = new GlowMask();
        var first = new List<GlowUse>();
        for (int frame = 0; frame <= Still; frame++) first.Add(fresh.Observe(At(1f) with { Strength = (byte)(200 - frame) }, frame, Still));
        Assert.Equal([.. Enumerable.Repeat(GlowUse.Rings, Still), GlowUse.RingsAndMake], first);

        var mask = new GlowMask();
        Made(mask, At(1f), ready: 0);
        for (int frame = 0; frame < 50; frame++) Assert.Equal(GlowUse.Mask, mask.Observe(At(1f) with { Strength = (byte)(200 - frame) }, frame, Still));
        var settled = At(1f) with { Strength = 120 };
        var uses = new List<GlowUse>();
        for (int frame = 50; frame < 50 + Still + 2; frame++) uses.Add(mask.Observe(settled, frame, Still));
        Assert.Equal([.. Enumerable.Repeat(GlowUse.Mask, Still), GlowUse.MaskAndMake, GlowUse.Mask], uses);
    }

    [Theory]
    // A press (0.94) or a gentle pulse keeps the mask; a window twice the size asks for a sharper one.
    [InlineData(1f, 0.94f, true)]
    [InlineData(2f, 2.1f, true)]
    [InlineData(1f, 2f, false)]
    [InlineData(1f, 0.5f, false)]
    public void Small_changes_of_scale_or_size_keep_the_key_and_large_ones_do_not(float scale, float other, bool same)
    {
        Assert.Equal(same, GlowKey.Of(Layout, 32f, TextAlign.Center, 200, scale) == GlowKey.Of(Layout, 32f, TextAlign.Center, 200, other));
        Assert.Equal(same, GlowKey.Of(Layout, 32f, TextAlign.Center, 200, scale) == GlowKey.Of(Layout, 32f * other / scale, TextAlign.Center, 200, scale));
    }

    [Fact]
    public void A_changed_label_leaves_its_mask_until_it_keeps_still_again_and_coming_back_reuses_it()
    {
        var mask = new GlowMask();
        Made(mask, At(1f), ready: 0);
        Assert.Equal(GlowUse.Mask, mask.Observe(At(1f), 10, Still));

        // Its text changed for a few frames, then back to what its mask was made for.
        var larger = At(1f) with { Builds = 7 };
        for (int frame = 11; frame < 15; frame++) Assert.Equal(GlowUse.Rings, mask.Observe(larger, frame, Still));
        Assert.Equal(GlowUse.Mask, mask.Observe(At(1f), 15, Still));
    }

    [Fact]
    public void A_key_no_mask_could_be_made_for_is_not_asked_for_again()
    {
        var mask = new GlowMask { Refused = At(1f) };
        for (int frame = 0; frame < 3 * Still; frame++) Assert.Equal(GlowUse.Rings, mask.Observe(At(1f), frame, Still));
    }

    [Fact]
    public unsafe void The_camera_and_the_pushed_transforms_compose_and_the_scale_ignores_turning()
    {
        // A camera with offset (100, 200), target (10, 20), zoom 2, then a pushed translate (5, 7) and scale (3, 4).
        var painter = new Painter(null);
        painter.SetTransform(Matrix3x2.CreateTranslation(-10, -20) * Matrix3x2.CreateScale(2) * Matrix3x2.CreateTranslation(100, 200));
        painter.Push();
        painter.Translate(5, 7);
        painter.Scale(3, 4);
        Assert.Equal(new Vector2(96f, 182f), Vector2.Transform(Vector2.One, painter.Transform));
        painter.Pop();
        painter.Rotate(30f);
        Assert.Equal(2f, GlowKey.PixelScale(painter.Transform), 4);
    }

    private static GlowKey At(float scale) => GlowKey.Of(Layout, 30f, TextAlign.Center, 200, scale);

    private static void Made(GlowMask mask, GlowKey key, long ready)
    {
        mask.Queued = false;
        mask.Made = key;
        mask.Ready = ready;
    }
}
