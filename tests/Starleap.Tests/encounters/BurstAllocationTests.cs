using System.Numerics;
using Starleap.Testing;
using Starleap.Tests.Harness;

namespace Starleap.Tests.Encounters;

[Collection(AllocationCount.Alone)]
public sealed class BurstAllocationTests
{
    [Fact]
    public void Frames_that_spawn_the_bursts_of_play_again_allocate_nothing_once_each_has_been_spawned()
    {
        using var h = new GameHarness();
        var ship = h.Ship;
        var course = h.Generator;
        var bursts = new[]
        {
            ship.ProjectileTemplate, ship.ExplosionTemplate, ship.ShockWaveTemplate, ship.StarPickupTemplate,
            course.EnemyGroupTemplate, course.ScoreLabelTemplate, course.MissMarkerTemplate,
        };
        int frame = 0;
        void SpawningFrame()
        {
            var template = bursts[frame++ % bursts.Length];
            // Far below the course, where nothing of play meets them; gone again after half a second, as bursts go.
            h.World.Destroy(h.World.Spawn(template, new Vector3(frame % 3, -400f, 0f)), 0.5f);
            h.Game.Step(GameHarness.Frame);
        }
        // Long enough for every copy of the enemy group to have taken each look (a buffer per outline length).
        for (int i = 0; i < 2000; i++) SpawningFrame();
        Assert.Equal(0, AllocationCount.BytesOver(SpawningFrame, 140));
    }
}
