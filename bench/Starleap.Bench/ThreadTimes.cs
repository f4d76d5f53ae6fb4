using System.Globalization;

namespace Starleap.Bench;

/// <summary>CPU time of a running process's threads (Linux, from /proc), split into software GL's raster threads (Mesa
/// names them llvmpipe-N), the game's main thread and the rest; empty elsewhere.</summary>
public sealed class ThreadTimes
{
    private readonly Dictionary<int, (string Name, long Ticks)> threads = new();

    private ThreadTimes(int pid)
    {
        string tasks = $"/proc/{pid}/task";
        if (!Directory.Exists(tasks)) return;
        foreach (var task in Directory.GetDirectories(tasks))
        {
            try
            {
                string stat = File.ReadAllText(Path.Combine(task, "stat"));
                // The name stands in parentheses and may hold spaces; utime and stime are the 12th and 13th fields after it.
                int close = stat.LastIndexOf(')');
                var fields = stat[(close + 2)..].Split(' ');
                long ticks = long.Parse(fields[11], CultureInfo.InvariantCulture) + long.Parse(fields[12], CultureInfo.InvariantCulture);
                threads[int.Parse(Path.GetFileName(task), CultureInfo.InvariantCulture)] = (stat[(stat.IndexOf('(') + 1)..close], ticks);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
            {
                // A thread that ended between the listing and the read.
            }
        }
    }

    /// <summary>The threads' times now.</summary>
    public static ThreadTimes Of(int pid) => new(pid);

    /// <summary>Shares of the CPU time spent between two samples: raster threads, the main thread, the others (0 to 1 each);
    /// null where there are no such files.</summary>
    public static (double Raster, double Main, double Other)? Split(ThreadTimes before, ThreadTimes after, int pid)
    {
        double raster = 0, main = 0, other = 0;
        foreach (var (tid, (name, ticks)) in after.threads)
        {
            long spent = ticks - (before.threads.TryGetValue(tid, out var was) ? was.Ticks : 0);
            if (tid == pid) main += spent;
            else if (name.StartsWith("llvmpipe-", StringComparison.Ordinal)) raster += spent;
            else other += spent;
        }
        double all = raster + main + other;
        return all <= 0 ? null : (raster / all, main / all, other / all);
    }
}
