using Starleap.Desktop.Render;
using Xunit;
using static Starleap.Desktop.Tests.Render.RecordingFixture;

namespace Starleap.Desktop.Tests.Render;

/// <summary>The plan may draw a settled batch before moving ones that came ahead of it only where they share no pixel;
/// any other reordering would change the picture.</summary>
public sealed class LayerPlanTests
{
    private static string Plan(DrawRecording frame, params bool[] settled)
    {
        var plan = new LayerPlan();
        plan.Build(frame, settled);
        var groups = new List<string>();
        for (int g = 0; g < plan.GroupCount; g++)
            groups.Add("[" + string.Join(",", plan.Settled(g).ToArray()) + "|" + string.Join(",", plan.Moving(g).ToArray()) + "]");
        return string.Join(" ", groups);
    }

    [Fact]
    public void Settled_batches_apart_from_the_moving_ones_share_one_layer()
    {
        // 0 and 2 keep still at the top and bottom, 1 moves between them without touching either.
        var frame = Record(Square(0f, 0f), Square(0f, 100f), Square(0f, 200f));
        Assert.Equal("[0,2|1]", Plan(frame, true, false, true));
    }

    [Fact]
    public void A_settled_batch_over_a_moving_one_starts_the_next_group()
    {
        // 2 covers part of 1, so it must come after it: a second group.
        var frame = Record(Square(0f, 0f), Square(0f, 100f), Square(5f, 105f), Square(0f, 300f));
        Assert.Equal("[0|1] [2,3|]", Plan(frame, true, false, true, true));
    }

    [Theory]
    [InlineData(true, true, true, "[0,1,2|]")]
    [InlineData(false, false, false, "[|0,1,2]")]
    // Boxes a pixel apart count as touching: rounding at the edges could join them.
    [InlineData(false, true, true, "[|0] [1,2|]")]
    public void Every_batch_is_drawn_once_in_an_order_that_keeps_overlaps(bool first, bool second, bool third, string expected)
    {
        var frame = Record(Square(0f, 0f), Square(10.5f, 0f), Square(20f, 0f));
        Assert.Equal(expected, Plan(frame, first, second, third));
    }
}
