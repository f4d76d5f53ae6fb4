using Starleap.Engine;
using Starleap.Tests.Harness;
using Xunit;

namespace Starleap.Tests.Scene;

public sealed class SmallestTextTests
{
    // In a 1280 x 800 window the 960-unit view is at most 760 px tall; the game's bold type has capitals 0.77 of its size,
    // so 15 units keep them 9 px tall (15 x 0.77 x 760 / 960 = 9.1).
    private const float SmallestSize = 15f;

    [Fact]
    public void No_label_of_any_screen_is_smaller_than_what_stays_readable_on_a_handheld()
    {
        using var harness = new GameHarness();
        var small = new List<string>();
        foreach (var canvas in harness.World.Canvases) Collect(canvas.Transform, small);
        Assert.True(small.Count == 0, "too small: " + string.Join(", ", small));
    }

    private static void Collect(Transform node, List<string> small)
    {
        if (node.GameObject.GetComponent<UiText>() is { } label && label.FontSize < SmallestSize)
            small.Add($"{node.GameObject.Name} '{label.Text}' {label.FontSize}");
        foreach (var child in node.Children) Collect(child, small);
    }
}
