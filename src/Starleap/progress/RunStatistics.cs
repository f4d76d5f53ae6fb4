using Starleap.Core;
using Starleap.Engine;
using Starleap.Platform;

namespace Starleap.Progress;

/// <summary>Tallies what happens in a run while it is played (its stars and planets are the run summary's) and adds it to the player's statistics when the run ends,
/// inside the run end's transaction. A demo or a replay plays on a store of its own, so it counts nothing here.</summary>
public sealed class RunStatistics : GameComponent
{
    public GameObject Player = null!;

    private readonly List<string> obstacleDeaths = new();
    private bool inRun;
    private int launches;
    private int fightsWon;
    private int fightsLost;
    private int continues;
    private int turretShotDeaths;
    private int enemyPullDeaths;
    private float seconds;

    /// <summary>A run starts: the tally begins afresh.</summary>
    public void BeginRun()
    {
        inRun = true;
        launches = fightsWon = fightsLost = continues = 0;
        turretShotDeaths = enemyPullDeaths = 0;
        obstacleDeaths.Clear();
        seconds = 0f;
    }

    public void CountLaunch() => launches++;

    public void CountFightWon() => fightsWon++;

    public void CountContinue() => continues++;

    /// <summary>A crash: its cause, the course piece for an obstacle's, and whether it ended a fight.</summary>
    public void CountDeath(CrashCause cause, string piece, bool inFight)
    {
        if (inFight) fightsLost++;
        switch (cause)
        {
            case CrashCause.Obstacle: obstacleDeaths.Add(piece); break;
            case CrashCause.TurretShot: turretShotDeaths++; break;
            case CrashCause.EnemyPull: enemyPullDeaths++; break;
        }
    }

    /// <summary>Play time runs while the ship flies or waits to leap: not on the game-over screen, not while paused.</summary>
    public override void Update()
    {
        if (inRun && !World.Held && Player.ActiveSelf) seconds += Time.DeltaTime;
    }

    /// <summary>Adds the run that ends, with its final score, to the stored statistics; the caller holds the transaction.</summary>
    public void RecordRunEnd(int score)
    {
        if (!inRun) return;
        inRun = false;
        AddTo(ProgressKeys.StatRuns, 1);
        AddTo(ProgressKeys.StatLaunches, launches);
        AddTo(ProgressKeys.StatScoreTotal, Math.Max(0, score));
        // The game-over summary already tallies the run's stars and planets.
        var summary = GameObject.GetComponent<RunSummary>();
        AddTo(ProgressKeys.StatStarsCollected, summary?.Stars ?? 0);
        AddTo(ProgressKeys.StatPlanetsFound, summary?.Planets ?? 0);
        AddTo(ProgressKeys.StatFightsWon, fightsWon);
        AddTo(ProgressKeys.StatFightsLost, fightsLost);
        AddTo(ProgressKeys.StatContinues, continues);
        AddTo(ProgressKeys.StatTurretShotDeaths, turretShotDeaths);
        AddTo(ProgressKeys.StatEnemyPullDeaths, enemyPullDeaths);
        if (obstacleDeaths.Count > 0)
            Store.SetString(ProgressKeys.StatObstacleDeaths, PieceTally.Add(Store.GetString(ProgressKeys.StatObstacleDeaths), obstacleDeaths));
        int tenths = (int)MathF.Round(seconds * 10f);
        AddTo(ProgressKeys.StatPlayTimeTenths, tenths);
        if (tenths > StoredCounts.Read(Store, ProgressKeys.StatLongestRunTenths)) Store.SetInt(ProgressKeys.StatLongestRunTenths, tenths);
        Store.SetString(ProgressKeys.StatLastScores, ScoreHistory.Append(Store.GetString(ProgressKeys.StatLastScores), score));
    }

    private void AddTo(string key, int amount) => StoredCounts.AddTo(Store, key, amount);
}
