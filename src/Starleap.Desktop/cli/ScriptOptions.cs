namespace Starleap.Desktop.Cli;

/// <summary>The command line's script options: --input and --record (their files), --events is a plain flag.</summary>
public static class ScriptOptions
{
    /// <summary>Sets the path of --input or --record.</summary>
    public static CommandLineOptions WithPath(CommandLineOptions o, string option, string path) =>
        option == "--input" ? o with { InputPath = path } : o with { RecordPath = path };

    /// <summary>The one-line complaint about the script options, or null.</summary>
    public static string? Validate(CommandLineOptions o)
    {
        if (o.InputPath is not null && o.RecordPath is not null && SamePath(o.InputPath, o.RecordPath))
            return "--record would overwrite the --input script; name another file";
        return null;
    }

    private static bool SamePath(string a, string b)
    {
        try
        {
            return string.Equals(Path.GetFullPath(a), Path.GetFullPath(b), OperatingSystem.IsWindows() ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return false;
        }
    }
}
