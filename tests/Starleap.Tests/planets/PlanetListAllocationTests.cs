using Starleap.Progress;
using Starleap.Testing;
using Starleap.Tests.Harness;

namespace Starleap.Tests.Planets;

[Collection(AllocationCount.Alone)]
public sealed class PlanetListAllocationTests
{
    [Fact]
    public void Steady_frames_of_a_shown_list_of_producing_and_full_planets_allocate_nothing()
    {
        var now = new ManualClock().Now;
        using var h = new GameHarness(s =>
        {
            PlanetFixture.SavePlanets(s, ("U100M-1", 0, 1), ("U200M-2", 3, 4), ("U300M-3", 5, 0));
            s.SetString(ProgressKeys.PlanetProductionEnd("U100M-1"), StoredMoment.Format(now.AddHours(20)));
            s.SetString(ProgressKeys.PlanetProductionEnd("U200M-2"), StoredMoment.Format(now.AddHours(-2)));
        });
        h.ShowList();
        h.Step(5);
        Assert.Equal(0, h.BytesOver(120));
    }
}
