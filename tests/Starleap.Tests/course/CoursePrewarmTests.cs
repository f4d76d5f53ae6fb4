using System.Numerics;
using Starleap.Course;
using Starleap.Engine;
using Starleap.Scene;
using Starleap.Testing;
using Starleap.Tests.Harness;

namespace Starleap.Tests.Course;

[Collection(AllocationCount.Alone)]
public sealed class CoursePrewarmTests
{
    [Fact]
    public void After_the_menu_has_idled_the_first_copy_of_every_obstacle_kind_in_a_run_is_placed_without_a_clone()
    {
        using var h = new GameHarness();
        var kinds = new List<GameObject>(h.Generator.StartObstacleTemplates);
        kinds.AddRange(h.Generator.ObstacleTemplates);
        // The world has held as many obstacles before (its lists are grown, as after a session's first run), but of
        // other templates: the course's own kinds have no copy to reuse but what the idle menu makes.
        var others = new List<GameObject>(ObstacleTemplates.StartList());
        others.AddRange(ObstacleTemplates.MainList());
        foreach (var other in others) h.World.Destroy(h.World.Spawn(other, new Vector3(0f, -400f, 0f)), 0.2f);
        h.Step(30);

        var prewarm = h.Manager.GetComponent<CoursePrewarm>()!;
        h.Seconds(CoursePrewarm.IdleSeconds);
        for (int i = 0; i < 600 && !prewarm.Full; i++) h.Step();
        Assert.True(prewarm.Full);

        h.StartRun();
        int next = 0;
        void PlacingFrame()
        {
            // Far below the course, where nothing of play meets them.
            h.World.Spawn(kinds[next], new Vector3(next * 10f, -400f, 0f));
            next++;
            h.Step();
        }
        // No clone: what is left is the world's own lists growing once in a session (a few hundred bytes).
        for (int k = 0; k < kinds.Count; k++) Assert.InRange(AllocationCount.BytesOver(PlacingFrame, 1), 0, 1024);
    }
}
