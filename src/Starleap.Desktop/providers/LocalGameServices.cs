using Microsoft.Data.Sqlite;
using Starleap.Desktop.Store;
using Starleap.Platform;
using Starleap.Services;

namespace Starleap.Desktop.Providers;

/// <summary>Game services without an account or a network: the player agrees once to keep records on this computer
/// under their system name, and leaderboards and achievements live in the progress file's own tables.</summary>
/// <remarks>Records are read once at start and kept in memory; a request succeeds only once its row is committed.</remarks>
public sealed class LocalGameServices : IGameServices
{
    private readonly SqliteConnection connection;
    private readonly IClock clock;
    // Achievement steps are written in play, at every enemy destroyed: prepared once.
    private readonly RawStatement saveAchievement;
    private Dictionary<string, List<(long Score, DateTime At)>> entries = null!;
    private Dictionary<string, (int Steps, DateTime? UnlockedAt)> achievements = null!;
    private bool hasPlayer;

    /// <summary>Opens the provider on the store's connection, creating its tables on first use.</summary>
    public LocalGameServices(SqliteConnection connection, string playerName, IClock clock)
    {
        this.connection = connection;
        this.clock = clock;
        PlayerName = playerName;
        GameServicesTables.Create(connection);
        Load();
        saveAchievement = GameServicesTables.PrepareSaveAchievement(connection);
    }

    /// <summary>Reads the records again, after the file undid an action whose rows were written here.</summary>
    public void Reload()
    {
        try
        {
            Load();
        }
        catch (SqliteException)
        {
            // What is in memory stays; the next request's write says whether the file takes it.
        }
    }

    private void Load()
    {
        hasPlayer = GameServicesTables.HasPlayer(connection);
        entries = GameServicesTables.LoadEntries(connection);
        foreach (var list in entries.Values) list.Sort(static (a, b) => b.Score.CompareTo(a.Score));
        achievements = GameServicesTables.LoadAchievements(connection);
    }

    /// <summary>The system user's name, or a neutral one when the system gives none.</summary>
    public static string SystemPlayerName()
    {
        var name = Environment.UserName;
        return string.IsNullOrWhiteSpace(name) ? "Pilot" : name.Trim();
    }

    /// <inheritdoc />
    public bool IsSignedIn { get; private set; }

    /// <inheritdoc />
    public string PlayerName { get; }

    /// <inheritdoc />
    public event Action<string>? AchievementUnlocked;

    /// <inheritdoc />
    public void SignInSilently(Action<bool> done)
    {
        IsSignedIn = hasPlayer;
        done(IsSignedIn);
    }

    /// <inheritdoc />
    public void SignIn(Action<bool> done)
    {
        if (!TryWrite(() => GameServicesTables.SavePlayer(connection, PlayerName, clock.Now)))
        {
            done(false);
            return;
        }
        hasPlayer = true;
        IsSignedIn = true;
        done(true);
    }

    /// <inheritdoc />
    public void ReportScore(string leaderboard, long score, Action<bool> done)
    {
        if (!IsSignedIn)
        {
            done(false);
            return;
        }
        if (!entries.TryGetValue(leaderboard, out var list)) entries[leaderboard] = list = new List<(long, DateTime)>();
        // Only a new best is an entry: the planets and level boards are reported again and again with the same value.
        if (list.Count > 0 && score <= list[0].Score)
        {
            done(true);
            return;
        }
        var now = clock.Now;
        if (!TryWrite(() => GameServicesTables.AddEntry(connection, leaderboard, score, now)))
        {
            done(false);
            return;
        }
        list.Insert(0, (score, now));
        done(true);
    }

    /// <inheritdoc />
    public void UnlockAchievement(string achievement, Action<bool> done)
    {
        if (!IsSignedIn || AchievementCatalog.Find(achievement) is not { } info)
        {
            done(false);
            return;
        }
        done(Advance(info, info.TotalSteps));
    }

    /// <inheritdoc />
    public void IncrementAchievement(string achievement, int steps, Action<bool> done)
    {
        // Steps only ever add: a reward that gives stars back is not negative spending.
        if (!IsSignedIn || steps <= 0 || AchievementCatalog.Find(achievement) is not { IsIncremental: true } info)
        {
            done(false);
            return;
        }
        achievements.TryGetValue(achievement, out var record);
        long reached = Math.Min((long)record.Steps + steps, info.TotalSteps);
        done(Advance(info, (int)reached));
    }

    /// <inheritdoc />
    public bool TryGetAchievement(string achievement, out AchievementRecord record)
    {
        if (achievements.TryGetValue(achievement, out var stored))
        {
            record = new AchievementRecord(stored.Steps, stored.UnlockedAt);
            return true;
        }
        record = default;
        return false;
    }

    /// <inheritdoc />
    public void GetLeaderboardEntries(string leaderboard, List<LeaderboardEntry> into)
    {
        into.Clear();
        if (!entries.TryGetValue(leaderboard, out var list)) return;
        foreach (var (score, at) in list) into.Add(new LeaderboardEntry(score, at));
    }

    private bool Advance(AchievementInfo info, int steps)
    {
        achievements.TryGetValue(info.Id, out var record);
        if (record.UnlockedAt is not null) return true;
        bool unlocks = steps >= info.TotalSteps;
        DateTime? unlockedAt = unlocks ? clock.Now : null;
        if (GameServicesTables.TrySaveAchievement(saveAchievement, info.Id, steps, unlockedAt) is not null) return false;
        achievements[info.Id] = (steps, unlockedAt);
        if (unlocks) AchievementUnlocked?.Invoke(info.Id);
        return true;
    }

    // A refused write (a full disk, another program's lock) fails the request; the game then tries again later.
    private static bool TryWrite(Action write)
    {
        try
        {
            write();
            return true;
        }
        catch (SqliteException)
        {
            return false;
        }
    }
}
