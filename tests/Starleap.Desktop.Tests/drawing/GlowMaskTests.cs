/*
 * Follows the two halves of drawing a label's glow from a mask. GlowMask.Observe is given the
 * label's key and the frame number each frame and answers whether to draw rings, draw rings and
 * have a mask made, or draw the mask; the Made helper plays the part of whoever makes it.
 * GlowKey.TryCreate reduces a transform to a scale and an offset per axis, and refuses those that
 * cannot be expressed that way with positive scales.
 */
using System.Numerics;
using Starleap.Desktop.Render;
using Starleap.Engine;
using Xunit;

namespace Starleap.Desktop.Tests.Drawing;

/// <summary>When a label's glow comes from a ready-made mask, and how its draw space maps onto the target's pixels.</summary>
public sealed class GlowMaskTests
{
    /// <summary>
    /// The number of frames a key must stay the same before a mask is asked for, passed to Observe.
    /// </summary>
    private const int Still = 8;
    private static readonly TextLayout Layout = new();

    [Fact]
    public void AStillLabelAsksForOneMaskAndDrawsFromItOnceItIsReady()
    {
        var mask = new GlowMask();
        var key = At(100f);
        var uses = new List<GlowUse>();
        // Frames 0 to 7 answer Rings, and frame 8, eight frames after the key was first seen, asks
        // for the mask. Frame 9 does not ask again, as the request is still open.
        for (long frame = 0; frame <= Still; frame++) uses.Add(mask.Observe(key, frame, Still));
        Assert.Equal([.. Enumerable.Repeat(GlowUse.Rings, Still), GlowUse.RingsAndMake], uses);
        Assert.Equal(GlowUse.Rings, mask.Observe(key, Still + 1, Still));

        // Ready is a frame number: with 11, frame 10 still draws rings and frame 11 is the first
        // to use the mask.
        Made(mask, key, ready: Still + 3);
        Assert.Equal(GlowUse.Rings, mask.Observe(key, Still + 2, Still));
        Assert.Equal(GlowUse.Mask, mask.Observe(key, Still + 3, Still));
    }

    [Fact]
    public void AMovingLabelNeverAsksForAMask()
    {
        var mask = new GlowMask();
        // The offset moves a quarter of a pixel each frame, so no two keys in a row are equal and
        // the count of still frames starts over.
        for (int frame = 0; frame < 50; frame++) Assert.Equal(GlowUse.Rings, mask.Observe(At(100f + frame * 0.25f), frame, Still));
    }

    [Fact]
    public void AChangedLabelLeavesItsMaskUntilItKeepsStillAgainAndComingBackReusesIt()
    {
        var mask = new GlowMask();
        Made(mask, At(100f), ready: 0);
        Assert.Equal(GlowUse.Mask, mask.Observe(At(100f), 10, Still));

        // Pressed: scaled for a few frames, then back where its mask was made.
        var pressed = At(100f) with { ScaleX = 0.94f, ScaleY = 0.94f };
        // Four frames are fewer than the eight needed, so the pressed size asks for no mask and
        // the one already made is kept. Back at the old key it is used at once, with no new wait.
        for (int frame = 11; frame < 15; frame++) Assert.Equal(GlowUse.Rings, mask.Observe(pressed, frame, Still));
        Assert.Equal(GlowUse.Mask, mask.Observe(At(100f), 15, Still));
    }

    [Fact]
    public void AKeyNoMaskCouldBeMadeForIsNotAskedForAgain()
    {
        // Without the refusal, frame 8 of these 24 would answer RingsAndMake.
        var mask = new GlowMask { Refused = At(100f) };
        for (int frame = 0; frame < 3 * Still; frame++) Assert.Equal(GlowUse.Rings, mask.Observe(At(100f), frame, Still));
    }

    [Fact]
    public unsafe void TheCameraAndThePushedTransformsComposeIntoOneScaleAndOffset()
    {
        // A camera with offset (100, 200), target (10, 20), zoom 2, then a pushed translate (5, 7) and scale (3, 4).
        var painter = new Painter(null);
        // Matrix3x2 products apply from left to right: subtract the target, zoom, then add the
        // offset.
        painter.SetTransform(Matrix3x2.CreateTranslation(-10, -20) * Matrix3x2.CreateScale(2) * Matrix3x2.CreateTranslation(100, 200));
        painter.Push();
        painter.Translate(5, 7);
        painter.Scale(3, 4);
        Assert.True(GlowKey.TryCreate(Layout, 0f, 0f, 30f, TextAlign.Center, 200, painter.Transform, out var key));
        // For x, (1 × 3 + 5 - 10) × 2 + 100 = 96; for y, (1 × 4 + 7 - 20) × 2 + 200 = 182.
        Assert.Equal((96f, 182f), (key.PixelX(1f), key.PixelY(1f)));
        // The combined scales are 6 and 8, so the unit box covers 96 to 102 and 182 to 190; one
        // pixel of room on each side gives 95, 181, 8 and 10.
        Assert.Equal((95, 181, 8, 10), key.Pixels(1f, 1f, 1f, 1f, room: 1));
    }

    [Theory]
    [InlineData(0.1f, 1f, 1f)]
    [InlineData(0f, -1f, 1f)]
    [InlineData(0f, 1f, -1f)]
    public void RotatedOrMirroredTextGetsNoMask(float sine, float flipX, float flipY)
    {
        // Taking the cosine from the sine keeps the first case a pure rotation; with sine 0 it is
        // 1, and the flips alone make one scale negative.
        float cosine = MathF.Sqrt(1f - sine * sine);
        var transform = new Matrix3x2(flipX * cosine, sine, -sine, flipY * cosine, 0, 0);
        Assert.False(GlowKey.TryCreate(Layout, 0f, 0f, 30f, TextAlign.Center, 200, transform, out _));
    }

    private static GlowKey At(float offsetX) => new(Layout, 0, 0f, 0f, 30f, TextAlign.Center, 200, 1f, 1f, offsetX, 50f);

    private static void Made(GlowMask mask, GlowKey key, long ready)
    {
        mask.Queued = false;
        mask.Made = key;
        mask.Ready = ready;
    }
}
