using Starleap.Scene;
using Starleap.Tests.Harness;

namespace Starleap.Tests.Screens;

public sealed class TutorialStartTests
{
    [Fact]
    public void A_first_tap_before_the_start_delay_ends_is_not_followed_by_a_second_launch_mid_flight()
    {
        // Fresh install: the tutorial wait opens the gate at once (the ship stands at 45 degrees),
        // the player taps at 0.1 s, and the start delay ends at 0.5 s while the ship is still flying.
        using var h = new GameHarness();
        h.Press(MainMenuBuilder.StartButtonName);
        h.Seconds(0.1f);
        Assert.True(h.Hub.AcceptsTaps);
        h.ClearCourse();
        h.Tap();
        Assert.Equal(1, h.Score.Current);

        h.Seconds(0.5f);

        Assert.False(h.Hub.AcceptsTaps);
        h.Tap();
        Assert.Equal(1, h.Score.Current);
    }
}
