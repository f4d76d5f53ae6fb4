/*
 * Checks that StillCounter gives each batch one more than its count in the previous recording,
 * matched by content and not by position, and starts a new or changed batch at 0.
 */
using Starleap.Desktop.Render;
using Xunit;
using static Starleap.Desktop.Tests.Render.RecordingFixture;

namespace Starleap.Desktop.Tests.Render;

public sealed class StillCounterTests
{
    [Fact]
    public void A_batch_keeps_its_count_when_others_come_and_go_and_loses_it_when_it_changes()
    {
        var counter = new StillCounter();
        var a = Record(Square(0f, 0f), Square(50f, 0f));
        var b = Record(Square(0f, 0f), Square(50f, 0f));
        counter.Count(a, new DrawRecording());
        counter.Count(b, a);
        Assert.Equal([1, 1], counter.Counts[..2].ToArray());

        // A toast appears first in the list and the second square changes colour.
        var c = Record(Square(200f, 200f), Square(0f, 0f), Square(50f, 0f, look: 0.5f));
        counter.Count(c, b);
        Assert.Equal([0, 2, 0], counter.Counts[..3].ToArray());

        // Reset forgets the carried counts, but d still equals c, so each batch gets 1; without it
        // the square at 0,0 would reach 3.
        counter.Reset();
        var d = Record(Square(200f, 200f), Square(0f, 0f), Square(50f, 0f, look: 0.5f));
        counter.Count(d, c);
        Assert.Equal([1, 1, 1], counter.Counts[..3].ToArray());
    }
}
