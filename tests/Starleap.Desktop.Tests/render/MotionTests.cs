/*
 * Checks Motion.Between, which compares a batch in two recordings and yields one uniform scale
 * plus a shift when that alone explains the change. The recordings come from RecordingFixture
 * squares, whose four vertices a case can alter singly before recording.
 */
using SDL;
using Starleap.Desktop.Render;
using Xunit;
using static Starleap.Desktop.Tests.Render.RecordingFixture;

namespace Starleap.Desktop.Tests.Render;

/// <summary>A moving element is drawn from a texture only when its batches are the same ones moved as a whole.</summary>
public sealed class MotionTests
{
    [Fact]
    public void A_batch_scaled_and_shifted_as_a_whole_is_found_with_its_motion()
    {
        var before = Record(Square(100f, 200f, 20f));
        var after = Record(Square(99f, 199f, 22f));
        Assert.True(Motion.Between(before, 0, after, 0, out var motion));
        Assert.Equal(1.1f, motion.Scale, 4);
        // A point p lands at scale * p + shift, so 99 = 1.1 * 100 + X gives X = -11, and Y = -21.
        Assert.Equal(99f - 1.1f * 100f, motion.X, 3);
        Assert.Equal(199f - 1.1f * 200f, motion.Y, 3);
        Assert.True(motion.Takes(before, 0, after, 0));
    }

    public static TheoryData<string> Changes() => new("recoloured", "stretched", "turned", "other texture coordinates");

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_batch_changed_in_any_other_way_has_no_motion(string change)
    {
        var before = Record(Square(100f, 200f, 20f));
        var square = Square(100f, 200f, 20f);
        switch (change)
        {
            case "recoloured": square = Square(100f, 200f, 20f, look: 0.9f); break;
            // Vertices 2 and 3 are the right-hand corners, so x and y would need different scales.
            case "stretched": square[2].position.x += 5f; square[3].position.x += 5f; break;
            // The outline stays the same; only the corner that each colour and texture coordinate
            // belongs to changes.
            case "turned": (square[0].position, square[1].position, square[2].position, square[3].position) = (square[1].position, square[2].position, square[3].position, square[0].position); break;
            default: square[0].tex_coord = new SDL_FPoint { x = 0.5f, y = 0f }; break;
        }
        Assert.False(Motion.Between(before, 0, Record(square), 0, out _));
    }
}
