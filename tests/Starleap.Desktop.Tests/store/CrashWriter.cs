using System.Diagnostics;
using System.Runtime.InteropServices;
using Starleap.Desktop.Store;
using Xunit;

namespace Starleap.Desktop.Tests.Store;

/// <summary>
/// The child half of the crash test: this test assembly is started again in a process of its own, runs only
/// <see cref="Write_then_die"/>, and kills itself right after its last write returns.
/// </summary>
public sealed class CrashWriter
{
    internal const int Writes = 200;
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

    /// <summary>Runs <see cref="Write_then_die"/> in a child process on the database and returns its exit code.</summary>
    internal static int Run(string databasePath)
    {
        string assembly = typeof(CrashWriter).Assembly.Location;
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (string argument in new[] { "exec", assembly, "-method", $"{typeof(CrashWriter).FullName}.{nameof(Write_then_die)}", "-explicit", "only" })
            start.ArgumentList.Add(argument);
        start.Environment[DatabaseVariable] = databasePath;

        using var child = Process.Start(start) ?? throw new InvalidOperationException("The crash writer did not start.");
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

    // The runtime lives in <dotnet root>/shared/Microsoft.NETCore.App/<version>/; its host is at the root.
    private static string DotnetHost()
    {
        string root = Path.GetFullPath(Path.Combine(RuntimeEnvironment.GetRuntimeDirectory(), "..", "..", ".."));
        string host = Path.Combine(root, OperatingSystem.IsWindows() ? "dotnet.exe" : "dotnet");
        return File.Exists(host) ? host : "dotnet";
    }
}
