using System.Globalization;
using Starleap.Engine;

namespace Starleap.Desktop.Scripting;

/// <summary>Writes the game's input as a script, frame by frame, so that replaying it with the same seed plays the same game.</summary>
public sealed class InputRecorder : IDisposable
{
    private readonly TextWriter writer;
    private readonly string name;

    /// <summary>Starts a recording on a writer, named in messages as given; the seed is its first line.</summary>
    public InputRecorder(TextWriter writer, int seed, string name)
    {
        this.writer = writer;
        this.name = name;
        writer.WriteLine(string.Create(CultureInfo.InvariantCulture, $"seed {seed}"));
        writer.WriteLine("# Starleap input recording: times in seconds of game time from start");
        writer.Flush();
    }

    /// <summary>Creates or replaces the file; throws IOException or UnauthorizedAccessException when it cannot be written.</summary>
    public static InputRecorder Create(string path, int seed) =>
        new(new StreamWriter(path, append: false) { AutoFlush = true }, seed, path);

    /// <summary>Why the recording stopped being written ("record: ..."), or null while it is.</summary>
    public string? Failure { get; private set; }

    /// <summary>Writes what this frame's input holds (nothing for an idle frame); a write the file or pipe refuses
    /// (disk full, reader gone) sets <see cref="Failure"/> and ends the recording.</summary>
    public void Record(long frame, GameInput input)
    {
        if (Failure is not null) return;
        try
        {
            Write(frame, input);
        }
        catch (IOException e)
        {
            Failure = $"record: cannot write '{name}': {e.Message}";
        }
    }

    private void Write(long frame, GameInput input)
    {
        if (!input.PointerPressed && !input.PointerHeld && !input.TapKeyPressed && !input.BackPressed && !input.PausePressed && input.ScrollDelta == 0f
            && input.Navigation == UiNavigation.None) return;
        string at = ScriptTime.Format(frame);
        var p = input.PointerPosition;
        // Shortest round-trip form: the replayed pointer lands on the very same float. A held pointer is written
        // every frame after its press, because a scroll view drags only while it is held.
        if (input.PointerPressed) writer.WriteLine(string.Create(CultureInfo.InvariantCulture, $"at {at} point {p.X:R} {p.Y:R}"));
        else if (input.PointerHeld) writer.WriteLine(string.Create(CultureInfo.InvariantCulture, $"at {at} hold {p.X:R} {p.Y:R}"));
        if (input.ScrollDelta != 0f)
            writer.WriteLine(string.Create(CultureInfo.InvariantCulture, $"at {at} wheel {input.ScrollDelta:R} {p.X:R} {p.Y:R}"));
        if (input.TapKeyPressed) writer.WriteLine($"at {at} tap");
        if (input.BackPressed) writer.WriteLine($"at {at} back");
        if (input.PausePressed) writer.WriteLine($"at {at} pause");
        if (input.Navigation != UiNavigation.None) writer.WriteLine($"at {at} nav {NavigationWords.Word(input.Navigation)}");
        writer.Flush();
    }

    /// <summary>Closes the file; what a failed recording still held is dropped.</summary>
    public void Dispose()
    {
        try
        {
            writer.Dispose();
        }
        catch (IOException)
        {
            // Already reported as the recording's failure, or the last flush met the same full disk.
        }
    }
}
