using Starleap.Desktop.Cli;
using Starleap.Desktop.Host;
using Starleap.Desktop.Providers;
using Starleap.Desktop.Store;
using Xunit;

namespace Starleap.Desktop.Tests.Host;

public sealed class HostSessionTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("starleap-host-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void HeadlessWithoutADataDirectoryLeavesNoFiles()
    {
        var errors = new StringWriter();
        var options = new CommandLineOptions { Headless = true, Bot = true, Frames = 1 };
        Assert.Equal(ExitCodes.Ok, HostSession.Open(options, null, errors, out var session));
        using (session)
        {
            Assert.Null(session!.DataDirectory);
            Assert.NotNull(session.Autopilot);
            Assert.IsType<SimulatedClock>(session.Clock);
        }
        Assert.Empty(Directory.EnumerateFileSystemEntries(dir));
    }

    [Fact]
    public void ASecondCopyOnTheSameDataDirectoryIsTurnedAway()
    {
        Assert.True(InstanceLock.TryAcquire(dir, out var held));
        using (held)
        {
            var errors = new StringWriter();
            int code = HostSession.Open(new CommandLineOptions { DataDir = dir }, null, errors, out var session);
            Assert.Equal(ExitCodes.AlreadyRunning, code);
            Assert.Null(session);
            Assert.Contains("already running", errors.ToString(), StringComparison.Ordinal);
        }
        // Once the first copy is gone the directory is free again.
        Assert.Equal(ExitCodes.Ok, HostSession.Open(new CommandLineOptions { DataDir = dir }, null, TextWriter.Null, out var later));
        later!.Dispose();
    }

    [Fact]
    public void ADamagedSaveIsSetAsideWithANotice()
    {
        File.WriteAllText(Path.Combine(dir, StoreOpener.FileName), "this is not a database, just some text that is long enough");
        var errors = new StringWriter();
        Assert.Equal(ExitCodes.Ok, HostSession.Open(new CommandLineOptions { DataDir = dir, Headless = true, Bot = true, Runs = 1 }, null, errors, out var session));
        using (session)
        {
            Assert.NotNull(session!.StoreNotice);
            Assert.Contains(session.StoreNotice!, errors.ToString(), StringComparison.Ordinal);
            Assert.Equal(dir, session.DataDirectory);
        }
    }

    [Fact]
    public void TheGameVibratesThroughTheHostsShake()
    {
        int shakes = 0;
        Assert.Equal(ExitCodes.Ok, HostSession.Open(new CommandLineOptions { Headless = true, Bot = true, Runs = 1 }, () => shakes++, TextWriter.Null, out var session));
        using (session)
        {
            session!.Game.Platform.Device.Vibrate();
            Assert.Equal(1, shakes);
            session.Game.Platform.Device.Quit();
            Assert.True(session.Device.QuitRequested);
        }
    }

    [Fact]
    public void AReadOnlyFolderIsSaidToBeReadOnlyNotTakenForASecondCopy()
    {
        using var folder = ReadOnlyFolder.TryCreate(out var reason);
        Assert.SkipWhen(folder is null, reason);
        var errors = new StringWriter();

        int code = HostSession.Open(new CommandLineOptions { DataDir = folder!.Path, Headless = true, Bot = true, Runs = 1 }, null, errors, out var session);

        Assert.Equal(ExitCodes.Failure, code);
        Assert.Null(session);
        Assert.Equal($"Starleap: Progress can't be saved: READ-ONLY ({Path.Combine(folder.Path, StoreOpener.FileName)})", errors.ToString().Trim());
    }
}
