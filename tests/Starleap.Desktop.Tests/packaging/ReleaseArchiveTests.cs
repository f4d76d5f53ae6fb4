/*
 * Checks the built release archives from the outside: their size, their contents and how the
 * unpacked programs behave. The ReleaseArchives fixture unpacks the Linux and Windows builds once
 * and all tests share those folders, so what a run writes goes into a fresh EmptyFolder instead.
 * Each test begins with SkipUnlessBuilt, since without archives Folder is null and Linux and
 * Windows are empty strings. Three helpers start processes: Play runs the game in a cleared
 * environment, Shell runs the install script against a given home, and Tool runs a validator from
 * the PATH.
 */
using System.Diagnostics;
using Starleap.Desktop.Tests.Smoke;
using Xunit;

namespace Starleap.Desktop.Tests.Packaging;

/// <summary>What a player downloads: each archive small enough, complete, and the Linux build playing from an empty
/// folder with no .NET anywhere in its environment; the Windows executable with its icon and version.</summary>
public sealed class ReleaseArchiveTests(ReleaseArchives release) : IClassFixture<ReleaseArchives>
{
    /// <summary>
    /// 25 × 1,048,576 = 26,214,400 bytes; an archive of exactly that size still passes.
    /// </summary>
    private const long MaxArchiveBytes = 25L * 1024 * 1024;

    [Theory]
    [InlineData("-linux-x64.tar.gz")]
    [InlineData("-win-x64.zip")]
    [InlineData("-osx-arm64.tar.gz")]
    public void Each_archive_is_there_and_at_most_25_MB(string ending)
    {
        SkipUnlessBuilt();
        // Find throws unless exactly one file has this ending, so a missing archive or a second
        // one left in the folder fails the test before its size is looked at.
        long size = new FileInfo(release.Find(ending)).Length;
        Assert.True(size <= MaxArchiveBytes, $"{ending}: {size / 1024} KiB");
    }

    [Fact]
    public void The_linux_build_carries_its_natives_licences_and_desktop_files()
    {
        SkipUnlessBuilt();
        string[] files = ["starleap", "README.txt", "libSDL3.so", "libe_sqlite3.so", "install.sh", "share/applications/starleap.desktop",
            "share/metainfo/io.starleap.starleap.metainfo.xml", "share/icons/hicolor/scalable/apps/starleap.svg",
            "licenses/SDL3.txt", "licenses/Stb.txt", "licenses/SQLite.txt", "licenses/SQLitePCLRaw.txt", "licenses/dotnet-runtime.txt"];
        foreach (var file in files) Assert.True(File.Exists(Path.Combine(release.Linux, file)), file + " is missing");
        // The picture's real dimensions are compared with the folder's name, so an icon of the
        // wrong scale fails even when its path is right.
        foreach (int size in new[] { 16, 24, 32, 48, 64, 128, 256, 512 })
        {
            var (width, height, _) = PngReader.Read(Path.Combine(release.Linux, $"share/icons/hicolor/{size}x{size}/apps/starleap.png"));
            Assert.Equal((size, size), (width, height));
        }
    }

    [Fact]
    public void The_desktop_entry_and_the_metainfo_validate()
    {
        SkipUnlessBuilt();
        var share = Path.Combine(release.Linux, "share");
        // Tool skips the whole test when its program is not installed, so without this first
        // validator the metainfo is not checked either.
        var (code, output) = Tool("desktop-file-validate", Path.Combine(share, "applications/starleap.desktop"));
        // Tool joins both output streams, so a mere hint or warning printed with exit code 0 fails
        // here too.
        Assert.True(code == 0 && output.Trim() == "", output);
        (code, output) = Tool("appstreamcli", "validate", "--no-net", Path.Combine(share, "metainfo/io.starleap.starleap.metainfo.xml"));
        Assert.True(code == 0, output);
        Assert.Contains("Validation was successful", output, StringComparison.Ordinal);
    }

    [Fact]
    public void The_linux_build_plays_headless_from_an_empty_folder_with_an_empty_environment()
    {
        SkipUnlessBuilt();
        // With no home given, Play adds a --data-dir of its own, so the game has somewhere to
        // write although HOME is unset.
        var (code, output, errors) = Play(release.Linux, ["--headless", "--bot", "--runs", "3", "--seed", "5"], display: null, home: null);
        Assert.True(code == 0, $"exit {code}: {errors}");
        // The summary line begins with "runs=", which does not match "run=", so this counts the
        // three per-run lines alone.
        Assert.Equal(3, output.Split('\n').Count(l => l.StartsWith("run=", StringComparison.Ordinal)));
        // The last non-empty line must be the summary; the space after the 3 keeps a count such as
        // 30 from matching.
        Assert.StartsWith("runs=3 ", output.Split('\n', StringSplitOptions.RemoveEmptyEntries)[^1], StringComparison.Ordinal);
    }

