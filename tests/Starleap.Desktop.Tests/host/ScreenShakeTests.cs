/*
 * Steps ScreenShake at a fixed frame time and watches its Offset: bounded and shrinking after
 * Start, zero once Active turns false, and zero if Start was never called.
 */
using System.Numerics;
using Starleap.Desktop.Host;
using Xunit;

namespace Starleap.Desktop.Tests.Host;

public sealed class ScreenShakeTests
{
    [Fact]
    public void A_shake_jolts_within_its_amplitude_decays_and_stops()
    {
        var shake = new ScreenShake(3);
        shake.Start();
        var sizes = new List<float>();
        while (shake.Active)
        {
            shake.Advance(1f / 60f);
            sizes.Add(MathF.Max(MathF.Abs(shake.Offset.X), MathF.Abs(shake.Offset.Y)));
        }
        // About 15 frames at 60 a second make a quarter of a second, with one frame of slack
        // either way.
        Assert.InRange(sizes.Count, 14, 16);
        Assert.All(sizes, s => Assert.True(s <= ScreenShake.Amplitude));
        // Comparing the largest of four frames asks for decay between the two ends, not from each
        // frame to the next.
        Assert.True(sizes.Take(4).Max() > sizes.TakeLast(4).Max());
        Assert.Equal(Vector2.Zero, shake.Offset);
    }

    [Fact]
    public void Without_a_shake_the_picture_stays_put()
    {
        var shake = new ScreenShake(1);
        shake.Advance(0.016f);
        Assert.Equal(Vector2.Zero, shake.Offset);
        Assert.False(shake.Active);
    }
}
