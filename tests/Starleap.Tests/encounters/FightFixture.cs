using System.Numerics;
using Starleap.Core;
using Starleap.Economy;
using Starleap.Encounters;
using Starleap.Engine;
using Starleap.Progress;
using Starleap.Tests.Harness;

namespace Starleap.Tests.Encounters;

/// <summary>The real game started past the tutorial, with helpers to reach an encounter, aim and fire.</summary>
internal sealed class FightFixture : IDisposable
{
    public FightFixture(int warps = 0, int emps = 0, int seed = 1)
    {
        H = new GameHarness(s =>
        {
            s.SetInt(ProgressKeys.TutorialDone, 1);
            s.SetInt(ProgressKeys.WarpCount, warps);
            s.SetInt(ProgressKeys.EmpCount, emps);
        }, seed);
        H.StartRun();
    }

    public GameHarness H { get; }
    public Fight Fight => H.Fight;
    public PowerUps PowerUps => H.ShipObject.GetComponent<PowerUps>()!;

    /// <summary>Brings the score to one below the given score and launches on a clear course; the landing places the encounter.</summary>
    public List<EnemyShip> ReachEncounter(int score)
    {
        H.ClearCourse();
        H.Score.AddPoints(score - 1 - H.Score.Current);
        H.Tap();
        H.Seconds(1.05f);
        Assert.Equal(score, H.Score.Current);
        return Ships();
    }

    /// <summary>The living enemy ships, in creation order.</summary>
    public List<EnemyShip> Ships()
    {
        var found = H.World.FindAllWithTag(ObjectTags.EnemyShip, new List<GameObject>());
        return found.ConvertAll(o => o.GetComponent<EnemyShip>()!);
    }

    /// <summary>Stops the aiming line and turns it toward a world point.</summary>
    public void AimAt(Vector3 target)
    {
        var from = H.ShipObject.Transform.Position;
        H.Line.Swinging = false;
        H.Line.Aim.Transform.Rotation = MathF.Atan2(-(target.X - from.X), target.Y - from.Y) * 180f / MathF.PI;
    }

    /// <summary>Aims past every ship, far to the left of the leftmost.</summary>
    public void AimToMiss()
    {
        var from = H.ShipObject.Transform.Position;
        AimAt(from + new Vector3(-4f, 5.5f, 0f));
    }

    /// <summary>Aims at a ship and taps once (the gate must be open).</summary>
    public void FireAt(EnemyShip ship)
    {
        AimAt(ship.Transform.Position);
        H.Tap();
    }

    /// <summary>Fires at a ship and steps until the shot has struck it.</summary>
    public void Hit(EnemyShip ship)
    {
        Assert.True(H.Hub.AcceptsTaps, "the gate is closed");
        int lives = ship.Lives;
        FireAt(ship);
        for (int i = 0; i < 80 && ship.Lives == lives; i++) H.Step();
        Assert.Equal(lives - 1, ship.Lives);
    }

    /// <summary>Hits a ship until it is destroyed, waiting for the gate between shots.</summary>
    public void Destroy(EnemyShip ship)
    {
        while (true)
        {
            Hit(ship);
            if (ship.HasExploded) return;
            WaitForGate();
        }
    }

    /// <summary>Steps until the tap gate is open (at most two seconds).</summary>
    public void WaitForGate()
    {
        for (int i = 0; i < 120 && !H.Hub.AcceptsTaps; i++) H.Step();
        Assert.True(H.Hub.AcceptsTaps, "the gate stayed closed");
    }

    /// <summary>Steps until the ship is lost; returns the seconds it took (fails after the limit).</summary>
    public float WaitForCrash(float limit = 4f)
    {
        int frames = 0;
        while (H.ShipObject.ActiveSelf)
        {
            Assert.True(frames++ < limit * 60f, "the ship was not lost");
            H.Step();
        }
        return frames / 60f;
    }

    /// <summary>Fires a shot past every ship and steps until the miss has registered.</summary>
    public void Miss()
    {
        AimToMiss();
        H.Tap();
        for (int i = 0; i < 90 && !Fight.MissInProgress; i++) H.Step();
        Assert.True(Fight.MissInProgress, "the shot did not reach the miss trigger");
    }

    public void Dispose() => H.Dispose();
}