    [Fact]
    public void The_linux_build_opens_a_window_with_no_dotnet_on_the_path()
    {
        SkipUnlessBuilt();
        if (VirtualDisplay.UnavailableReason() is { } reason) Assert.Skip(reason);
        // The display must outlive the game's process, so it is held until the method ends.
        using var display = VirtualDisplay.Open();
        var shot = Path.Combine(release.EmptyFolder("shot"), "shot.png");
        var (code, _, errors) = Play(release.Linux, ["--bot", "--mute", "--frames", "90", "--screenshot", shot], display.Name, home: null);
        Assert.True(code == 0, $"exit {code}: {errors}");
        Assert.Equal(540, PngReader.Read(shot).Width);
    }

    [Fact]
    public async Task The_linux_build_draws_its_frames_without_allocating()
    {
        SkipUnlessBuilt();
        if (VirtualDisplay.UnavailableReason() is { } reason) Assert.Skip(reason);
        using var display = VirtualDisplay.Open();
        // The native build runs other code than the development one (no JIT to remove a box or a delegate), so the
        // loop's own garbage is checked on it. Two runs of the same game, one 600 frames longer: what the first frames
        // set up once cancels out, and the longer run's extra bytes are what steady frames allocate.
        var runs = await Task.WhenAll(new[] { 300, 900 }.Select(frames => Task.Run(() => HostBytes(display.Name, frames))));
        // WhenAll keeps the order of its inputs, so runs[0] is the 300-frame run whichever
        // finishes first. Both values are totals, which lets a fixed start-up cost drop out of the
        // difference.
        long extra = runs[1] - runs[0];
        // Allows 16 bytes for each of the 600 extra frames, 9,600 in all. Printed figures of 10 at
        // 300 frames and 9 at 900 give 8,100 - 3,000 = 5,100 and pass.
        Assert.True(extra <= 600 * 16, $"{extra} B over 600 frames");
    }

    /// <summary>
    /// Called from two tasks at once; the runs share the display, but Play gives each its own
    /// working and data folder, so they do not meet on disk.
    /// </summary>
    private long HostBytes(string display, int frames)
    {
        var (code, output, errors) = Play(release.Linux, ["--bot", "--seed", "5", "--mute", "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--timing"], display, home: null);
        Assert.True(code == 0, $"exit {code}: {errors}");
        // Single throws when the figure is missing or printed twice, so a changed output format
        // fails instead of counting as zero.
        var word = output.Split(' ', '\n').Single(w => w.StartsWith("alloc_bytes_per_frame_host=", StringComparison.Ordinal));
        // The game prints a whole number per frame; multiplying by the frames turns it back into a
        // total, exact only to the rounding of that number.
        return long.Parse(word["alloc_bytes_per_frame_host=".Length..], System.Globalization.CultureInfo.InvariantCulture) * frames;
    }

    [Fact]
    public void Install_puts_the_game_under_local_and_uninstall_removes_exactly_that()
    {
        SkipUnlessBuilt();
        var home = release.EmptyFolder("home");
        // Something of the player's own beside the entry must survive the uninstall.
        var own = Path.Combine(home, ".local/share/applications/other.desktop");
        Directory.CreateDirectory(Path.GetDirectoryName(own)!);
        File.WriteAllText(own, "[Desktop Entry]\n");
        // Taken after the player's own file is in place, so the applications folder and its
        // parents belong to what must remain.
        var before = Snapshot(home);

        Assert.Equal(0, Shell(home, Path.Combine(release.Linux, "install.sh"), "--user"));
        var program = Path.Combine(home, ".local/lib/starleap/starleap");
        // The entry must name the installed copy by its full path, in quotes, and not the unpacked
        // folder the script ran from.
        Assert.Contains($"Exec=\"{program}\"", File.ReadAllText(Path.Combine(home, ".local/share/applications/starleap.desktop")), StringComparison.Ordinal);
        Assert.True(File.Exists(Path.Combine(home, ".local/share/icons/hicolor/256x256/apps/starleap.png")));
        Assert.True(File.Exists(Path.Combine(home, ".local/share/metainfo/io.starleap.starleap.metainfo.xml")));
        // Headless, the installed game keeps its store in memory: nothing of its own lands in the home folder.
        var (code, _, errors) = Play(Path.GetDirectoryName(program)!, ["--headless", "--bot", "--runs", "1"], display: null, home);
        Assert.True(code == 0, $"the installed game: exit {code}: {errors}");

        Assert.Equal(0, Shell(home, Path.Combine(release.Linux, "install.sh"), "--uninstall"));
        // Equality works both ways: a leftover file or empty folder fails, and so does removing
        // the player's entry or a folder it sits in.
        Assert.Equal(before, Snapshot(home));
    }

