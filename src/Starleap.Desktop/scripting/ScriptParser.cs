/*
 * Turns script lines into an InputScript in one pass, stopping at the first line it can't accept.
 * TryParse splits each line into words, sends a "seed" line to TryParseSeed and an "at" line to
 * TryParseTimed, and keeps the running state: the seed, the commands so far, the last accepted
 * time and the line number. The helpers return null for success or the bare reason, to which
 * TryParse adds the line number. Arguments are checked here, but whether a clicked object exists
 * is only found out when ScriptPlayer plays the command.
 */
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Numerics;
using Starleap.Engine;

namespace Starleap.Desktop.Scripting;

/// <summary>Reads the input-script format: one command a line, '#' starts a comment, times in seconds of game time.</summary>
public static class ScriptParser
{
    /// <summary>
    /// Bounds the absolute value, so -10000 to 10000 passes; the wheel's amount is held to it too.
    /// NaN and infinity fail the comparison and are refused with the rest.
    /// </summary>
    private const float MaxCoordinate = 10_000f;
    private static readonly char[] Blanks = [' ', '\t'];

    /// <summary>Parses the lines; a malformed one yields "input: line N: why".</summary>
    public static bool TryParse(IEnumerable<string> lines, [NotNullWhen(true)] out InputScript? script, [NotNullWhen(false)] out string? error)
    {
        script = null;
        int? seed = null;
        var commands = new List<ScriptCommand>();
        // Starting at 0 lets the first timed line have any time from 0 up.
        double previousTime = 0;
        int number = 0;
        foreach (var raw in lines)
        {
            // Counted before blank and comment lines are skipped, so messages give the line's
            // place in the file.
            number++;
            var words = Words(raw);
            if (words.Count == 0) continue;
            string? why;
            if (words[0] == "seed")
            {
                // Only timed lines fill the list, so blanks and comments may stand before the
                // seed. The duplicate check must run before TryParseSeed, which overwrites the
                // seed.
                why = commands.Count > 0 ? "seed must come before the first 'at' line"
                    : seed is not null ? "a second seed line"
                    : TryParseSeed(words, out seed);
            }
            else if (words[0] == "at")
            {
                why = TryParseTimed(words, number, previousTime, out var command, out double time);
                if (why is null)
                {
                    commands.Add(command);
                    // Moves on only with an accepted command, which keeps the list in time order
                    // as InputScript promises.
                    previousTime = time;
                }
            }
            else
            {
                why = $"unknown command '{words[0]}' (expected 'seed N' or 'at T ...')";
            }
            if (why is not null)
            {
                error = $"input: line {number}: {why}";
                return false;
            }
        }
        // Reached with no lines at all too: an empty script is valid, with a null seed and no
        // commands.
        script = new InputScript(seed, commands);
        error = null;
        return true;
    }

    /// <summary>
    /// A '#' opens a comment only at the start of a word: "tap #jump" yields just "tap", while
    /// "Door#2" stays one word.
    /// </summary>
    private static List<string> Words(string line)
    {
        var words = new List<string>();
        foreach (var word in line.Split(Blanks, StringSplitOptions.RemoveEmptyEntries))
        {
            if (word.StartsWith('#')) break;
            words.Add(word);
        }
        return words;
    }

    private static string? TryParseSeed(List<string> words, out int? seed)
    {
        seed = null;
        if (words.Count != 2) return "seed takes one integer";
        // A leading sign is allowed, so -5 is a seed; 3000000000 overflows an int and is refused.
        if (!int.TryParse(words[1], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int value))
            return $"seed '{words[1]}' is not an integer";
        seed = value;
        return null;
    }

