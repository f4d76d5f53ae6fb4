/*
 * Starts the balance tool as a process of its own, with its home, XDG folders and working
 * directory each pointed at an empty folder, then checks that those are still empty and that the
 * output folder holds just the report and the CSV. A separate process is used because environment
 * variables and the working directory belong to a whole process, so changing them here would reach
 * other tests too.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Starleap.Balance.Tests;

/// <summary>The tool plays on in-memory stores: a player's data, configuration and home stay untouched.</summary>
public sealed class DataDirectoryTests
{
    [Fact]
    public async Task A_batch_writes_only_its_report_and_nothing_under_home_or_the_xdg_folders()
    {
        using var folder = new TempFolder();
        string home = folder.File("home"), data = folder.File("data"), config = folder.File("config"), state = folder.File("state"), cwd = folder.File("cwd");
        foreach (var dir in new[] { home, data, config, state, cwd }) Directory.CreateDirectory(dir);
        var start = new ProcessStartInfo(DotnetHost())
        {
            WorkingDirectory = cwd,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Starleap.Balance.dll"));
        foreach (var arg in new[] { "--runs", "3", "--jobs", "2", "--out", folder.File("out") }) start.ArgumentList.Add(arg);
        // The child's environment begins as a copy of this process's variables, so only these four
        // entries are replaced.
        start.Environment["HOME"] = home;
        start.Environment["XDG_DATA_HOME"] = data;
        start.Environment["XDG_CONFIG_HOME"] = config;
        start.Environment["XDG_STATE_HOME"] = state;
        using var process = Process.Start(start)!;
        // Both streams are read while the child runs. If it filled a pipe that nobody emptied, it
        // would block and the wait below would not end.
        var output = process.StandardOutput.ReadToEndAsync(TestContext.Current.CancellationToken);
        var errors = process.StandardError.ReadToEndAsync(TestContext.Current.CancellationToken);
        await process.WaitForExitAsync(TestContext.Current.CancellationToken);
        string said = await output, complaints = await errors;

        // The child's error text serves as the assertion message, so a failed start explains
        // itself.
        Assert.True(process.ExitCode == 0, complaints);
        foreach (var dir in new[] { home, data, config, state, cwd }) Assert.Empty(Directory.EnumerateFileSystemEntries(dir));
        // Directory enumeration promises no order, so the names are sorted ordinally and the
        // expected list is written in that order.
        Assert.Equal([BalanceTool.ReportName, BalanceTool.CsvName],
            Directory.EnumerateFiles(folder.File("out")).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        Assert.Contains("3 runs on 2 jobs", said);
    }

    // The dotnet CLI tells its children where it lives; otherwise the running runtime's own host, by absolute path.
    private static string DotnetHost()
    {
        // An empty, relative or outdated value falls through to the path worked out below.
        if (Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host && Path.IsPathFullyQualified(host) && File.Exists(host)) return host;
        // The runtime directory has the form root/shared/framework name/version, so three steps up
        // give the folder that holds the host.
        string root = Path.GetFullPath(Path.Combine(RuntimeEnvironment.GetRuntimeDirectory(), "..", "..", ".."));
        return Path.Combine(root, OperatingSystem.IsWindows() ? "dotnet.exe" : "dotnet");
    }
}
