/*
 * Puts something deadly on the ship during a run, steps the world, and reads the cause and the
 * piece that the ship recorded. For an obstacle the piece is the name of the ancestor tagged as
 * obstacle root; for a shot or an enemy pull it is empty. The second test crashes twice in one
 * run, with a bought continue between, so that a name left over from the first crash would show.
 */
using Starleap.Core;
using Starleap.Engine;
using Starleap.Tests.Harness;

namespace Starleap.Tests.Core;

/// <summary>The ship knows what destroyed it, for the statistics and the balance tool.</summary>
public sealed class CrashCauseTests
{
    [Theory]
    [InlineData(ObjectTags.Obstacle, CrashCause.Obstacle, "Gate")]
    [InlineData(ObjectTags.EnemyProjectile, CrashCause.TurretShot, "")]
    [InlineData(ObjectTags.EnemyGroup, CrashCause.EnemyPull, "")]
    public void A_crash_records_what_hit_the_ship_and_the_piece_it_belonged_to(string tag, CrashCause cause, string piece)
    {
        using var h = InRun.Start();
        var at = h.ShipObject.Transform.Position;
        if (tag == ObjectTags.Obstacle)
        {
            // A part two levels below its piece's root, as a turret's barrel sits under its mount.
            var root = h.World.CreateObject("Gate", ObjectTags.ObstacleRoot);
            // The mount has an empty tag, so the search for the root must climb past the direct
            // parent: the piece is "Gate", not "Mount".
            var mount = h.World.CreateObject("Mount", "", root.Transform);
            var part = h.World.CreateObject("Barrel", ObjectTags.Obstacle, mount.Transform);
            part.Transform.Position = at;
            part.WithCircle(0.3f);
        }
        else
        {
            h.Place(tag, at);
        }
        h.Step(2);

        Assert.True(h.Ui.IsGameOver);
        Assert.Equal(cause, h.Ship.LastCrashCause);
        Assert.Equal(piece, h.Ship.LastCrashPiece);
    }

    [Fact]
    public void The_next_crash_replaces_the_piece_of_the_last()
    {
        // One robot is just enough to pay for the first continue of a run.
        using var h = InRun.Start(s => s.SetInt(Starleap.Progress.ProgressKeys.RobotCount, 1));
        var root = h.World.CreateObject("Gate", ObjectTags.ObstacleRoot);
        var part = h.World.CreateObject("Bar", ObjectTags.Obstacle, root.Transform);
        part.Transform.Position = h.ShipObject.Transform.Position;
        part.WithCircle(0.3f);
        h.Score.Current = 3;
        h.Step(2);
        // The gate has to go before the ship returns to the same spot, or it would be hit again
        // and the second cause would be the wrong one.
        h.World.DestroyNow(root);
        h.Seconds(0.3f);
        h.Press(Starleap.Scene.GameOverBuilder.ContinueButtonName);
        h.Step();

        h.Place(ObjectTags.EnemyProjectile, h.ShipObject.Transform.Position);
        h.Step(2);

        Assert.Equal(CrashCause.TurretShot, h.Ship.LastCrashCause);
        Assert.Equal("", h.Ship.LastCrashPiece);
    }
}