    /// <summary>
    /// Returns null when the command is good, else the reason; the out values count only when it
    /// returns null.
    /// </summary>
    private static string? TryParseTimed(List<string> words, int line, double previousTime, out ScriptCommand command, out double time)
    {
        command = default;
        time = 0;
        if (words.Count < 3) return "expected 'at T COMMAND'";
        // NaN passes every ordered comparison as false, so the bound is written to refuse it.
        if (!double.TryParse(words[1], NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out time) || !(time <= ScriptTime.MaxSeconds))
            return $"time '{words[1]}' is not a number of seconds from 0 to {ScriptTime.MaxSeconds:0}";
        // Compares seconds, not frames: equal times pass and keep their file order, but 1.000
        // after 1.001 is refused though both round to frame 60.
        if (time < previousTime)
            return $"time {words[1]} is earlier than the line before; lines must be in time order";
        long frame = ScriptTime.ToFrame(time);
        string name = words[2];
        // "at 2 point 10 20" has five words, so args is 2. Each case tests this count before it
        // reads words[3] or beyond, which keeps the indexing in range.
        int args = words.Count - 3;
        switch (name)
        {
            case "tap" or "back" or "pause" or "dump-ui":
                if (args != 0) return $"{name} takes nothing after it";
                var kind = name switch
                {
                    "tap" => ScriptCommandKind.Tap,
                    "back" => ScriptCommandKind.Back,
                    "pause" => ScriptCommandKind.Pause,
                    _ => ScriptCommandKind.DumpUi,
                };
                command = new ScriptCommand(line, frame, kind, "", Vector2.Zero);
                return null;
            case "nav":
                // Only the word is stored; ScriptPlayer parses it again, and this check ensures
                // that it then finds a move.
                if (args != 1 || !NavigationWords.TryParse(words[3], out _)) return "nav takes one of " + NavigationWords.Listed;
                command = new ScriptCommand(line, frame, ScriptCommandKind.Navigate, words[3], Vector2.Zero);
                return null;
            case "click":
                if (args != 1) return "click takes one object NAME";
                // ScriptPlayer prints this name as it stands when the object is not on screen.
                if (HasControlCharacter(words[3])) return "the object name holds a control character";
                command = new ScriptCommand(line, frame, ScriptCommandKind.Click, words[3], Vector2.Zero);
                return null;
            case "point":
                if (args != 2 || !TryCoordinate(words[3], out float x) || !TryCoordinate(words[4], out float y))
                    return $"point takes X Y in reference pixels of the {Camera.ReferenceWidth:0} x {Camera.ReferenceHeight:0} view";
                command = new ScriptCommand(line, frame, ScriptCommandKind.Point, "", new Vector2(x, y));
                return null;
            case "hold":
                if (args != 2 || !TryCoordinate(words[3], out float hx) || !TryCoordinate(words[4], out float hy))
                    return $"hold takes X Y in reference pixels of the {Camera.ReferenceWidth:0} x {Camera.ReferenceHeight:0} view";
                command = new ScriptCommand(line, frame, ScriptCommandKind.Hold, "", new Vector2(hx, hy));
                return null;
            case "wheel":
                if (args != 3 || !TryCoordinate(words[3], out float amount) || !TryCoordinate(words[4], out float wx) || !TryCoordinate(words[5], out float wy))
                    return "wheel takes an amount D and the pointer's X Y";
                // The amount comes first in the line but last in the command: "wheel -2 100 50"
                // gives At (100, 50) and Amount -2.
                command = new ScriptCommand(line, frame, ScriptCommandKind.Wheel, "", new Vector2(wx, wy), amount);
                return null;
            case "pad":
                if (args != 1 || !PadWords.Known(words[3])) return "pad takes one of " + PadWords.Listed;
                command = new ScriptCommand(line, frame, ScriptCommandKind.Pad, words[3], Vector2.Zero);
                return null;
            case "resize":
                // Digits only, so a sign or a decimal point is refused. The sizes travel as floats
                // in the command's point, and ScriptPlayer casts them back to int.
                if (args != 2 || !int.TryParse(words[3], NumberStyles.None, CultureInfo.InvariantCulture, out int rw) || !int.TryParse(words[4], NumberStyles.None, CultureInfo.InvariantCulture, out int rh)
                    || rw < Cli.CommandLine.MinWindowSide || rw > Cli.CommandLine.MaxWindowSide || rh < Cli.CommandLine.MinWindowSide || rh > Cli.CommandLine.MaxWindowSide)
                    return $"resize takes a width and a height from {Cli.CommandLine.MinWindowSide} to {Cli.CommandLine.MaxWindowSide}";
                command = new ScriptCommand(line, frame, ScriptCommandKind.Resize, "", new Vector2(rw, rh));
                return null;
            case "screenshot":
            case "window-shot":
                if (args != 1) return $"{name} takes one FILE (no spaces)";
                // The ending is matched in any case, so "shot.PNG" passes.
                if (!words[3].EndsWith(".png", StringComparison.OrdinalIgnoreCase) || HasControlCharacter(words[3]))
                    return $"{name} '{words[3]}' must be a .png file";
                command = new ScriptCommand(line, frame, name == "screenshot" ? ScriptCommandKind.Screenshot : ScriptCommandKind.WindowShot, words[3], Vector2.Zero);
                return null;
            default:
                return $"unknown command '{name}' (expected click, point, tap, back, pause, nav, pad, screenshot, window-shot, resize, dump-ui, hold or wheel)";
        }
    }

    // Presses over the window's bars lie a little outside the view; a recording must be able to say so.
    private static bool TryCoordinate(string word, out float value) =>
        float.TryParse(word, NumberStyles.AllowDecimalPoint | NumberStyles.AllowLeadingSign | NumberStyles.AllowExponent, CultureInfo.InvariantCulture, out value)
        && MathF.Abs(value) <= MaxCoordinate;

    private static bool HasControlCharacter(string word)
    {
        foreach (char c in word)
            if (char.IsControl(c)) return true;
        return false;
    }
}
