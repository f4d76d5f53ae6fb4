using System.Diagnostics;
using System.Runtime.InteropServices;
using Starleap.Desktop.Providers;
using Starleap.Desktop.Store;
using Starleap.Platform;
using Starleap.Services;
using Xunit;

namespace Starleap.Desktop.Tests.Store;

/// <summary>
/// The child half of the crash test: this test assembly is started again in a process of its own, runs only
/// <see cref="Write_then_die"/>, and kills itself right after its last write returns.
/// </summary>
public sealed class CrashWriter
{
    internal const int Writes = 200;
    // Below the step total of the achievement counted, so every action adds a step.
    internal const int MostActions = 450;
    private const string DatabaseVariable = "STARLEAP_CRASH_WRITER_DB";

    [Fact(Explicit = true)]
    public void Write_then_die()
    {
        // Without the variable this is an ordinary explicit run: do nothing rather than kill the test runner.
        string? path = Environment.GetEnvironmentVariable(DatabaseVariable);
        if (path is null) return;

        var store = new SqliteProgressStore(path);
        for (int i = 1; i <= Writes; i++) store.SetInt("stars", i);
        store.SetFloat("XPcka", 123.5f);
        store.SetString("dat", "written just before the crash");
        // SIGKILL on Unix: no Dispose, no finalizer, no checkpoint, no close of the SQLite file.
        Process.GetCurrentProcess().Kill();
    }

    [Fact(Explicit = true)]
    public void Write_actions_until_killed()
    {
        string? path = Environment.GetEnvironmentVariable(DatabaseVariable);
        if (path is null) return;

        var store = new SqliteProgressStore(path);
        var services = new LocalGameServices(store.Connection, "ada", new SimulatedClock(new DateTime(2026, 1, 2)));
        services.SignIn(_ => { });
        var transaction = new StoreTransaction(store);
        for (int i = 1; i <= MostActions; i++)
        {
            // One action: two keys and an achievement step, as an enemy destroyed in play writes them.
            transaction.Run(() =>
            {
                store.SetInt("stars", i);
                store.SetInt("bestScore", i);
                services.IncrementAchievement(GameServiceIds.AchievementSpaceCleaner, 1, _ => { });
            });
            Console.WriteLine(i);
        }
        Thread.Sleep(Timeout.Infinite);
    }

    /// <summary>Runs <see cref="Write_actions_until_killed"/> in a child process on the database, kills it once it has
    /// told of the given number of saved actions, and returns the last number it told.</summary>
    internal static int RunUntilKilled(string databasePath, int actions)
    {
        using var child = Start(databasePath, nameof(Write_actions_until_killed));
        int told = 0;
        while (told < actions && child.StandardOutput.ReadLine() is { } line)
        {
            if (int.TryParse(line, out int number)) told = number;
        }
        child.Kill();
        child.WaitForExit();
        if (told < actions)
            throw new InvalidOperationException($"The writer ended after {told} actions:\n{child.StandardError.ReadToEnd()}");
        return told;
    }

    /// <summary>Runs <see cref="Write_then_die"/> in a child process on the database and returns its exit code.</summary>
    internal static int Run(string databasePath)
    {
        using var child = Start(databasePath, nameof(Write_then_die));
        var output = child.StandardOutput.ReadToEndAsync();
        var errors = child.StandardError.ReadToEndAsync();
        if (!child.WaitForExit(TimeSpan.FromSeconds(60)))
        {
            child.Kill(entireProcessTree: true);
            throw new TimeoutException("The crash writer ran for a minute without dying.");
        }
        if (child.ExitCode == 0)
            throw new InvalidOperationException($"The crash writer exited normally, so it never reached its kill:\n{output.Result}\n{errors.Result}");
        return child.ExitCode;
    }

    private static Process Start(string databasePath, string method)
    {
        string assembly = typeof(CrashWriter).Assembly.Location;
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (string argument in new[] { "exec", assembly, "-method", $"{typeof(CrashWriter).FullName}.{method}", "-explicit", "only" })
            start.ArgumentList.Add(argument);
        start.Environment[DatabaseVariable] = databasePath;
        return Process.Start(start) ?? throw new InvalidOperationException("The crash writer did not start.");
    }

    // The runtime lives in <dotnet root>/shared/Microsoft.NETCore.App/<version>/; its host is at the root.
    private static string DotnetHost()
    {
        string root = Path.GetFullPath(Path.Combine(RuntimeEnvironment.GetRuntimeDirectory(), "..", "..", ".."));
        string host = Path.Combine(root, OperatingSystem.IsWindows() ? "dotnet.exe" : "dotnet");
        return File.Exists(host) ? host : "dotnet";
    }
}
