/*
 * Holds the shown planets list to zero bytes allocated once it has settled. Both tests build a
 * list, run unmeasured frames first so that one-time work stays out of the count, then measure the
 * bytes of further frames.
 */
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
            // One planet has 20 hours left, one has been full for two hours, and the third is at
            // level 0 with no period end saved.
            PlanetFixture.SavePlanets(s, ("U100M-1", 0, 1), ("U200M-2", 3, 4), ("U300M-3", 5, 0));
            s.SetString(ProgressKeys.PlanetProductionEnd("U100M-1"), StoredMoment.Format(now.AddHours(20)));
            s.SetString(ProgressKeys.PlanetProductionEnd("U200M-2"), StoredMoment.Format(now.AddHours(-2)));
        });
        h.ShowList();
        h.Step(5);
        Assert.Equal(0, h.BytesOver(120));
    }

    [Fact]
    public void Frames_that_scroll_a_long_list_and_wake_and_put_entries_to_sleep_allocate_nothing()
    {
        using var h = new GameHarness(s =>
        {
            var planets = new (string, int, int)[60];
            for (int n = 1; n <= planets.Length; n++) planets[n - 1] = ($"U{100 + n}M-{n}", n % 7, 1 + n % 4);
            PlanetFixture.SavePlanets(s, planets);
        });
        h.ShowList();
        var scroll = h.Registry().ListContent.Transform.Parent!.GameObject.GetComponent<Engine.UiScrollView>()!;
        int frame = 0;
        void ScrollAndStep()
        {
            // The offset runs from 0 to 4680 and starts over every 40 frames, so the 80 unmeasured
            // calls make two whole sweeps and the 80 measured ones repeat the same offsets.
            scroll.ScrollTo(frame++ % 40 * 120f);
            h.Game.Step(GameHarness.Frame);
        }
        for (int i = 0; i < 80; i++) ScrollAndStep();
        Assert.Equal(0, AllocationCount.BytesOver(ScrollAndStep, 80));
    }
}
