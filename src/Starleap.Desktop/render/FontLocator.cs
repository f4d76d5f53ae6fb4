/*
 * Chooses a font path by testing fontconfig's answer first and then a fixed list, both with the
 * same check. The parameterless overload passes the real query and file test to the one taking
 * delegates, so the selection logic itself touches neither processes nor disk. A query that yields
 * null or an unusable path just moves the search on. Only name and existence are checked, not
 * whether the file parses as a font.
 */
using System.Diagnostics;

namespace Starleap.Desktop.Render;

/// <summary>Finds a bold sans-serif TrueType or OpenType file on this machine; null means SDL's built-in font.</summary>
internal static class FontLocator
{
    /// <summary>Well-known places, tried when fontconfig is absent or names something unusable.</summary>
    public static readonly string[] FixedPaths =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
        "/usr/share/fonts/liberation/LiberationSans-Bold.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Bold.ttf",
        "/usr/share/fonts/noto/NotoSans-Bold.ttf",
        "C:\\Windows\\Fonts\\segoeuib.ttf",
        "C:\\Windows\\Fonts\\arialbd.ttf",
        "/System/Library/Fonts/Supplemental/Arial Bold.ttf",
    ];

    /// <summary>The first usable file: fontconfig's answer when it is a .ttf or .otf, then the fixed paths.</summary>
    public static string? Find(Func<string?> askFontconfig, Func<string, bool> exists)
    {
        var fromFontconfig = askFontconfig();
        if (IsUsable(fromFontconfig, exists)) return fromFontconfig;
        // Array order is the preference: the first path that exists wins.
        foreach (var path in FixedPaths)
            if (IsUsable(path, exists)) return path;
        return null;
    }

    /// <summary>The file for this machine.</summary>
    public static string? Find() => Find(AskFontconfig, File.Exists);

    /// <summary>
    /// The cheap tests run first, so exists never sees null or blank. A collection such as
    /// "sans.ttc" is rejected even if present.
    /// </summary>
    private static bool IsUsable(string? path, Func<string, bool> exists) =>
        !string.IsNullOrWhiteSpace(path)
        && (path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase))
        && exists(path);

    private static string? AskFontconfig()
    {
        if (OperatingSystem.IsWindows() || Providers.SystemProgram.Find("fc-match") is not { } fcMatch) return null;
        try
        {
            var start = new ProcessStartInfo(fcMatch)
            {
                UseShellExecute = false,
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            };
            start.ArgumentList.Add("-f");
            // Limits the output to the matched file's path, so it can be used without parsing.
            start.ArgumentList.Add("%{file}");
            start.ArgumentList.Add("sans-serif:bold");
            using var process = Process.Start(start);
            if (process is null) return null;
            string output = process.StandardOutput.ReadToEnd();
            if (!process.WaitForExit(3000)) return null;
            // Empty output becomes an empty string rather than null; IsUsable rejects both.
            return process.ExitCode == 0 ? output.Trim() : null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // Thrown when the program cannot be started; null lets Find go on to the fixed paths.
            return null;
        }
    }
}
