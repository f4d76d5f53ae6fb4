using System.Diagnostics;
using Starleap.Desktop.Store;

namespace Starleap.Bench;

/// <summary>Latency of one saved-progress write, a burst of writes, and opening the file (with its integrity check).</summary>
public static class StoreBench
{
    public static void Run(TextWriter output)
    {
        string dir = Path.Combine(Path.GetTempPath(), "starleap-store-bench-" + Environment.ProcessId);
        Directory.CreateDirectory(dir);
        using (var store = new SqliteProgressStore(Path.Combine(dir, "progress.db")))
        {
            for (int i = 0; i < 500; i++) store.SetInt("warm" + (i % 16), i);
            var samples = new List<double>(5000);
            for (int i = 0; i < 5000; i++)
            {
                long t0 = Stopwatch.GetTimestamp();
                store.SetInt("stars", i);
                samples.Add((Stopwatch.GetTimestamp() - t0) * 1e6 / Stopwatch.Frequency);
            }
            var s = Percentiles.Summarise(samples);
            long b0 = Stopwatch.GetTimestamp();
            for (int i = 0; i < 1000; i++) store.SetInt("burst" + (i % 40), i);
            double burstMs = (Stopwatch.GetTimestamp() - b0) * 1e3 / Stopwatch.Frequency;
            output.WriteLine($"store SetInt: median {s.Median:F1} us, p99 {s.P99:F1} us; 1000-write burst {burstMs:F1} ms");
            MeasureCold(store, output);
        }
        MeasureOpen(dir, output);
        try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
    }

    // A write in play comes after the rest of the frame and the drawing have pushed the store's code and pages out of
    // the caches; walking a buffer larger than the last-level cache before each write does the same here.
    private static void MeasureCold(SqliteProgressStore store, TextWriter output)
    {
        var evict = new byte[32 << 20];
        var single = new List<double>(200);
        var action = new List<double>(200);
        long bytes = 0;
        for (int i = 0; i < 200; i++)
        {
            Evict(evict);
            long a0 = GC.GetAllocatedBytesForCurrentThread();
            long t0 = Stopwatch.GetTimestamp();
            store.SetInt("stars", 100_000 + i);
            single.Add((Stopwatch.GetTimestamp() - t0) * 1e6 / Stopwatch.Frequency);
            bytes += GC.GetAllocatedBytesForCurrentThread() - a0;
            Evict(evict);
            t0 = Stopwatch.GetTimestamp();
            store.BeginTransaction();
            store.SetInt("bestScore", 100_000 + i);
            store.SetInt("PocetPlanet", i);
            store.EndTransaction(commit: true);
            action.Add((Stopwatch.GetTimestamp() - t0) * 1e6 / Stopwatch.Frequency);
        }
        var s = Percentiles.Summarise(single);
        var t = Percentiles.Summarise(action);
        output.WriteLine($"store with cold caches: SetInt median {s.Median:F1} us, p99 {s.P99:F1} us, {bytes / 200.0:F0} B a write; " +
            $"a transaction of two writes median {t.Median:F1} us, p99 {t.P99:F1} us");
    }

    private static void Evict(byte[] buffer)
    {
        for (int i = 0; i < buffer.Length; i += 64) buffer[i]++;
    }

    // What a start pays for the store: open, full integrity check, load, on a file of a played game's size.
    private static void MeasureOpen(string dir, TextWriter output)
    {
        var samples = new List<double>(50);
        for (int i = 0; i < 50; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            // Dispose is part of the sample, so closing is counted too, and it leaves the file
            // closed for the next round.
            StoreOpener.Open(dir).Store.Dispose();
            samples.Add((Stopwatch.GetTimestamp() - t0) * 1e3 / Stopwatch.Frequency);
        }
        var s = Percentiles.Summarise(samples);
        long bytes = new FileInfo(Path.Combine(dir, StoreOpener.FileName)).Length;
        // The size is a whole-number division that rounds down: 12,800 bytes print as 12 KB.
        output.WriteLine($"store open with integrity check and close ({bytes / 1024} KB file): median {s.Median:F2} ms, p99 {s.P99:F2} ms");
    }
}
