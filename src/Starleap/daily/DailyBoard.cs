using System.Globalization;
using System.Text;
using Starleap.Platform;
using Starleap.Progress;

namespace Starleap.Daily;

/// <summary>The local "Daily" board: each day's best score, newest first, and the last day the game has seen. Kept
/// in two stored texts: "dailyBoard" ("2027-01-03=12;2027-01-02=7") and "dailyLastDay" ("2027-01-03").</summary>
public static class DailyBoard
{
    /// <summary>Days kept on the board; older ones fall off.</summary>
    public const int MaxDays = 60;

    /// <summary>The board's entries, newest first: a day and its best score; at most <see cref="MaxDays"/>, as the game
    /// writes it, however long the stored text.</summary>
    public static List<(DateOnly Day, int Score)> Read(IProgressStore store)
    {
        var list = new List<(DateOnly, int)>();
        var seen = new HashSet<DateOnly>();
        foreach (var part in store.GetString(ProgressKeys.DailyBoard).Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            int eq = part.IndexOf('=', StringComparison.Ordinal);
            // A damaged entry is left out; the rest of the board still counts. A day given twice counts as first given.
            if (eq <= 0 || !TryDay(part[..eq], out var day)
                || !int.TryParse(part[(eq + 1)..], NumberStyles.None, CultureInfo.InvariantCulture, out int score)) continue;
            if (seen.Add(day)) list.Add((day, score));
        }
        list.Sort(static (a, b) => b.Item1.CompareTo(a.Item1));
        if (list.Count > MaxDays) list.RemoveRange(MaxDays, list.Count - MaxDays);
        return list;
    }

    /// <summary>The last day the game has seen (a daily run started or ended on it), or null.</summary>
    public static DateOnly? LastDay(IProgressStore store) =>
        TryDay(store.GetString(ProgressKeys.DailyLastDay), out var day) ? day : null;

    /// <summary>Notes that the clock has shown this day; a day earlier than one already seen leaves it as it is.</summary>
    public static void See(IProgressStore store, DateOnly day)
    {
        if (LastDay(store) is { } last && last >= day) return;
        store.SetString(ProgressKeys.DailyLastDay, DailyCourse.Text(day));
    }

    /// <summary>The day's best score, or null when it was not played.</summary>
    public static int? BestOn(List<(DateOnly Day, int Score)> board, DateOnly day)
    {
        foreach (var (d, s) in board)
            if (d == day) return s;
        return null;
    }

    /// <summary>Days played in a row up to today (or up to yesterday, while today is not played yet).</summary>
    public static int Streak(List<(DateOnly Day, int Score)> board, DateOnly today)
    {
        var day = BestOn(board, today) is null ? today.AddDays(-1) : today;
        int streak = 0;
        while (BestOn(board, day) is not null)
        {
            streak++;
            day = day.AddDays(-1);
        }
        return streak;
    }

    /// <summary>Records a daily run's score. A better score counts only on a day not yet closed: a clock set back
    /// to a day before the last one seen plays that day's course, but cannot raise its best. Returns the day's
    /// best after it.</summary>
    public static int Record(IProgressStore store, DateOnly day, int score)
    {
        var board = Read(store);
        int? best = BestOn(board, day);
        bool closed = LastDay(store) is { } last && day < last;
        if (closed && best is not null) return best.Value;
        if (closed) return 0;
        if (best is { } b && b >= score) return b;
        board.RemoveAll(e => e.Day == day);
        board.Add((day, score));
        board.Sort(static (a, b) => b.Item1.CompareTo(a.Item1));
        if (board.Count > MaxDays) board.RemoveRange(MaxDays, board.Count - MaxDays);
        store.SetString(ProgressKeys.DailyBoard, Write(board));
        See(store, day);
        return score;
    }

    private static string Write(List<(DateOnly Day, int Score)> board)
    {
        var text = new StringBuilder();
        foreach (var (day, score) in board)
        {
            if (text.Length > 0) text.Append(';');
            text.Append(DailyCourse.Text(day)).Append('=').Append(score.ToString(CultureInfo.InvariantCulture));
        }
        return text.ToString();
    }

    private static bool TryDay(string text, out DateOnly day) =>
        DateOnly.TryParseExact(text, "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out day);
}
