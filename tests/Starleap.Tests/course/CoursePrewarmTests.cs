using System.Numerics;
using Starleap.Course;
using Starleap.Engine;
using Starleap.Scene;
using Starleap.Testing;
using Starleap.Tests.Screens;

namespace Starleap.Tests.Course;

[Collection(AllocationCount.Alone)]
public sealed class CoursePrewarmTests
{
    [Fact]
    public void After_the_menu_has_idled_the_first_copy_of_every_obstacle_kind_in_a_run_is_placed_for_nothing()
    {
        using var h = RunFlow.Menu();
        var kinds = new List<GameObject>(h.Generator.StartObstacleTemplates);
        kinds.AddRange(h.Generator.ObstacleTemplates);
        // A first run has held as many obstacles (the world's lists are grown, as later in a session), but of other
        // templates: the course's own kinds have no copy to reuse but what the idle menu makes.
        h.StartRun();
        h.ClearCourse();
        var others = new List<GameObject>(ObstacleTemplates.StartList());
        others.AddRange(ObstacleTemplates.MainList());
        foreach (var other in others) h.World.Spawn(other, new Vector3(0f, -400f, 0f));
        h.Step(5);
        h.CrashToScreen();
        h.ReturnToMenu();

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
        Assert.Equal(0, AllocationCount.BytesOver(PlacingFrame, kinds.Count));
    }
}
