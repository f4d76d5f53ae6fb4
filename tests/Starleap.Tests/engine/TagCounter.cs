/*
 * Runs tag queries in each update, reusing one list for the obstacles, and throws unless exactly
 * three objects are tagged Player.
 */
using Starleap.Engine;

namespace Starleap.Tests.Engine;

/// <summary>Queries tags every frame as game components do.</summary>
internal sealed class TagCounter : Component
{
    public List<GameObject> Into = new();

    public override void Update()
    {
        World.FindAllWithTag("Obstacle", Into);
        if (World.FindWithTag("Player") is null || World.CountWithTag("Player") != 3) throw new InvalidOperationException("players missing");
    }
}
