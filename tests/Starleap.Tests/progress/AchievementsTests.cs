/*
 * Drives Achievements through the game harness, partly by direct calls and partly through score,
 * wallet and menu flow, and checks what reaches the game services double. The double lists
 * requests as text such as "unlock" or "increment" with an id, and also holds achievement records
 * that tests read or prepare. Most cases start from SignedIn, which matters because game starts
 * and the sphere send nothing while signed out. Progress needed beforehand is seeded into the
 * store before the harness launches.
 */
using Starleap.Platform;
using Starleap.Progress;
using Starleap.Tests.Harness;
using static Starleap.Services.GameServiceIds;

namespace Starleap.Tests.Progress;

public sealed class AchievementsTests
{
    private static GameHarness SignedIn(Action<IProgressStore>? seed = null)
    {
        var h = new GameHarness(seed);
        h.GameServices.IsSignedIn = true;
        // Cleared last, so that tests comparing the whole list see only requests they caused
        // themselves and none from the launch.
        h.GameServices.Requests.Clear();
        return h;
    }

    private static Achievements Of(GameHarness h) => h.Manager.GetComponent<Achievements>()!;

    [Theory]
    [InlineData(20, AchievementReachStage20)]
    [InlineData(40, AchievementReachStage40)]
    [InlineData(80, AchievementReachStage80)]
    [InlineData(120, AchievementReachStage120)]
    [InlineData(420, AchievementReachStage420)]
    [InlineData(19, null)]
    [InlineData(21, null)]
    [InlineData(0, null)]
    public void Only_the_exact_milestone_scores_unlock_their_stage(int score, string? id)
    {
        using var h = SignedIn();
        Of(h).RecordScore(score);
        // A null id stands for a score that must send nothing at all: 19 and 21 show that neither
        // nearing 20 nor passing it is enough.
        Assert.Equal(id is null ? [] : ["unlock " + id], h.GameServices.Requests);
    }

    [Fact]
    public void A_run_passing_20_unlocks_it_once_with_its_date_and_a_bonus_jumping_over_20_sends_nothing()
    {
        using var h = SignedIn();
        h.Clock.Now = new DateTime(2026, 12, 24, 10, 15, 0, DateTimeKind.Local);
        // Eighteen single points and a bonus of 4 go from 18 to 22, so the score is never exactly
        // 20. The second run counts from 1 to 21 and meets 20 once.
        for (int i = 0; i < 18; i++) h.Score.AddPoint();
        h.Score.AddPoints(4);
        Assert.Empty(h.GameServices.RequestsFor(AchievementReachStage20));

        h.Score.FinishRun();
        for (int i = 0; i < 21; i++) h.Score.AddPoint();
        Assert.Single(h.GameServices.RequestsFor(AchievementReachStage20));
        Assert.True(h.GameServices.TryGetAchievement(AchievementReachStage20, out var record));
        Assert.Equal(h.Clock.Now, record.UnlockedAt);
    }

    [Theory]
    [InlineData(150)]
    [InlineData(-15)]
    public void Every_star_amount_goes_unchanged_to_the_four_spending_achievements(int amount)
    {
        // The seeded 500 stars cover the 150 of the first case. The second spends a negative
        // amount, which is passed on with its sign.
        using var h = SignedIn(s => s.SetInt(ProgressKeys.Stars, 500));
        h.Wallet.SpendStars(amount);
        Assert.Equal(
        [
            $"increment {AchievementSpend50Coins} {amount}", $"increment {AchievementSpend250Coins} {amount}",
            $"increment {AchievementSpend1000Coins} {amount}", $"increment {AchievementSpend5000Coins} {amount}",
        ], h.GameServices.Requests);
    }

    [Fact]
    public void Spending_advances_the_spending_achievements_and_a_reward_takes_nothing_back()
    {
        using var h = SignedIn(s => s.SetInt(ProgressKeys.Stars, 500));
        h.Wallet.SpendStars(60);
        h.Wallet.SpendStars(-15);
        h.GameServices.TryGetAchievement(AchievementSpend250Coins, out var record);
        // Stays at 60 rather than falling to 45, although the -15 was sent too. The same 60 steps
        // carry the 50-coin achievement over its goal.
        Assert.Equal(60, record.CurrentSteps);
        Assert.True(h.GameServices.TryGetAchievement(AchievementSpend50Coins, out var small) && small.IsUnlocked);
    }

    [Fact]
    public void A_discovered_planet_is_counted_in_the_store_and_at_the_provider()
    {
        using var h = SignedIn(s => s.SetInt(ProgressKeys.PlanetCount, 4));
        Of(h).RecordPlanetDiscovered(7);
        // The stored 4 becomes 5 although 7 was passed, so the argument is not the size of the
        // step.
        Assert.Equal(5, h.Store.GetInt(ProgressKeys.PlanetCount));
        Assert.Equal(5, Of(h).PlanetCount);
        Assert.Equal([$"increment {AchievementExplorer} 1", $"increment {AchievementEmperor} 1"], h.GameServices.Requests);
    }

    [Fact]
    public void Game_starts_and_the_sphere_ask_only_while_signed_in()
    {
        using var h = new GameHarness();
        h.GameServices.Requests.Clear();
        Of(h).RecordGameStart();
        Of(h).TryUnlockSphere();
        Assert.Empty(h.GameServices.Requests);
        h.GameServices.IsSignedIn = true;
        Of(h).RecordGameStart();
        Assert.Equal([$"increment {AchievementBeginner} 1", $"increment {AchievementAdvanced} 1", $"increment {AchievementMaster} 1"], h.GameServices.Requests);
    }

    [Theory]
    [InlineData(8, -1, true)]
    [InlineData(7, -1, false)]
    [InlineData(8, 3, false)]
    public void The_sphere_unlocks_only_when_all_eight_top_achievements_are_unlocked(int unlocked, int missingRecord, bool sphere)
    {
        using var h = SignedIn();
        for (int i = 0; i < Achievements.SphereRequirements.Count; i++)
        {
            // Leaves this requirement without any record, which must count as not unlocked even
            // when the other seven are. A missingRecord of -1 matches no index, so all get a
            // record.
            if (i == missingRecord) continue;
            h.GameServices.Hold(Achievements.SphereRequirements[i], unlocked: i < unlocked);
        }
        Of(h).TryUnlockSphere();
        Assert.Equal(sphere, h.GameServices.TryGetAchievement(AchievementSphere, out var r) && r.IsUnlocked);
    }

    [Fact]
    public void The_return_to_the_menu_checks_the_sphere_and_a_run_start_counts_a_game()
    {
        using var h = SignedIn(s => s.SetInt(ProgressKeys.TutorialDone, 1));
        // With the requirements already met, the return to the menu is the only step left that the
        // sphere request depends on.
        foreach (var id in Achievements.SphereRequirements) h.GameServices.Hold(id, unlocked: true);
        h.StartRun();
        Assert.Single(h.GameServices.RequestsFor(AchievementBeginner));
        h.Ui.ShowGameOver();
        h.ReturnToMenu();
        Assert.Single(h.GameServices.RequestsFor(AchievementSphere));
    }

    [Fact]
    public void An_enemy_ship_destroyed_while_the_client_throws_is_still_counted_as_gone()
    {
        using var h = SignedIn();
        // Set only after the launch, so that the failure hits just the call under test. The
        // request must still be listed once and the exception must not reach the caller.
        h.GameServices.Throws = true;
        Of(h).RecordEnemyDestroyed();
        Assert.Single(h.GameServices.RequestsFor(AchievementDestroyer));
    }
}
