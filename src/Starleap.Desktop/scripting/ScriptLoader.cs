using System.Diagnostics.CodeAnalysis;
using Starleap.Desktop.Cli;

namespace Starleap.Desktop.Scripting;

/// <summary>Reads the --input script before anything opens, and settles the seed that a script plays or a recording starts with.</summary>
public static class ScriptLoader
{
    /// <summary>The options with the parsed script and the seed; false with one line ("input: ...") when the script cannot be used.</summary>
    public static bool TryLoad(CommandLineOptions options, [NotNullWhen(true)] out CommandLineOptions? loaded, [NotNullWhen(false)] out string? error)
    {
        loaded = null;
        InputScript? script = null;
        if (options.InputPath is { } path)
        {
            try
            {
                using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, bufferSize: 1);
                var reader = new ScriptReader(file);
                ScriptParser.TryParse(reader.Lines(), out script, out var malformed);
                // A bound reached ends the lines early: that is the error, not what the parser made of the cut.
                error = reader.Error ?? malformed;
                if (error is not null) return false;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                error = $"input: cannot read '{path}': {e.Message}";
                return false;
            }
        }
        // --seed wins over the script's own; a recording needs a seed it can write down.
        int? seed = options.Seed ?? script?.Seed ?? (options.RecordPath is not null ? FreshSeed() : null);
        loaded = options with { Script = script, Seed = seed };
        error = null;
        return true;
    }

    private static int FreshSeed() => (int)(DateTime.Now.Ticks ^ Environment.ProcessId);
}
