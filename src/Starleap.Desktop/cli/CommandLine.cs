/*
 * Builds one set of options from the argument list, or one error message, and keeps no state
 * between calls. TryParse walks the arguments once, left to right; TakeValue fetches an option's
 * value and moves the index past it, and each case checks that value by itself before copying the
 * options with the new setting. Rules that involve several options wait for Validate, which runs
 * after the loop, so the order of options on the command line does not affect them. Validate also
 * consults the UTC clock and ScreenshotTarget, then leaves the final verdict to ScriptOptions.
 */
using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace Starleap.Desktop.Cli;

/// <summary>Parses the program's arguments; any mistake yields one message for stderr.</summary>
public static class CommandLine
{
    /// <summary>The usage text printed by --help.</summary>
    public const string Usage = """
        Usage: Starleap [options]

          --data-dir DIR     keep saved progress and the analytics log in DIR
                             (default: $XDG_DATA_HOME/starleap or ~/.local/share/starleap)
          --seed N           seed the game's random numbers with the integer N (default: from the time)
          --bot              let the autopilot play (real input still works in a window)
          --frames N         stop after N frames
          --screenshot FILE  write a PNG of the 540x960 game view after the last frame
                             (after frame N with --frames, else when the window closes)
          --mute             never open the audio device
          --window WxH       initial window size in pixels (default 540x960)
          --timing           print start-up time and per-frame costs on stdout at exit
          --no-ui-cache      draw every interface element every frame instead of copying the pictures of
                             those that keep still (the same picture, slower: to compare the two)
          --headless         no window and no sound: fixed 1/60 s frames as fast as possible, on a
                             simulated clock; needs --bot and --runs or --frames (or --input); uses a fresh in-memory
                             store unless --data-dir is given, so runs never touch your progress
          --runs N           with --headless: stop after N runs have ended
          --input FILE       play a script of timed inputs (format in the README); the game then steps
                             in fixed 1/60 s frames, also in a window; with --headless it needs no --bot
                             and stops one second after the script's last line (or at --frames/--runs)
          --record FILE      write the game's input to FILE in the same format (fixed 1/60 s frames)
          --events           print one line per game event on stdout (run, launch, land, crash, ...)
          --replay FILE      play a run's recording (written by --save-runs) in a window, or with --headless
                             as fast as possible; prints its --events; a recording of another build is refused
          --save-runs DIR    write each run's recording to DIR/run-N.replay when its game over is offered
          --date YYYY-MM-DD  with --headless: the simulated clock starts at noon UTC of that day (the daily course)
          --help             show this text

        Exit codes: 0 done, 1 failure (e.g. no display, headless runs that did not all end),
                    2 bad command line or script line, 3 another copy of Starleap is already running on the same
                    data directory, 4 some progress could not be saved.
        """;

