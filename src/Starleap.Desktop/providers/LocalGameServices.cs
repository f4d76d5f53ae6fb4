using Microsoft.Data.Sqlite;
using Starleap.Desktop.Store;
using Starleap.Platform;
using Starleap.Services;

namespace Starleap.Desktop.Providers;

/// <summary>Game services without an account or a network: the player agrees once to keep records on this computer
/// under their system name, and leaderboards and achievements live in the progress file's own tables.</summary>
/// <remarks>Records are read once at start and kept in memory; a request succeeds only once its row is committed.</remarks>
public sealed class LocalGameServices : AchievementKeeper, IGameServices
{
    private readonly SqliteConnection connection;
    private readonly IClock clock;
    // Achievement steps are written in play, at every enemy destroyed: prepared once.
    private readonly RawStatement saveAchievement;
    private Dictionary<string, List<(long Score, DateTime At)>> entries = null!;
    private Dictionary<string, (int Steps, DateTime? UnlockedAt)> achievements = null!;
    private bool hasPlayer;
    private bool signedIn;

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
    public override bool IsSignedIn => signedIn;

    /// <inheritdoc />
    public string PlayerName { get; }

    /// <inheritdoc />
    public void SignInSilently(Action<bool> done)
    {
        signedIn = hasPlayer;
        done(signedIn);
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
        signedIn = true;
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
    public override bool TryGetAchievement(string achievement, out AchievementRecord record)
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

    /// <inheritdoc />
    protected override bool Keep(AchievementInfo info, int steps, bool unlocks)
    {
        DateTime? unlockedAt = unlocks ? clock.Now : null;
        if (GameServicesTables.TrySaveAchievement(saveAchievement, info.Id, steps, unlockedAt) is not null) return false;
        achievements[info.Id] = (steps, unlockedAt);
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
