namespace Starleap.Balance.Play;

/// <summary>Plays a batch of runs on several workers; the results stand in index order, the same for any number of
/// workers.</summary>
internal static class Laboratory
{
    public static RunResult[] PlayAll(int runs, int jobs, int batchSeed, AutopilotHabits habits)
    {
        var results = new RunResult[runs];
        int next = -1;
        var workers = new Thread[jobs];
        for (int w = 0; w < jobs; w++)
        {
            // Each worker takes the next index as it frees up, so a long run on one does not hold the others back.
            workers[w] = new Thread(() =>
            {
                for (int i = Interlocked.Increment(ref next); i < runs; i = Interlocked.Increment(ref next))
                    results[i] = RunPlayer.Play(batchSeed, i, habits);
            }) { IsBackground = true, Name = "balance-" + w };
            workers[w].Start();
        }
        foreach (var worker in workers) worker.Join();
        return results;
    }
}
