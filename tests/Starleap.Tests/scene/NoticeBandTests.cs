/*
 * Checks that the laboratory's footnote ends at least 4 units above the band at the bottom of the
 * reference view.
 */
using Starleap.Engine;
using Starleap.Scene;
using Starleap.Tests.Harness;
using Xunit;

namespace Starleap.Tests.Scene;

public sealed class NoticeBandTests
{
    [Fact]
    public void The_laboratory_footnote_ends_above_the_band_where_notices_and_the_button_legend_show()
    {
        using var harness = new GameHarness();
        UiRect? footnote = null;
        // If neither name is found, the result stays null and the check below fails before any box
        // is read.
        foreach (var canvas in harness.World.Canvases)
            if (UiFactory.Find(canvas.GameObject, "Laboratory") is { } laboratory) footnote = UiFactory.Find(laboratory, "Footnote")?.GetComponent<UiRect>();
        Assert.NotNull(footnote);
        var box = footnote.Box;
        Assert.True(box.Y + box.H <= Camera.ReferenceHeight - 4f - NoticeBuilder.BandHeight, $"the footnote reaches down to {box.Y + box.H}");
    }
}
