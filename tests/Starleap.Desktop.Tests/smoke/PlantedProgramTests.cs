/*
 * Checks that the game ignores look-alike helper tools lying in its working folder. Plant writes
 * shell scripts under a tool's name, and each leaves a marker file if it runs. ProgramRunner then
 * starts the program with its working folder moved there, and the missing marker shows that no
 * script ran.
 */
using Starleap.Desktop.Tests.Store;
using Xunit;

namespace Starleap.Desktop.Tests.Smoke;

/// <summary>Helper programs planted in the folder the game is started from never run.</summary>
[Collection(WindowTests.Name)]
public sealed class PlantedProgramTests
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(120);

    [Fact]
    public void A_link_with_only_the_working_folder_on_PATH_opens_nothing_and_says_so()
    {
        if (OperatingSystem.IsWindows()) Assert.Skip("a shell script stands in for the opener");
        using var dir = new TempDirectory();
        string marker = Plant(dir, "xdg-open");
        string script = dir.File("link.txt");
        File.WriteAllLines(script, ["at 0.3 click ConsentPrivacyLinkButton"]);

        var (code, _, errors) = ProgramRunner.Run(["--headless", "--input", script, "--data-dir", dir.File("data")], needsDisplay: false, Timeout, start =>
        {
            start.WorkingDirectory = dir.Path;
            // Joined with ':' this gives ":.:planted". By Unix convention an empty entry means the
            // working folder, so all three entries lead to planted copies. ProgramRunner has
            // picked the dotnet host before this callback runs, so that lookup still uses the
            // tests' own PATH.
            start.Environment["PATH"] = string.Join(Path.PathSeparator, "", ".", "planted");
        });

        Assert.True(code == 0, errors);
        Assert.False(File.Exists(marker), "the planted opener ran");
        Assert.Contains("Could not open https://starleap.example/privacy: no xdg-open in the folders of PATH", errors);
    }

    [Fact]
    public void A_window_asks_the_fontconfig_of_PATH_not_one_in_the_working_folder()
    {
        if (OperatingSystem.IsWindows()) Assert.Skip("fontconfig is asked on Unix only");
        if (ProgramRunner.NoDisplayReason() is { } reason) Assert.Skip(reason);
        using var dir = new TempDirectory();
        string marker = Plant(dir, "fc-match");

        // PATH is inherited unchanged here, so only a lookup in the working folder could reach the
        // planted script.
        var (code, _, errors) = ProgramRunner.Run(["--mute", "--frames", "3", "--data-dir", dir.File("data")], needsDisplay: true, Timeout,
            start => start.WorkingDirectory = dir.Path);

        Assert.True(code == 0, errors);
        Assert.False(File.Exists(marker), "the planted fc-match ran");
    }

    // An executable under the tool's name in the working folder and in a folder PATH names relatively; it leaves a mark when run.
    private static string Plant(TempDirectory dir, string name)
    {
        // Both copies write the same marker, so one File.Exists check covers them.
        string marker = dir.File("ran");
        Directory.CreateDirectory(dir.File("planted"));
        foreach (var path in new[] { dir.File(name), dir.File(Path.Join("planted", name)) })
        {
            File.WriteAllText(path, $"#!/bin/sh\necho ran > '{marker}'\n");
            // Without the execute bit the script could not start, and the tests would pass without
            // proving anything.
            if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
        return marker;
    }
}
