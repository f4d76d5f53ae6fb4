using Starleap.Daily;
using Starleap.Progress;

namespace Starleap.Tests.Daily;

public sealed class DailyBoardTests
{
    private static readonly DateOnly Day = new(2027, 1, 3);

    [Fact]
    public void Each_day_keeps_its_best_and_the_newest_comes_first()
    {
        var store = new MemoryProgressStore();
        Assert.Equal(7, DailyBoard.Record(store, Day.AddDays(-1), 7));
        Assert.Equal(5, DailyBoard.Record(store, Day, 5));
        Assert.Equal(9, DailyBoard.Record(store, Day, 9));
        Assert.Equal(9, DailyBoard.Record(store, Day, 4));
        Assert.Equal([(Day, 9), (Day.AddDays(-1), 7)], DailyBoard.Read(store));
    }

    // The clock set back to a day before the last one seen: that day is closed, its best stays.
    [Fact]
    public void A_closed_day_takes_no_better_score()
    {
        var store = new MemoryProgressStore();
        DailyBoard.Record(store, Day, 3);
        DailyBoard.See(store, Day.AddDays(1));
        Assert.Equal(3, DailyBoard.Record(store, Day, 50));
        Assert.Equal(0, DailyBoard.Record(store, Day.AddDays(-5), 50));
        Assert.Equal([(Day, 3)], DailyBoard.Read(store));
        Assert.Equal(Day.AddDays(1), DailyBoard.LastDay(store));
    }

    [Theory]
    [InlineData(new[] { 0, 1, 2 }, 0, 3)]     // today and the two days before
    [InlineData(new[] { 1, 2 }, 0, 2)]        // today not played yet: the streak up to yesterday still stands
    [InlineData(new[] { 0, 2, 3 }, 0, 1)]     // a gap ends it
    [InlineData(new[] { 2, 3 }, 0, 0)]        // nothing yesterday or today
    public void The_streak_counts_days_in_a_row(int[] daysAgo, int todayOffset, int streak)
    {
        var store = new MemoryProgressStore();
        foreach (int ago in daysAgo.Reverse()) DailyBoard.Record(store, Day.AddDays(-ago), 1);
        Assert.Equal(streak, DailyBoard.Streak(DailyBoard.Read(store), Day.AddDays(todayOffset)));
    }

    [Theory]
    [InlineData("2027-01-03=4;garbage;2027-01-02=x;=5;2027-01-01=2", 2)]
    [InlineData("2027-01-03=4;2027-01-03=9", 1)]
    public void Damaged_entries_are_left_out(string stored, int kept)
    {
        var store = new MemoryProgressStore();
        store.SetString(ProgressKeys.DailyBoard, stored);
        Assert.Equal(kept, DailyBoard.Read(store).Count);
    }

    // The game never keeps more than its days; a stored board of years of days (damage, or a hand at the file) reads
    // as the newest of them, so opening the leaderboards or a daily game over does not stall on it.
    [Fact]
    public void A_board_longer_than_the_days_kept_reads_as_its_newest_days()
    {
        var store = new MemoryProgressStore();
        var days = new List<string>();
        for (int ago = 2 * DailyBoard.MaxDays; ago >= 0; ago--) days.Add(DailyCourse.Text(Day.AddDays(-ago)) + "=" + ago);
        store.SetString(ProgressKeys.DailyBoard, string.Join(";", days));

        var board = DailyBoard.Read(store);

        Assert.Equal(DailyBoard.MaxDays, board.Count);
        Assert.Equal((Day, 0), board[0]);
        Assert.Equal(Day.AddDays(1 - DailyBoard.MaxDays), board[^1].Day);
        Assert.Equal(DailyBoard.MaxDays, DailyBoard.Streak(board, Day));
    }

    [Fact]
    public void Neighbouring_days_have_unrelated_seeds_and_a_day_one_seed()
    {
        Assert.Equal(DailyCourse.Seed(Day), DailyCourse.Seed(new DateOnly(2027, 1, 3)));
        Assert.NotEqual(DailyCourse.Seed(Day), DailyCourse.Seed(Day.AddDays(1)));
        Assert.NotEqual(DailyCourse.Seed(Day), DailyCourse.Seed(Day.AddYears(1)));
    }
}
