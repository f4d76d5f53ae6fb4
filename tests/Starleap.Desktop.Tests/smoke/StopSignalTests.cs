using System.Diagnostics;
using Xunit;

namespace Starleap.Desktop.Tests.Smoke;

/// <summary>A stop asked by the system (logout, shutdown, Ctrl+C) ends the game as closing its window does.</summary>
public sealed class StopSignalTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("starleap-signal-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Theory]
    [InlineData("TERM")]
    [InlineData("INT")]
    public async Task The_game_checkpoints_its_store_and_ends_by_itself(string signal)
    {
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
        // Once a run has started the store has been written, so its journal holds something to checkpoint.
        while (game.StandardOutput.ReadLine() is { } line && line != "launch") { }
        using (var kill = Process.Start("kill", ["-" + signal, game.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)])) kill.WaitForExit();
        var rest = game.StandardOutput.ReadToEndAsync(TestContext.Current.CancellationToken);

        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(30)), "the game did not end");
        await rest;
        string said = await errors;
        // A process the signal killed reports 128 + the signal's number.
        Assert.True(game.ExitCode < 128, $"exit code {game.ExitCode}: {said}");
        Assert.Contains("the game quit", said, StringComparison.Ordinal);
        var wal = new FileInfo(Path.Combine(dir, "progress.db-wal"));
        Assert.True(!wal.Exists || wal.Length == 0, "the journal was not checkpointed");
    }
}
