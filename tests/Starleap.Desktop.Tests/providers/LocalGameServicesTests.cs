/*
 * Tests LocalGameServices, which keeps sign-in, leaderboards and achievements in the game's SQLite
 * file. Each test starts with a real store in a temporary folder, and the services work over that
 * store's connection, so the store is always opened first. Requests report success through the
 * Done callback into outcomes, and unlock events land in unlocked. Restart closes and reopens both
 * objects on the same file, which separates what was saved from what was only in memory.
 */
using Microsoft.Data.Sqlite;
using Starleap.Desktop.Providers;
using Starleap.Desktop.Store;
using Starleap.Desktop.Tests.Store;
using Starleap.Platform;
using Starleap.Services;
using Xunit;

namespace Starleap.Desktop.Tests.Providers;

public sealed class LocalGameServicesTests : IDisposable
{
    private static readonly DateTime Start = new(2026, 12, 24, 9, 30, 0, DateTimeKind.Local);

    private readonly TempDirectory directory = new();
    private readonly StepClock clock = new(Start);
    /// <summary>
    /// Holds one result per request in call order, across restarts, so whole sequences can be
    /// compared.
    /// </summary>
    private readonly List<bool> outcomes = new();
    private readonly List<string> unlocked = new();
    private SqliteProgressStore store;
    private LocalGameServices services;

    public LocalGameServicesTests()
    {
        store = new SqliteProgressStore(directory.File(StoreOpener.FileName));
        services = Open();
    }

    private LocalGameServices Open()
    {
        // The services use the store's connection, so they stop being usable once that store is
        // disposed.
        var opened = new LocalGameServices(store.Connection, "ada", clock);
        opened.AchievementUnlocked += unlocked.Add;
        return opened;
    }

    private void Restart()
    {
        // The old connection is closed before the file is reopened, so that only saved data can
        // carry over.
        store.Dispose();
        store = new SqliteProgressStore(directory.File(StoreOpener.FileName));
        services = Open();
    }

    private void Done(bool ok) => outcomes.Add(ok);

    private AchievementRecord Record(string id) => services.TryGetAchievement(id, out var r) ? r : throw new InvalidOperationException("no record " + id);

    public void Dispose()
    {
        // The store goes first, since an open database file can keep its folder from being
        // deleted.
        store.Dispose();
        directory.Dispose();
    }

    [Fact]
    public void Signing_in_is_remembered_so_the_next_start_signs_in_silently()
    {
        services.SignInSilently(Done);
        Assert.False(services.IsSignedIn);
        services.SignIn(Done);
        Assert.True(services.IsSignedIn);

        Restart();
        // Reopening does not sign in by itself; the remembered choice takes effect only through
        // SignInSilently.
        Assert.False(services.IsSignedIn);
        services.SignInSilently(Done);
        Assert.True(services.IsSignedIn);
        Assert.Equal([false, true, true], outcomes);
    }

    [Fact]
    public void Signed_out_requests_fail_and_keep_nothing()
    {
        services.ReportScore(GameServiceIds.LeaderboardHighScore, 30, Done);
        services.UnlockAchievement(GameServiceIds.AchievementReachStage20, Done);
        services.IncrementAchievement(GameServiceIds.AchievementSpend50Coins, 10, Done);
        Assert.Equal([false, false, false], outcomes);
        Assert.False(services.TryGetAchievement(GameServiceIds.AchievementReachStage20, out _));
        var list = new List<LeaderboardEntry>();
        services.GetLeaderboardEntries(GameServiceIds.LeaderboardHighScore, list);
        Assert.Empty(list);
    }

    [Fact]
    public void A_leaderboard_keeps_each_new_best_with_its_time_best_first_across_a_restart()
    {
        services.SignIn(Done);
        services.ReportScore(GameServiceIds.LeaderboardHighScore, 12, Done);
        clock.Now = Start.AddHours(1);
        // An equal score is no new best, so the entry keeps the earlier time; the 9 below is not
        // listed either. Both requests still succeed, as the last assertion requires.
        services.ReportScore(GameServiceIds.LeaderboardHighScore, 12, Done);
        services.ReportScore(GameServiceIds.LeaderboardHighScore, 9, Done);
        clock.Now = Start.AddDays(1);
        services.ReportScore(GameServiceIds.LeaderboardHighScore, 31, Done);
        services.ReportScore(GameServiceIds.LeaderboardPlanets, 2, Done);

        Restart();
        var list = new List<LeaderboardEntry>();
        services.GetLeaderboardEntries(GameServiceIds.LeaderboardHighScore, list);
        // 31 joins 12 instead of replacing it, and the highest score comes first.
        Assert.Equal([new LeaderboardEntry(31, Start.AddDays(1)), new LeaderboardEntry(12, Start)], list);
        services.GetLeaderboardEntries(GameServiceIds.LeaderboardPlanets, list);
        Assert.Equal([new LeaderboardEntry(2, Start.AddDays(1))], list);
        Assert.All(outcomes, Assert.True);
    }

