using Starleap.Desktop.Cli;
using Starleap.Desktop.Host;
using Starleap.Engine;

namespace Starleap.Desktop.Scripting;

/// <summary>The host's one hook for scripts: before each game step it plays the script's due lines and records the frame's input.</summary>
public sealed class ScriptedInput : IDisposable
{
    private readonly ScriptPlayer? player;
    private readonly InputRecorder? recorder;
    private readonly TextWriter errors;

    /// <summary>Joins a player and a recorder (either may be absent); a recording's failure is said on the writer.</summary>
    public ScriptedInput(ScriptPlayer? player, InputRecorder? recorder, TextWriter errors)
    {
        this.player = player;
        this.recorder = recorder;
        this.errors = errors;
    }

    /// <summary>Game frames stepped so far; frame N starts at N/60 s of game time.</summary>
    public long Frame { get; private set; }

    /// <summary>A script was given, it has played to the end, and one more second of game time has passed.</summary>
    public bool ScriptOver => player is { Finished: true } && Frame >= player.LastPlayedFrame + ScriptTime.FramesPerSecond;

    /// <summary>A script is given and not yet over.</summary>
    public bool ScriptPlaying => player is not null && !ScriptOver;

    /// <summary>The recording could no longer be written (said once on stderr): the host ends the game, saved as usual, with exit code 1.</summary>
    public bool RecordingFailed => recorder?.Failure is not null;

    /// <summary>Opens what the options ask for: null when neither --input nor --record is given; an exit code and one line when the recording cannot be written.</summary>
    public static int TryOpen(CommandLineOptions options, bool windowed, TextWriter output, TextWriter errors, out ScriptedInput? scripted)
    {
        scripted = null;
        if (options.Script is null && options.RecordPath is null) return ExitCodes.Ok;
        InputRecorder? recorder = null;
        if (options.RecordPath is { } path)
        {
            try
            {
                recorder = InputRecorder.Create(path, options.Seed ?? throw new InvalidOperationException("a recording needs its seed settled first"));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                errors.WriteLine($"record: cannot write '{path}': {e.Message}");
                return ExitCodes.Failure;
            }
        }
        var player = options.Script is { } script ? new ScriptPlayer(script, windowed, output, errors) : null;
        scripted = new ScriptedInput(player, recorder, errors);
        return ExitCodes.Ok;
    }

    /// <summary>Call after the frame's own input is written and before the game steps.</summary>
    public void BeforeStep(World world)
    {
        player?.Apply(Frame, world);
        if (recorder is not null && recorder.Failure is null)
        {
            recorder.Record(Frame, world.Input);
            if (recorder.Failure is { } failure) errors.WriteLine(failure);
        }
        Frame++;
    }

    /// <summary>Takes the next screenshot the script asked for; the window saves it once the frame is drawn.</summary>
    public bool TryTakeScreenshot(out string path)
    {
        if (player is not null) return player.TryTakeScreenshot(out path);
        path = "";
        return false;
    }

    /// <summary>Takes the next pad line the script played; the window plays it on its virtual gamepad.</summary>
    public bool TryTakePadAction(out string word)
    {
        if (player is not null) return player.TryTakePadAction(out word);
        word = "";
        return false;
    }

    /// <summary>Takes the next window shot the script asked for; the window saves it once the frame is drawn.</summary>
    public bool TryTakeWindowShot(out string path)
    {
        if (player is not null) return player.TryTakeWindowShot(out path);
        path = "";
        return false;
    }

    /// <summary>Takes the next window size the script asked for; the window takes it once the frame is shown.</summary>
    public bool TryTakeResize(out (int Width, int Height) size)
    {
        if (player is not null) return player.TryTakeResize(out size);
        size = default;
        return false;
    }

    /// <summary>Closes the recording.</summary>
    public void Dispose() => recorder?.Dispose();
}
