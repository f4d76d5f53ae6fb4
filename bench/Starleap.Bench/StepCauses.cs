using Starleap.Desktop.Store;

namespace Starleap.Bench;

/// <summary>What each measured frame's logic step did beside the simulation (wrote rows to the store, spawned
/// objects), so a tail figure can be told apart by its cause.</summary>
public sealed class StepCauses
{
    private readonly List<(double Micros, bool Wrote, bool Spawned)> frames = new(2048);
    private readonly List<double> storeMicros = new();
    private readonly SqliteProgressStore store;
    private long rowsBefore;
    private long ticksBefore;

    public StepCauses(SqliteProgressStore store) => this.store = store;

    /// <summary>Call just before the frame.</summary>
    public void Begin() => (rowsBefore, ticksBefore) = (RowsWritten(), RawStatement.TicksRunning);

    /// <summary>Call just after the frame, with its step's time and whether it spawned.</summary>
    public void End(double stepMicros, bool spawned)
    {
        bool wrote = RowsWritten() != rowsBefore;
        frames.Add((stepMicros, wrote, spawned));
        if (wrote) storeMicros.Add((RawStatement.TicksRunning - ticksBefore) * 1e6 / System.Diagnostics.Stopwatch.Frequency);
    }

    // Rows inserted, updated or deleted through the connection since it opened: every table of the file counts.
    private long RowsWritten() => SQLitePCL.raw.sqlite3_total_changes(store.Connection.Handle);

    /// <summary>The slowest 1 % by cause, and the median step of each kind of frame.</summary>
    public string Summary()
    {
        if (frames.Count == 0) return "no frames";
        var sorted = frames.ToArray();
        Array.Sort(sorted, (a, b) => b.Micros.CompareTo(a.Micros));
        int tail = Math.Max(1, frames.Count / 100);
        var (wrote, spawned, both, neither) = Count(sorted.AsSpan(0, tail));
        return $"slowest {tail} steps (from {sorted[tail - 1].Micros:F0} us): {wrote} wrote the store, {spawned} spawned, {both} did both, {neither} neither; " +
            $"step median by frame: store write {Median(f => f.Wrote && !f.Spawned)}, spawn {Median(f => f.Spawned && !f.Wrote)}, " +
            $"both {Median(f => f.Wrote && f.Spawned)}, neither {Median(f => !f.Wrote && !f.Spawned)}; " +
            $"in SQLite's statements in a frame that wrote: {InStatements()}";
    }

    private static (int Wrote, int Spawned, int Both, int Neither) Count(ReadOnlySpan<(double Micros, bool Wrote, bool Spawned)> slow)
    {
        int wrote = 0, spawned = 0, both = 0, neither = 0;
        foreach (var f in slow)
        {
            if (f.Wrote && f.Spawned) both++;
            else if (f.Wrote) wrote++;
            else if (f.Spawned) spawned++;
            else neither++;
        }
        return (wrote, spawned, both, neither);
    }

    private string InStatements()
    {
        if (storeMicros.Count == 0) return "none";
        var (median, _) = Percentiles.Summarise(storeMicros);
        return $"median {median:F0} us, max {storeMicros.Max():F0} us";
    }

    private string Median(Func<(double Micros, bool Wrote, bool Spawned), bool> kind)
    {
        var picked = new List<double>();
        foreach (var f in frames) if (kind(f)) picked.Add(f.Micros);
        return picked.Count == 0 ? "none" : $"{Percentiles.Summarise(picked).Median:F0} us ({picked.Count})";
    }
}
