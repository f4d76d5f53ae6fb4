/*
 * Makes the obstacle templates by chaining ObstacleBuilder calls: each chain adds deadly parts and
 * movers, adds hidden stars through Reward, and ends in Build, which attaches the stars and
 * returns the root object. Both list methods create new objects on every call, so a caller that
 * wants to reuse templates must keep the list. Order in MainList carries meaning, because entries
 * are chosen by position: counting from 0, "TutorialGate" is 1, "Slider" is 6 and "Crossfire" is
 * 12. Inserting or removing an entry shifts all later ones. Offsets are relative to the landing
 * point, with negative y towards the ship's start.
 */
using Starleap.Art;
using Starleap.Engine;

namespace Starleap.Scene;

/// <summary>The obstacle templates: easy ones for the first jumps, then a list in rising difficulty.</summary>
public static class ObstacleTemplates
{
    /// <summary>Obstacles for scores 0 to 3.</summary>
    public static List<GameObject> StartList() => new()
    {
        new ObstacleBuilder("TwinRocks").Static(Rock(1), -1.5f, -2.6f).Static(Rock(2), 1.5f, -2.6f).Reward(0f, -2.6f).Build(),
        new ObstacleBuilder("LeftBar").Static(ObstacleArt.BarShort, -1.2f, -2.5f).Reward(0.7f, -2.5f).Reward(0f, -3.2f).Build(),
        new ObstacleBuilder("RightBar").Static(ObstacleArt.BarShort, 1.2f, -2.5f).Reward(-0.7f, -2.5f).Reward(0f, -3.2f).Build(),
        new ObstacleBuilder("CenterRock").Static(Rock(0), 0f, -2.6f).Reward(-1.2f, -2.6f).Reward(1.2f, -2.6f).Build(),
        new ObstacleBuilder("MineDrift").Static(ObstacleArt.Mine, -0.9f, -2.4f).Static(ObstacleArt.Crystal, 1.7f, -3.0f).Reward(0.5f, -2.7f).Build(),
        new ObstacleBuilder("NarrowPair").Static(ObstacleArt.Crystal, -1f, -2.5f).Static(ObstacleArt.Crystal, 1f, -2.5f).Reward(0f, -2.5f).Build(),
    };

