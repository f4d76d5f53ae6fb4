using Starleap.Progress;
using Starleap.Tests.Harness;

namespace Starleap.Tests.Core;

public sealed class JumpCycleTests
{
    [Fact]
    public void A_launch_scores_at_once_and_the_gate_reopens_after_one_second()
    {
        using var h = new GameHarness(s => s.SetInt(ProgressKeys.TutorialDone, 1));
        h.StartRun();
        Assert.True(h.Hub.Tlacitko);
        h.ClearCourse();
        var start = h.ShipObject.Transform.Position;

        h.Tap();
        Assert.Equal(1, h.Score.GetScore());
        Assert.False(h.Hub.Tlacitko);
        h.Seconds(1.05f);

        Assert.True(h.Hub.Tlacitko);
        var travelled = (h.ShipObject.Transform.Position - start).Length();
        Assert.InRange(travelled, 4.3f, 4.7f);
    }
}
