using Starleap.Engine;
using Starleap.Tests.Harness;

namespace Starleap.Tests.Screens;

public sealed class TextSizeTests
{
    // DejaVu Sans Bold, the first font the game looks for: capitals 1493 of 2048 units, letter size ascent + descent 2384.
    private const float CapitalsPerLetterSize = 1493f / 2384f;

    [Theory]
    [InlineData(1280, 800, 9f)]
    [InlineData(360, 640, 7f)]
    public void No_label_on_any_screen_draws_capitals_smaller_than_the_window_allows(int width, int height, float capitals)
    {
        using var h = new GameHarness(freshInstall: true);
        // The view keeps its 540 × 960 shape and fits the window, bars beside or above it.
        float scale = MathF.Min(width / Camera.ReferenceWidth, height / Camera.ReferenceHeight);
        var small = new List<string>();
        foreach (var o in h.World.Objects)
            if (o.GetComponent<UiText>() is { } text && text.FontSize * scale * CapitalsPerLetterSize < capitals)
                small.Add($"{o.Transform.Parent?.GameObject.Name}/{o.Name} {text.FontSize} \"{text.Text}\"");
        Assert.True(small.Count == 0, string.Join("\n", small));
    }
}