    /// <summary>Obstacles by difficulty: 6 to 12 for scores 4 to 11, 12 and on from 12; entry 1 is the tutorial's.</summary>
    public static List<GameObject> MainList() => new()
    {
        Gate("Gate", 1.7f),
        Gate("TutorialGate", 1.95f),
        new ObstacleBuilder("RockField").Static(Rock(0), -1.9f, -2.3f).Static(Rock(3), 0.9f, -3.1f).Static(Rock(1), 2.2f, -2.0f).Reward(-0.4f, -2.6f).Build(),
        new ObstacleBuilder("CrossPost").Spinning(ObstacleArt.Cross, 1.5f, -2.6f, 60f).Reward(-0.8f, -2.6f).Build(),
        new ObstacleBuilder("TwoMines").Static(ObstacleArt.Mine, -1.3f, -2.2f).Static(ObstacleArt.Mine, 1.3f, -3.0f).Reward(0f, -2.6f).Build(),
        new ObstacleBuilder("CrystalRow").Static(ObstacleArt.Crystal, -2f, -2.6f).Static(ObstacleArt.Crystal, 0f, -2.0f).Static(ObstacleArt.Crystal, 2f, -2.6f).Reward(-1f, -2.5f).Reward(1f, -2.5f).Build(),
        new ObstacleBuilder("Slider").Slider(ObstacleArt.BarShort, 0f, -2.5f, 1.2f).Reward(1.8f, -3.0f).Reward(-1.8f, -3.0f).Build(),
        new ObstacleBuilder("TwinSweep").Sweepers(Rock(1), 0.6f, -2.6f, Rock(2), -0.6f, -2.6f, 1.4f).Reward(0f, -3.4f).Build(),
        new ObstacleBuilder("Rails").Rails(ObstacleArt.BarShort, -1f, -2.1f, ObstacleArt.BarShort, 1f, -3.1f, 2.8f).Reward(0f, -2.6f).Build(),
        new ObstacleBuilder("OffsetGate").Static(ObstacleArt.BarShort, -2.3f, -2.5f).Static(ObstacleArt.BarShort, 0.95f, -2.5f).Reward(-0.7f, -2.5f).Build(),
        new ObstacleBuilder("MineSlider").Slider(ObstacleArt.Mine, 0f, -2.1f, 1.6f).Static(ObstacleArt.Crystal, -2.1f, -3.0f).Static(ObstacleArt.Crystal, 2.1f, -3.0f).Reward(0f, -3.2f).Build(),
        new ObstacleBuilder("Sweepers").Sweepers(ObstacleArt.BarShort, 1.2f, -2.4f, ObstacleArt.BarShort, -1.2f, -2.4f, 1.2f).Reward(0f, -3.3f).Build(),
        new ObstacleBuilder("Crossfire").Rails(ObstacleArt.Mine, -1.5f, -2.1f, ObstacleArt.Mine, 1.5f, -3.0f, 3.2f).Static(Rock(3), 0f, -3.5f).Reward(0f, -2.6f).Build(),
        new ObstacleBuilder("DoubleSlider").Slider(ObstacleArt.BarShort, -0.5f, -2.0f, 1.4f).Slider(ObstacleArt.BarShort, 0.5f, -3.2f, -1.8f).Reward(-1.9f, -2.6f).Reward(1.9f, -2.6f).Build(),
        new ObstacleBuilder("LaserRails").Rails(ObstacleArt.LaserBeam, -1.2f, -2.2f, ObstacleArt.LaserBeam, 1.2f, -3.1f, 3.5f).Reward(0f, -2.65f).Build(),
        new ObstacleBuilder("AsteroidRain").Sweepers(Rock(0), 1.8f, -2.3f, Rock(0), -1.8f, -3.1f, 1.8f).Static(ObstacleArt.Crystal, 0f, -2.7f).Reward(-1f, -2.7f).Reward(1f, -2.7f).Build(),
        new ObstacleBuilder("Gauntlet").Slider(ObstacleArt.Cross, 0f, -2.2f, 1.5f).Sweepers(ObstacleArt.Mine, 1f, -3.2f, ObstacleArt.Mine, -1f, -3.2f, 1.6f).Reward(0f, -2.75f).Build(),
        new ObstacleBuilder("BlockMaze").Static(ObstacleArt.Block, -1.6f, -2.0f).Static(ObstacleArt.Block, 0.4f, -2.0f).Slider(ObstacleArt.BarShort, 0f, -3.2f, 2f).Reward(-0.6f, -2.0f).Build(),
        TurretTemplates.Single(),
        TurretTemplates.Twin(),
    };

    /// <summary>
    /// Picks an asteroid sprite, wrapping round when the index passes the end of the list: with
    /// three sprites, Rock(3) would give the same one as Rock(0). The index must not be negative,
    /// since the remainder would be negative too, and the list must hold at least one sprite or the
    /// division fails.
    /// </summary>
    private static Sprite Rock(int i) => ObstacleArt.Asteroids[i % ObstacleArt.Asteroids.Count];

    /// <summary>
    /// Two still bars mirrored about the centre, with one star midway between them at the same
    /// height. Each bar's centre lies 0.8 beyond halfGap: 1.7 puts the bars at -2.5 and 2.5, and
    /// the tutorial's 1.95 puts them at -2.75 and 2.75, a wider and easier opening. The 0.8 goes
    /// with BarShort, so using another sprite means checking that offset again.
    /// </summary>
    private static GameObject Gate(string name, float halfGap) =>
        new ObstacleBuilder(name)
            .Static(ObstacleArt.BarShort, -(halfGap + 0.8f), -2.5f)
            .Static(ObstacleArt.BarShort, halfGap + 0.8f, -2.5f)
            .Reward(0f, -2.5f)
            .Build();
}