    /// <summary>Parses the arguments; on failure returns false with a one-line message.</summary>
    public static bool TryParse(IReadOnlyList<string> args, [NotNullWhen(true)] out CommandLineOptions? options, [NotNullWhen(false)] out string? error)
    {
        // Settings collect in this local while the out parameter stays null, so a caller never
        // receives half-parsed options when a later argument fails.
        var o = new CommandLineOptions();
        options = null;
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string? value = null;
            int eq = arg.IndexOf('=', StringComparison.Ordinal);
            // Splits at the first equals sign: "--seed=5" has eq = 6 and gives "--seed" and "5",
            // while "--data-dir=a=b" keeps "a=b" as its value. With eq = 2, as in "--=x", there
            // would be no name left, so the text stays whole and ends as an unknown option.
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                value = arg[(eq + 1)..];
                arg = arg[..eq];
            }
            switch (arg)
            {
                // Parsing goes on after this, so "--help --bogus" still reports the unknown
                // option.
                case "--help" or "-h":
                    o = o with { ShowHelp = true };
                    break;
                case "--bot" or "--mute" or "--headless" or "--timing" or "--events" or "--no-ui-cache":
                    // A value can only have come from an equals sign here, so "--bot=1" and even
                    // "--bot=" are refused, while in "--bot 1" the "1" is judged as the next
                    // argument.
                    if (value is not null)
                    {
                        error = $"{arg} takes no value";
                        return false;
                    }
                    o = SetFlag(o, arg);
                    break;
                case "--data-dir":
                    if (!TakeValue(args, ref i, arg, ref value, out error)) return false;
                    // A blank name must not fall back to the player's real data directory.
                    if (string.IsNullOrWhiteSpace(value))
                    {
                        error = $"--data-dir: '{value}' names no folder";
                        return false;
                    }
                    o = o with { DataDir = value };
                    break;
                case "--screenshot":
                    if (!TakeValue(args, ref i, arg, ref value, out error)) return false;
                    // Checks the name only, in any letter case, so "shot.PNG" passes; the target
                    // itself is examined later, in Validate.
                    if (!value.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
                    {
                        error = $"--screenshot: '{value}' must be a .png file";
                        return false;
                    }
                    o = o with { ScreenshotPath = value };
                    break;
                case "--date":
                    if (!TakeValue(args, ref i, arg, ref value, out error)) return false;
                    // Exact format and invariant culture make the result independent of the
                    // machine's regional settings; "2027-1-3" and the impossible "2027-02-30" both
                    // fail.
                    if (!DateOnly.TryParseExact(value, "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var date))
                    {
                        error = $"--date: '{value}' is not a date like 2027-01-03";
                        return false;
                    }
                    o = o with { Date = date };
                    break;
                case "--replay" or "--save-runs":
                    if (!TakeValue(args, ref i, arg, ref value, out error)) return false;
                    o = arg == "--replay" ? o with { ReplayPath = value } : o with { SaveRunsDir = value };
                    break;
                case "--input" or "--record":
                    if (!TakeValue(args, ref i, arg, ref value, out error)) return false;
                    o = ScriptOptions.WithPath(o, arg, value);
                    break;
                case "--seed":
                    if (!TakeValue(args, ref i, arg, ref value, out error)) return false;
                    // Negative seeds work in both forms: "--seed -5" gets through TakeValue
                    // because only a double dash marks the next option. Spaces, digit separators
                    // and numbers outside the int range are refused.
                    if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int seed))
                    {
                        error = $"--seed: '{value}' is not an integer";
                        return false;
                    }
                    o = o with { Seed = seed };
                    break;
                case "--frames":
                    // The || stops at the first failure, so TryPositive sees only a value that
                    // TakeValue has already found non-empty, and the error comes from whichever
                    // step failed.
                    if (!TakeValue(args, ref i, arg, ref value, out error) || !TryPositive(arg, value, out int frames, out error)) return false;
                    o = o with { Frames = frames };
                    break;
                case "--runs":
                    if (!TakeValue(args, ref i, arg, ref value, out error) || !TryPositive(arg, value, out int runs, out error)) return false;
                    o = o with { Runs = runs };
                    break;
                case "--window":
                    if (!TakeValue(args, ref i, arg, ref value, out error)) return false;
                    if (!TryWindowSize(value, out int w, out int h))
                    {
                        error = $"--window: '{value}' is not a size like 900x900 (each side {MinWindowSide} to {MaxWindowSide})";
                        return false;
                    }
                    o = o with { WindowWidth = w, WindowHeight = h };
                    break;
                default:
                    // Any value after an equals sign has been cut off by now, so "--foo=3" is
                    // reported as '--foo'. Words without a dash land here too, since no
                    // option-free arguments exist.
                    error = arg.StartsWith('-') ? $"unknown option '{arg}' (see --help)" : $"unexpected argument '{arg}' (see --help)";
                    return false;
            }
        }
        // Help skips the combination rules: "--help --headless" succeeds although "--headless"
        // alone would be refused.
        if (o.ShowHelp)
        {
            options = o;
            error = null;
            return true;
        }
        error = Validate(o);
        if (error is not null) return false;
        options = o;
        return true;
    }

    /// <summary>
    /// Returns the first broken rule's message, or null when the combination is acceptable. The
    /// order decides which message wins: "--headless" alone breaks both the rule on who plays and
    /// the rule on when to stop, and only the first is reported.
    /// </summary>
    private static string? Validate(CommandLineOptions o)
    {
        if (o.ReplayPath is not null && (o.Bot || o.InputPath is not null || o.RecordPath is not null || o.Runs is not null || o.SaveRunsDir is not null))
            return "--replay plays a recording by itself: it takes no --bot, --input, --record, --runs or --save-runs";
        if (o.Headless && o.ReplayPath is null && !o.Bot && o.InputPath is null) return "--headless needs --bot or --input: nobody could play without a window";
        // A replay or an input script is enough of an end by itself, so only a bot run has to name
        // a limit: "--headless --bot" passes the line above and fails here.
        if (o.Headless && o.ReplayPath is null && o.Runs is null && o.Frames is null && o.InputPath is null) return "--headless needs --runs N or --frames N (or --input FILE) to know when to stop";
        if (o.Headless && o.ScreenshotPath is not null) return "--screenshot needs a window; it cannot be used with --headless";
        // Runs before the check on later days, which can therefore count on a headless run.
        if (o.Date is not null && !o.Headless) return "--date only works with --headless (a window keeps the system's clock)";
        // A data folder's clock never runs ahead of the real one, so a later day could not be played there.
        if (o.Date is { } day && o.DataDir is not null && day > DateOnly.FromDateTime(DateTime.UtcNow))
            return $"--date: {day:yyyy-MM-dd} is after today; a data directory would keep that day's times (play it without --data-dir)";
        if (o.Runs is not null && !o.Headless) return "--runs only works with --headless (use --frames in a window)";
        // Found out now rather than after a whole session of play.
        if (o.ScreenshotPath is { } shot && ScreenshotTarget.Problem(shot) is { } problem) return $"--screenshot: {problem}";
        // Reached only when every rule above holds; its null is what lets TryParse succeed.
        return ScriptOptions.Validate(o);
    }

    /// <summary>
    /// The last arm stands for --timing. A flag added to TryParse's case list without an arm here
    /// would silently switch on Timing instead.
    /// </summary>
    private static CommandLineOptions SetFlag(CommandLineOptions o, string flag) => flag switch
    {
        "--bot" => o with { Bot = true },
        "--mute" => o with { Mute = true },
        "--headless" => o with { Headless = true },
        "--events" => o with { Events = true },
        "--no-ui-cache" => o with { NoUiCache = true },
        _ => o with { Timing = true },
    };

    /// <summary>
    /// Leaves a value given with an equals sign as it is and the index untouched; otherwise takes
    /// the next argument and advances the index, so the caller's loop does not read it again as an
    /// option.
    /// </summary>
    private static bool TakeValue(IReadOnlyList<string> args, ref int i, string arg, [NotNullWhen(true)] ref string? value, [NotNullWhen(false)] out string? error)
    {
        if (value is null)
        {
            // Stops "--seed --bot" from swallowing the flag as a seed. The test covers only the
            // separate form, so a value that begins with two dashes can still be given as
            // "--data-dir=--x".
            if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
            {
                error = $"{arg} needs a value";
                return false;
            }
            value = args[++i];
        }
        // Catches "--seed=" as well as an empty quoted argument, so callers can rely on at least
        // one character.
        if (value.Length == 0)
        {
            error = $"{arg} needs a value";
            return false;
        }
        error = null;
        return true;
    }

    /// <summary>
    /// Accepts plain digits from 1 to int.MaxValue; a sign or a space makes the parse fail.
    /// </summary>
    private static bool TryPositive(string arg, string value, out int result, [NotNullWhen(false)] out string? error)
    {
        if (int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out result) && result > 0)
        {
            error = null;
            return true;
        }
        // Tells overflow from nonsense once parsing has failed: "3000000000" is all digits and not
        // zero, so it is too large, while "000" trims to nothing and, like "-5" or "abc", is
        // called not a positive integer.
        bool digits = value.Length > 0 && value.All(char.IsAsciiDigit) && value.TrimStart('0').Length > 0;
        error = digits
            ? $"{arg}: '{value}' is too large (at most {int.MaxValue.ToString(CultureInfo.InvariantCulture)})"
            : $"{arg}: '{value}' is not a positive integer";
        return false;
    }

    /// <summary>
    /// The sizes mean something only when this returns true; "900x50" fails with width already set
    /// to 900.
    /// </summary>
    private static bool TryWindowSize(string value, out int width, out int height)
    {
        width = height = 0;
        int x = value.IndexOfAny(['x', 'X']);
        // Each malformed form fails at a different step: "900" has x = -1 and "x900" has x = 0,
        // "900x" leaves an empty height, and "9x9x9" leaves "9x9", which is not a number. Both
        // limits are inclusive, so 200x10000 passes and 199x900 does not.
        return x > 0
            && int.TryParse(value.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(value.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && width is >= MinWindowSide and <= MaxWindowSide && height is >= MinWindowSide and <= MaxWindowSide;
    }

    /// <summary>Smallest window side: the letterboxed picture stays large enough to read its buttons.</summary>
    public const int MinWindowSide = 200;

    /// <summary>
    /// Largest side accepted, itself included; the --window error message quotes it, so the check
    /// and the text change together.
    /// </summary>
    public const int MaxWindowSide = 10000;
}
