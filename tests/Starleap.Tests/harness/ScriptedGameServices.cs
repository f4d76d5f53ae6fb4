using System.Globalization;
using Starleap.Platform;
using Starleap.Services;

namespace Starleap.Tests.Harness;

/// <summary>A game-services stand-in in memory: it logs every request, counts steps as the catalogue says, and can
/// be told to refuse the sign-in or to fail every request.</summary>
public sealed class ScriptedGameServices : IGameServices
{
    private readonly Dictionary<string, AchievementRecord> records = new();
    private readonly Dictionary<string, List<LeaderboardEntry>> boards = new();

    /// <summary>The clock that dates records (the harness's clock).</summary>
    public Func<DateTime> Now { get; set; } = () => new DateTime(2026, 12, 23, 12, 0, 0, DateTimeKind.Local);

    /// <summary>Every request in order: "signin", "silent", "report BOARD N", "unlock ID", "increment ID N".</summary>
    public List<string> Requests { get; } = new();

    /// <summary>Whether a silent sign-in succeeds (the player agreed at an earlier launch).</summary>
    public bool RemembersPlayer { get; set; }

    /// <summary>Every request reports failure and changes nothing.</summary>
    public bool Fails { get; set; }

    /// <summary>Throws from every achievement request, as a broken client might.</summary>
    public bool Throws { get; set; }

    public bool IsSignedIn { get; set; }

    public string PlayerName { get; set; } = "ada";

    public event Action<string>? AchievementUnlocked;

    public void SignInSilently(Action<bool> done)
    {
        Requests.Add("silent");
        IsSignedIn = RemembersPlayer && !Fails;
        done(IsSignedIn);
    }

    public void SignIn(Action<bool> done)
    {
        Requests.Add("signin");
        IsSignedIn = !Fails;
        if (IsSignedIn) RemembersPlayer = true;
        done(IsSignedIn);
    }

    public void ReportScore(string leaderboard, long score, Action<bool> done)
    {
        Requests.Add(string.Create(CultureInfo.InvariantCulture, $"report {leaderboard} {score}"));
        if (Fails || !IsSignedIn)
        {
            done(false);
            return;
        }
        if (!boards.TryGetValue(leaderboard, out var list)) boards[leaderboard] = list = new List<LeaderboardEntry>();
        if (list.Count == 0 || score > list[0].Score) list.Insert(0, new LeaderboardEntry(score, Now()));
        done(true);
    }

    public void UnlockAchievement(string achievement, Action<bool> done)
    {
        Requests.Add("unlock " + achievement);
        if (Throws) throw new InvalidOperationException("client broken");
        done(!Fails && IsSignedIn && Advance(achievement, AchievementCatalog.Find(achievement)?.TotalSteps ?? 0));
    }

    public void IncrementAchievement(string achievement, int steps, Action<bool> done)
    {
        Requests.Add(string.Create(CultureInfo.InvariantCulture, $"increment {achievement} {steps}"));
        if (Throws) throw new InvalidOperationException("client broken");
        if (Fails || !IsSignedIn || steps <= 0 || AchievementCatalog.Find(achievement) is not { IsIncremental: true } info)
        {
            done(false);
            return;
        }
        records.TryGetValue(achievement, out var record);
        done(Advance(achievement, (int)Math.Min((long)record.CurrentSteps + steps, info.TotalSteps)));
    }

    public bool TryGetAchievement(string achievement, out AchievementRecord record) => records.TryGetValue(achievement, out record);

    public void GetLeaderboardEntries(string leaderboard, List<LeaderboardEntry> into)
    {
        into.Clear();
        if (boards.TryGetValue(leaderboard, out var list)) into.AddRange(list);
    }

    /// <summary>Sets a record directly (a state the provider already holds).</summary>
    public void Hold(string achievement, bool unlocked, int steps = 0) =>
        records[achievement] = new AchievementRecord(steps, unlocked ? Now() : null);

    /// <summary>The requests that name an identifier.</summary>
    public List<string> RequestsFor(string id) => Requests.FindAll(r => r.Split(' ').Length > 1 && r.Split(' ')[1] == id);

    private bool Advance(string id, int steps)
    {
        if (AchievementCatalog.Find(id) is not { } info) return false;
        records.TryGetValue(id, out var record);
        if (record.IsUnlocked) return true;
        bool unlocks = steps >= info.TotalSteps;
        records[id] = new AchievementRecord(steps, unlocks ? Now() : null);
        if (unlocks) AchievementUnlocked?.Invoke(id);
        return true;
    }
}
