/*
 * Runs a table of focus key states through NavigationMapper.Apply and checks the one move each
 * leaves in GameInput.
 */
using Starleap.Desktop.Input;
using Starleap.Engine;
using Xunit;

namespace Starleap.Desktop.Tests.Input;

public sealed class NavigationMapperTests
{
    /// <summary>
    /// The first value of each row is only a label for the failure message. Tab is decided before
    /// the arrows, and Shift changes its direction but is no move by itself.
    /// </summary>
    public static TheoryData<string, NavigationKeys, UiNavigation> Keys => new()
    {
        { "tab", new NavigationKeys { TabPressed = true }, UiNavigation.Next },
        { "shift+tab", new NavigationKeys { TabPressed = true, ShiftDown = true }, UiNavigation.Previous },
        { "tab wins over an arrow", new NavigationKeys { TabPressed = true, DownPressed = true }, UiNavigation.Next },
        { "up", new NavigationKeys { UpPressed = true }, UiNavigation.Up },
        { "down", new NavigationKeys { DownPressed = true }, UiNavigation.Down },
        { "left", new NavigationKeys { LeftPressed = true }, UiNavigation.Left },
        { "right", new NavigationKeys { RightPressed = true }, UiNavigation.Right },
        { "shift alone", new NavigationKeys { ShiftDown = true }, UiNavigation.None },
        { "nothing", new NavigationKeys(), UiNavigation.None },
    };

    [Theory]
    [MemberData(nameof(Keys))]
    public void Each_focus_key_is_one_move_and_a_frame_without_one_clears_the_last(string name, NavigationKeys keys, UiNavigation move)
    {
        // Starting from a move left by an earlier frame makes the rows that expect None show that
        // Apply overwrites the old value.
        var input = new GameInput { Navigation = UiNavigation.Down };
        NavigationMapper.Apply(keys, input);
        Assert.True(move == input.Navigation, name);
    }
}
