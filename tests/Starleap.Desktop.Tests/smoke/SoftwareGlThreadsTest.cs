using Starleap.Desktop.Host;
using Xunit;

namespace Starleap.Desktop.Tests.Smoke;

/// <summary>The raster threads Mesa's software GL starts for the game's window: the game's own count, chosen before the GL
/// driver reads it, unless the player set one.</summary>
public sealed class SoftwareGlThreadsTest : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("starleap-glthreads-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Theory]
    [InlineData(null, SoftwareGlThreads.Chosen)]
    [InlineData("3", 3)]
    public void The_window_draws_with_the_games_raster_threads_unless_the_player_chose_a_number(string? players, int expected)
    {
        if (VirtualDisplay.UnavailableReason() is { } reason) Assert.Skip(reason);
        using var display = VirtualDisplay.Open();
        var environment = new Dictionary<string, string?> { [SoftwareGlThreads.Variable] = players };
        using var game = GameProcess.Start(display.Name, Path.Combine(dir, "data"), seed: 1, environment, "--timing");
        // The first frame's report: by then the renderer exists, and its GL driver started every thread it will.
        var report = game.Next(TimeSpan.FromSeconds(60), l => l.StartsWith("timing start_to_first_frame_ms=", StringComparison.Ordinal));
        Assert.StartsWith("timing ", report);
        int raster = RasterThreads(game.Id);
        if (raster == 0) Assert.Skip("the window does not draw through Mesa's software GL here");
        Assert.Equal(expected, raster);
    }

    // Mesa names each of its raster threads llvmpipe-N.
    private static int RasterThreads(int pid)
    {
        int count = 0;
        foreach (var task in Directory.GetDirectories($"/proc/{pid}/task"))
            if (File.ReadAllText(Path.Combine(task, "comm")).StartsWith("llvmpipe-", StringComparison.Ordinal)) count++;
        return count;
    }
}
