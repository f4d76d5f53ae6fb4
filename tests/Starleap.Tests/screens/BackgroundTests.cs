/*
 * Checks how the two background pieces take their colours and climb past each other with the ship.
 * The gradient piece runs from the previous colour to the current one, and the solid piece carries
 * the current one on. In play the lifts alternate, gradient piece first, and the switch trigger
 * moves up with each. The tests read colours through Face and positions from the transforms.
 */
using System.Numerics;
using Starleap.Engine;
using Starleap.Scene;
using Starleap.Screens;
using Starleap.Tests.Harness;

namespace Starleap.Tests.Screens;

public sealed class BackgroundTests
{
    private static GradientQuad Face(GameObject piece) => piece.GetComponentInChildren<GradientQuad>()!;

    /// <summary>
    /// The draw counts through the colours without the current one: with 2 current, draw 1 gives 1
    /// but draw 2 gives 3.
    /// </summary>
    [Theory]
    [InlineData(2, 0, 0)]
    [InlineData(2, 1, 1)]
    [InlineData(2, 2, 3)]
    [InlineData(2, 3, 4)]
    [InlineData(4, 3, 3)]
    [InlineData(0, 0, 1)]
    public void A_redraw_picks_one_of_the_other_colours_in_a_single_draw(int current, int draw, int next)
    {
        using var h = RunFlow.Menu();
        var bg = h.Background();
        bg.ColorIndex = current;
        h.Random.QueueInts(draw);

        var draws = h.DrawsDuring(() => bg.PickNextColor(false));

        // One draw with the bounds 0 and 4 is enough, because the current colour is stepped over
        // rather than drawn and rejected.
        Assert.Equal(new[] { (0, 4) }, draws);
        Assert.Equal((current, next), (bg.PreviousColorIndex, bg.ColorIndex));
        Assert.Equal(BackgroundGradient.ToRgba(bg.Palette[current]), Face(bg.GradientPiece).Bottom);
        Assert.Equal(BackgroundGradient.ToRgba(bg.Palette[next]), Face(bg.GradientPiece).Top);
        Assert.Equal(BackgroundGradient.ToRgba(bg.Palette[next]), Face(bg.SolidPiece).Bottom);
    }

    [Fact]
    public void Climbing_through_the_trigger_lifts_the_lower_piece_and_every_piece_continues_the_colour_below_it()
    {
        // The ship climbs 24 units a switch; the colours seen from the bottom never repeat twice in a row.
        using var h = RunFlow.Run();
        // Unpins the random draws, so the colours can vary over the climb.
        h.Random.FixedInt = null;
        var bg = h.Background();
        var img = Face(bg.GradientPiece);
        var solid = Face(bg.SolidPiece);
        var seen = new List<Rgba> { img.Bottom, img.Top };

        for (int i = 0; i < 24; i++)
        {
            var lifted = i % 2 == 0 ? bg.GradientPiece : bg.SolidPiece;
            float before = lifted.Transform.LocalPosition.Y;
            // Sets the ship just above the trigger; the steps after it let the crossing be noticed
            // and the piece be lifted.
            h.ShipObject.Transform.Position = new Vector3(0.4f, bg.SwitchTrigger.Transform.Position.Y + 0.5f, 0f);
            h.Step(3);

            Assert.Equal(i % 2 == 0, h.Ship.GradientLiftedLast);
            // Two piece heights carry the lower piece over the other one, so it lands directly on
            // top.
            Assert.Equal(before + 2f * BackgroundBuilder.PieceHeight, lifted.Transform.LocalPosition.Y);
            Assert.Equal(lifted.Transform.LocalPosition.Y + BackgroundGradient.TriggerRise, bg.SwitchTrigger.Transform.LocalPosition.Y);
            if (i % 2 == 0)
            {
                // The lifted gradient must start in the colour the solid piece below it ends with,
                // or a seam would show. Only its top brings in a new colour, so only that is added
                // to the list.
                Assert.Equal(solid.Top, img.Bottom);
                seen.Add(img.Top);
            }
            else
            {
                Assert.Equal(img.Top, solid.Top);
            }
        }

        for (int i = 1; i < seen.Count; i++) Assert.NotEqual(seen[i - 1], seen[i]);
        Assert.True(h.ShipObject.ActiveSelf);
    }

    [Fact]
    public void The_background_follows_the_ship_sideways_only()
    {
        using var h = RunFlow.Run();
        h.ShipObject.Transform.Position = new Vector3(1.5f, 3f, 0f);
        h.Step();
        // The ship's height of 3 must not reach the canvas; just its 1.5 sideways does.
        Assert.Equal(new Vector3(1.5f, 0f, 0f), h.Background().Canvas.Transform.Position);
    }

    [Fact]
    public void The_return_to_the_menu_puts_the_pieces_back_and_goes_on_from_the_last_colour()
    {
        using var h = RunFlow.Run();
        var bg = h.Background();
        // Lifts both pieces, so the return has all three start positions to restore.
        bg.LiftPiece(true);
        bg.LiftPiece(false);
        var last = BackgroundGradient.ToRgba(bg.CurrentColor);
        h.Points(1);
        h.CrashToScreen();

        h.ReturnToMenu();

        Assert.Equal(BackgroundGradient.GradientStart, bg.GradientPiece.Transform.LocalPosition);
        Assert.Equal(BackgroundGradient.SolidStart, bg.SolidPiece.Transform.LocalPosition);
        Assert.Equal(BackgroundGradient.TriggerStart, bg.SwitchTrigger.Transform.LocalPosition);
        Assert.Equal(last, Face(bg.GradientPiece).Bottom);
        Assert.Equal(Face(bg.GradientPiece).Top, Face(bg.SolidPiece).Top);
    }

    [Fact]
    public void A_palette_of_one_colour_keeps_that_colour_instead_of_drawing_for_ever()
    {
        using var bare = new BareWorld();
        var ship = bare.Create("Ship");
        var bg = bare.Create("Manager").AddComponent(new BackgroundGradient { Palette = [BackgroundGradient.PackColor(10, 20, 30)] });
        BackgroundBuilder.Build(bare.World, ship, bg);
        bare.Step();

        // With a single colour there is no other index to choose, so the lift must finish with the
        // same colour at both ends.
        bg.LiftPiece(true);

        var only = BackgroundGradient.ToRgba(BackgroundGradient.PackColor(10, 20, 30));
        Assert.Equal((only, only), (Face(bg.GradientPiece).Bottom, Face(bg.GradientPiece).Top));
        Assert.Equal(new Rgba(10 / 255f, 20 / 255f, 30 / 255f, 1f), only);
    }
}