    [Fact]
    public void Incremental_steps_add_up_ignore_zero_and_negative_and_unlock_once_at_the_total()
    {
        services.SignIn(Done);
        // Drops the result of SignIn, so the list below holds only the requests under test.
        outcomes.Clear();
        var id = GameServiceIds.AchievementSpend50Coins;
        services.IncrementAchievement(id, 30, Done);
        services.IncrementAchievement(id, 0, Done);
        services.IncrementAchievement(id, -15, Done);
        Assert.Equal(new AchievementRecord(30, null), Record(id));
        Assert.Empty(unlocked);

        clock.Now = Start.AddMinutes(5);
        // 30 + 2,147,483,647 does not fit in an int, so the sum has to be capped at the total of
        // 50 without wrapping round to a negative number.
        services.IncrementAchievement(id, int.MaxValue, Done);
        services.IncrementAchievement(id, 10, Done);
        Assert.Equal([true, false, false, true, true], outcomes);
        // The later 10 steps succeed but raise no second unlock event.
        Assert.Equal([id], unlocked);

        Restart();
        Assert.Equal(new AchievementRecord(50, Start.AddMinutes(5)), Record(id));
    }

    [Fact]
    public void An_unlock_keeps_its_first_time_and_unknown_identifiers_are_refused()
    {
        services.SignIn(Done);
        outcomes.Clear();
        services.UnlockAchievement(GameServiceIds.AchievementReachStage20, Done);
        clock.Now = Start.AddDays(3);
        // Repeating an unlock succeeds, yet neither moves the time nor raises the event again.
        services.UnlockAchievement(GameServiceIds.AchievementReachStage20, Done);
        services.UnlockAchievement("achievement_unheard_of", Done);
        // This achievement has no steps to count, so incrementing it is refused even though it is
        // known.
        services.IncrementAchievement(GameServiceIds.AchievementReachStage20, 1, Done);
        Assert.Equal([true, true, false, false], outcomes);
        Assert.Equal([GameServiceIds.AchievementReachStage20], unlocked);
        Assert.Equal(Start, Record(GameServiceIds.AchievementReachStage20).UnlockedAt);
        Assert.False(services.TryGetAchievement("achievement_unheard_of", out _));
    }

    [Fact]
    public void A_refused_write_fails_the_request_and_leaves_nothing_behind()
    {
        services.SignIn(Done);
        outcomes.Clear();
        // Without pooling, disposing the connection really closes it, which ends its open
        // transaction and frees the lock.
        using (var other = new SqliteConnection($"Data Source={directory.File(StoreOpener.FileName)};Pooling=False"))
        {
            other.Open();
            using var hold = other.CreateCommand();
            // Takes SQLite's write lock at once, so writes through the store's own connection are
            // refused while it is held.
            hold.CommandText = "BEGIN IMMEDIATE";
            hold.ExecuteNonQuery();
            services.ReportScore(GameServiceIds.LeaderboardHighScore, 40, Done);
            services.UnlockAchievement(GameServiceIds.AchievementFirstContact, Done);
        }
        Assert.Equal([false, false], outcomes);
        Assert.False(services.TryGetAchievement(GameServiceIds.AchievementFirstContact, out _));
        Assert.Empty(unlocked);
        // The same score goes through once the lock is gone, so the failure did not leave the
        // services stuck.
        services.ReportScore(GameServiceIds.LeaderboardHighScore, 40, Done);
        Assert.True(outcomes[^1]);
    }

    [Fact]
    public void A_damaged_file_set_aside_carries_the_records_that_still_read_into_the_fresh_one()
    {
        services.SignIn(Done);
        services.ReportScore(GameServiceIds.LeaderboardHighScore, 27, Done);
        services.UnlockAchievement(GameServiceIds.AchievementReachStage20, Done);
        // Fills many pages with filler rows. Deleting key0050 to key0399 below, 350 of the 400,
        // leaves whole pages free, which gives the freelist something to damage.
        for (int i = 0; i < 400; i++) store.SetString($"key{i:D4}", new string('x', 60));
        store.Dispose();
        var path = directory.File(StoreOpener.FileName);
        RawDatabase.Execute(path, "DELETE FROM prefs WHERE k >= 'key0050'");
        FlipFreelistPage(path);

        var opened = StoreOpener.Open(directory.Path);
        // A path here proves that the opener noticed the damage and started a new file; otherwise
        // the checks below would be reading the old one.
        Assert.NotNull(opened.MovedAsidePath);
        store = opened.Store;
        services = Open();
        services.SignInSilently(Done);
        Assert.True(services.IsSignedIn);
        Assert.True(Record(GameServiceIds.AchievementReachStage20).IsUnlocked);
        var list = new List<LeaderboardEntry>();
        services.GetLeaderboardEntries(GameServiceIds.LeaderboardHighScore, list);
        Assert.Equal([new LeaderboardEntry(27, Start)], list);
    }

    private static void FlipFreelistPage(string path)
    {
        var bytes = File.ReadAllBytes(path);
        // SQLite's file header holds the page size at offset 16 and the number of the first
        // freelist trunk page at offset 32, both big-endian.
        int pageSize = System.Buffers.Binary.BinaryPrimitives.ReadUInt16BigEndian(bytes.AsSpan(16));
        int trunkPage = System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(32));
        // Zero would mean that there is no free page, and the flip below would miss its target.
        Assert.NotEqual(0, trunkPage);
        // Pages count from 1, so with 4,096-byte pages trunk page 10 gives 9 × 4,096 + 4 = 36,868.
        // That is the high byte of the trunk's leaf count, which becomes impossibly large, while
        // the pages holding the records stay intact.
        bytes[(trunkPage - 1) * pageSize + 4] ^= 0x7F;
        File.WriteAllBytes(path, bytes);
    }

    /// <summary>
    /// Time stands still until a test sets Now, so recorded times can be compared exactly.
    /// </summary>
    private sealed class StepClock(DateTime now) : IClock
    {
        public DateTime Now { get; set; } = now;
    }
}
