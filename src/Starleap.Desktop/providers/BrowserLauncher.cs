using System.Diagnostics;

namespace Starleap.Desktop.Providers;

/// <summary>Starts the system's opener for an address without a shell and without waiting for it.</summary>
public static class BrowserLauncher
{
    private static readonly string OpenerName = OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";

    // Looked up once: PATH does not change under a running game.
    private static readonly Lazy<string?> Opener = new(() => SystemProgram.Find(OpenerName));

    /// <summary>Opens an already accepted address; false (the reason written) when no opener could be started.</summary>
    public static bool Open(Uri uri, TextWriter errors)
    {
        if (Opener.Value is { } opener) return OpenWith(opener, uri, errors);
        errors.WriteLine($"Could not open {uri.AbsoluteUri}: no {OpenerName} in the folders of PATH");
        return false;
    }

    /// <summary>Starts the opener program at an absolute path with the address as its one argument.</summary>
    public static bool OpenWith(string opener, Uri uri, TextWriter errors)
    {
        try
        {
            // explorer.exe, open and xdg-open all hand an address to the default browser without any command interpreter.
            var start = new ProcessStartInfo { UseShellExecute = false, FileName = opener };
            start.ArgumentList.Add(uri.AbsoluteUri);
            using var process = Process.Start(start);
            return true;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            errors.WriteLine($"Could not open {uri.AbsoluteUri}: {e.Message}");
            return false;
        }
    }

    /// <summary>The on-screen line when no browser could be started.</summary>
    public static string FailureNotice(Uri uri) => $"No browser could be opened for {uri.Host}";
}
