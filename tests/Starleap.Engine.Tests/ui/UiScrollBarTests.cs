/*
 * Assigns a scroll bar's value and reads back the clamped value and the handle's anchors, without
 * a world step, so the assignment alone must move the handle.
 */
using Starleap.Engine;

namespace Starleap.Engine.Tests;

public sealed class UiScrollBarTests
{
    /// <summary>
    /// The handle is 0.2 long and starts at value × 0.8, so 0.5 gives 0.4 to 0.6. NaN counts as 0.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, 0.4f, 0.6f)]
    [InlineData(-3f, 0f, 0f, 0.2f)]
    [InlineData(7f, 1f, 0.8f, 1f)]
    [InlineData(float.NaN, 0f, 0f, 0.2f)]
    public void The_value_stays_within_the_bar_and_the_handle_slides_to_it(float set, float value, float from, float to)
    {
        var bar = new GameObject("Bar").AddComponent<UiScrollBar>();
        var handle = bar.GameObject.AddChild("Handle").AddComponent<UiRect>();
        bar.Handle = handle;

        bar.Value = set;

        Assert.Equal(value, bar.Value);
        Assert.Equal(from, handle.AnchorMin.X, 4);
        Assert.Equal(to, handle.AnchorMax.X, 4);
    }
}
