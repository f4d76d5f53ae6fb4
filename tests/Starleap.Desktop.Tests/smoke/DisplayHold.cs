using System.Runtime.InteropServices;
using Xunit;

[assembly: AssemblyFixture(typeof(Starleap.Desktop.Tests.Smoke.DisplayHold))]

namespace Starleap.Desktop.Tests.Smoke;

/// <summary>Keeps one connection open to the display the tests were given, for as long as they run. An X server resets
/// whenever its last client leaves and drops any client connecting at that moment; game windows, xdotool and xprop
/// come and go on that display all the time, so without a lasting client one of them could be dropped now and then.</summary>
public sealed partial class DisplayHold : IDisposable
{
    private readonly IntPtr connection;

    public DisplayHold() : this(Environment.GetEnvironmentVariable("DISPLAY"))
    {
    }

    internal DisplayHold(string? display)
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(display)) return;
        try
        {
            connection = XOpenDisplay(display);
        }
        catch (DllNotFoundException)
        {
            // No X library: nothing here opens X windows either.
        }
    }

    public void Dispose()
    {
        if (connection != IntPtr.Zero) _ = XCloseDisplay(connection);
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
