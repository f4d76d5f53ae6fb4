using System.Diagnostics;

namespace Starleap.Desktop.Providers;

/// <summary>Starts the system's opener for an address without a shell and without waiting for it.</summary>
public static class BrowserLauncher
{
    /// <summary>Opens an already accepted address; failures go to the error writer.</summary>
    public static void Open(Uri uri, TextWriter errors)
    {
        try
        {
            var start = new ProcessStartInfo { UseShellExecute = false };
            if (OperatingSystem.IsWindows())
            {
                // explorer.exe hands an address to the default browser without any command interpreter.
                start.FileName = "explorer.exe";
            }
            else
            {
                start.FileName = OperatingSystem.IsMacOS() ? "open" : "xdg-open";
            }
            start.ArgumentList.Add(uri.AbsoluteUri);
            using var process = Process.Start(start);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            errors.WriteLine($"Could not open {uri.AbsoluteUri}: {e.Message}");
        }
    }
}
