/*
 * Plays a shake on a button resting 40 units to the right of its anchor, records the furthest
 * sideways offset over 30 frames, and checks that it moved more than a unit only where motion is
 * not reduced.
 */
using Starleap.Engine;

namespace Starleap.Engine.Tests;

/// <summary>A refused button shakes sideways and comes back to rest, and keeps still while motion is reduced.</summary>
public sealed class UiShakeTests
{
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_shake_moves_the_rectangle_and_puts_it_back_unless_motion_is_reduced(bool reduceMotion, bool moves)
    {
        var world = new World { ReduceMotion = reduceMotion };
        var canvas = world.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        var button = canvas.AddChild("Button");
        var rect = button.AddComponent<UiRect>().At(0.5f, 0.5f, 40f, 0f, 200f, 80f);
        var shake = button.AddComponent<UiShake>();
        Frames.Run(world, 1);
        shake.Play();
        float furthest = 0f;
        for (int i = 0; i < 30; i++)
        {
            Frames.Run(world, 1);
            furthest = MathF.Max(furthest, MathF.Abs(rect.AnchoredPosition.X - 40f));
        }
        Assert.Equal(moves, furthest > 1f);
        // The comparison is exact, so the shake must put the stored position back and not merely
        // fade out close to it.
        Assert.Equal(40f, rect.AnchoredPosition.X);
    }
}