    [Fact]
    public void The_windows_executable_is_a_window_program_with_its_icon_and_version()
    {
        SkipUnlessBuilt();
        foreach (var file in new[] { "Starleap.exe", "SDL3.dll", "e_sqlite3.dll", "README.txt", "licenses/SDL3.txt" })
            Assert.True(File.Exists(Path.Combine(release.Windows, file)), file + " is missing");
        // PeFile reads only the header fields and the top resource directory, so the Windows
        // program is checked on Linux without being run.
        var (subsystem, resources) = PeFile.Read(Path.Combine(release.Windows, "Starleap.exe"));
        Assert.Equal(2, subsystem);
        // RT_ICON, RT_GROUP_ICON and RT_VERSION.
        Assert.Contains(3, resources);
        Assert.Contains(14, resources);
        Assert.Contains(16, resources);
    }

    private void SkipUnlessBuilt()
    {
        // Assert.Skip throws, so nothing after the call runs in the test that made it.
        if (!OperatingSystem.IsLinux()) Assert.Skip("the release archives are checked on Linux");
        // Folder is null when the variable is unset, empty or names no existing folder.
        if (release.Folder is null) Assert.Skip($"no release archives: run packaging/release.sh DIR and set {ReleaseArchives.Variable}=DIR");
    }

    // The program alone: no PATH (so no dotnet), no DOTNET_ROOT, nothing but what it is given.
    private (int Code, string Output, string Errors) Play(string folder, string[] args, string? display, string? home)
    {
        // The program is started by its full path because the child gets no PATH, and in a new
        // empty working folder so that it cannot lean on files lying beside the tests.
        var start = new ProcessStartInfo(Path.Combine(folder, "starleap")) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true, WorkingDirectory = release.EmptyFolder("cwd") };
        foreach (var a in args) start.ArgumentList.Add(a);
        if (home is null)
        {
            start.ArgumentList.Add("--data-dir");
            start.ArgumentList.Add(release.EmptyFolder("data"));
        }
        // The start info begins with a copy of the test process's variables, so clearing has to
        // come before DISPLAY and HOME are set.
        start.Environment.Clear();
        if (display is not null) start.Environment["DISPLAY"] = display;
        if (home is not null) start.Environment["HOME"] = home;
        using var process = Process.Start(start)!;
        // Both streams are read while the game runs; a child that fills an unread pipe would block
        // and never exit.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(60000))
        {
            // Takes down the game's child processes as well, so a hung run does not linger after
            // the test has failed.
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("the release build did not finish within 60 s");
        }
        // Result waits until each stream has ended, so the text is complete.
        return (process.ExitCode, output.Result, errors.Result);
    }

    private static int Shell(string home, string script, string argument)
    {
        // The script is handed to sh as an argument, so this does not depend on its execute
        // permission.
        var start = new ProcessStartInfo("/bin/sh") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(script);
        start.ArgumentList.Add(argument);
        start.Environment.Clear();
        start.Environment["HOME"] = home;
        start.Environment["PATH"] = "/usr/bin:/bin";
        using var process = Process.Start(start)!;
        // The output is drained and dropped, only so that a full pipe cannot stall the script.
        _ = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        process.WaitForExit(60000);
        Assert.True(process.ExitCode == 0, $"{Path.GetFileName(script)} {argument}: {errors.Result}");
        return process.ExitCode;
    }

    private static (int Code, string Output) Tool(string name, params string[] args)
    {
        var path = ProgramRunner.FindOnPath(name);
        if (path is null) Assert.Skip($"{name} is not installed");
        var start = new ProcessStartInfo(path) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        process.WaitForExit(60000);
        return (process.ExitCode, output.Result + errors.Result);
    }

    /// <summary>
    /// Lists files and folders by relative path in ordinal order, so two snapshots compare as plain
    /// strings. File contents are not part of it.
    /// </summary>
    private static string Snapshot(string root) =>
        string.Join('\n', Directory.GetFileSystemEntries(root, "*", SearchOption.AllDirectories).Select(p => Path.GetRelativePath(root, p)).Order(StringComparer.Ordinal));
}
