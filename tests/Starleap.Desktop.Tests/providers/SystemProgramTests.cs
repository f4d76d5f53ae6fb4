using Starleap.Desktop.Providers;
using Starleap.Desktop.Tests.Store;
using Xunit;

namespace Starleap.Desktop.Tests.Providers;

public sealed class SystemProgramTests
{
    [Fact]
    public void Only_an_executable_file_in_an_absolute_PATH_folder_is_found()
    {
        if (OperatingSystem.IsWindows()) Assert.Skip("execute bits are a Unix matter");
        using var dir = new TempDirectory();
        string planted = Folder(dir, "planted", executable: true);
        string notExecutable = Folder(dir, "plain", executable: false);
        string real = Folder(dir, "real", executable: true);
        // The same planted folder named relative to the working folder, as "bin" or "." would be.
        string relative = Path.GetRelativePath(Environment.CurrentDirectory, planted);
        string Search(params string[] folders) => string.Join(Path.PathSeparator, folders);

        Assert.Equal(Path.Join(real, "tool"), SystemProgram.Find("tool", Search("", ".", relative, notExecutable, dir.File("missing"), real)));
        Assert.Null(SystemProgram.Find("tool", Search("", ".", relative, notExecutable)));
        Assert.Null(SystemProgram.Find("tool", null));
        Assert.Null(SystemProgram.Find("planted/tool", Search(dir.Path)));
    }

    private static string Folder(TempDirectory dir, string name, bool executable)
    {
        string folder = Directory.CreateDirectory(dir.File(name)).FullName;
        string tool = Path.Join(folder, "tool");
        File.WriteAllText(tool, "#!/bin/sh\n");
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(tool, executable ? UnixFileMode.UserRead | UnixFileMode.UserExecute : UnixFileMode.UserRead | UnixFileMode.UserWrite);
        return folder;
    }
}
