using System.Diagnostics;
using Xunit;

namespace Starleap.Desktop.Tests.Smoke;

/// <summary>A stop asked by the system (logout, shutdown, Ctrl+C) ends the game as closing its window does.</summary>
public sealed class StopSignalTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("starleap-signal-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    // SIGTERM only: a shell without job control starts background jobs with SIGINT ignored, and an ignored SIGINT stays
    // ignored in the game, so an INT case would hang wherever the tests run in the background.
    [Fact]
    public async Task A_SIGTERM_checkpoints_the_store_and_the_game_ends_by_itself()
    {
        const string signal = "TERM";
        if (OperatingSystem.IsWindows()) Assert.Skip("POSIX signals");
        var start = new ProcessStartInfo(ProgramRunner.DotnetHost())
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var a in new[] { ProgramRunner.ProgramPath, "--headless", "--bot", "--runs", "100000", "--events", "--data-dir", dir })
            start.ArgumentList.Add(a);
        using var game = Process.Start(start)!;
        var errors = game.StandardError.ReadToEndAsync(TestContext.Current.CancellationToken);
        // Output is drained from the start: a full pipe would stall the game before it ever sees the signal.
        var launched = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        var output = Task.Run(async () =>
        {
            while (await game.StandardOutput.ReadLineAsync() is { } line)
                if (line == "launch") launched.TrySetResult();
            launched.TrySetResult();
        }, TestContext.Current.CancellationToken);
        // Once a run has started the store has been written, so its journal holds something to checkpoint.
        await launched.Task.WaitAsync(TimeSpan.FromSeconds(30), TestContext.Current.CancellationToken);
        using (var kill = Process.Start("kill", ["-" + signal, game.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]))
            await kill.WaitForExitAsync(TestContext.Current.CancellationToken);

        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(30)), "the game did not end");
        await output;
        string said = await errors;
        // A process the signal killed reports 128 + the signal's number.
        Assert.True(game.ExitCode < 128, $"exit code {game.ExitCode}: {said}");
        Assert.Contains("the game quit", said, StringComparison.Ordinal);
        var wal = new FileInfo(Path.Combine(dir, "progress.db-wal"));
        Assert.True(!wal.Exists || wal.Length == 0, "the journal was not checkpointed");
    }
}
