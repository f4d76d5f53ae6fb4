namespace Starleap.Desktop.Scripting;

/// <summary>A parsed input script: an optional seed and its timed commands in time order.</summary>
public sealed class InputScript
{
    /// <summary>Creates a script.</summary>
    public InputScript(int? seed, IReadOnlyList<ScriptCommand> commands)
    {
        Seed = seed;
        Commands = commands;
    }

    /// <summary>The seed the script was recorded with, or null.</summary>
    public int? Seed { get; }

    /// <summary>The timed commands, never decreasing in frame.</summary>
    public IReadOnlyList<ScriptCommand> Commands { get; }

    /// <summary>The frame of the last command (0 for an empty script).</summary>
    public long LastFrame => Commands.Count == 0 ? 0 : Commands[^1].Frame;
}
