using Starleap.Desktop.Cli;
using Starleap.Desktop.Host;
using Starleap.Desktop.Scripting;
using Xunit;
using Starleap.Platform;

namespace Starleap.Desktop.Tests.Scripting;

/// <summary>Plays a script headless in this process on a fresh in-memory store, as `--headless --input` would.</summary>
internal static class ScriptRun
{
    public sealed record Result(int Code, string[] Output, string Errors, IReadOnlyDictionary<string, float> Store);

    // A key holds an integer or a float; read with the other kind it gives 0.
    private static float Value(Starleap.Platform.IProgressStore store, string key) => store.GetInt(key) is var i and not 0 ? i : store.GetFloat(key);

    /// <summary>Runs the lines; the store values of the keys asked for are read before the session closes.</summary>
    public static Result Headless(string[] script, CommandLineOptions? extra = null, params string[] keys) =>
        Headless(script, extra, stamped: false, keys);

    /// <summary>As <see cref="Headless(string[], CommandLineOptions?, string[])"/>; stamped ends each event line with
    /// " @F", F the game frame it was printed in.</summary>
    public static Result Headless(string[] script, CommandLineOptions? extra, bool stamped, params string[] keys)
    {
        Assert.True(ScriptParser.TryParse(script, out var parsed, out var error), error);
        var options = (extra ?? new CommandLineOptions()) with { Headless = true, Script = parsed };
        options = options with { Seed = options.Seed ?? parsed.Seed ?? 1 };
        Assert.Equal(ExitCodes.Ok, HostSession.Open(options, null, TextWriter.Null, out var session));
        using (session)
        {
            var game = session!.Game;
            var output = stamped ? new FrameStampedWriter(() => game.World.Time.Frame) : new StringWriter();
            var errors = new StringWriter();
            int code = HeadlessRunner.Run(options, session!, output, errors);
            var store = keys.ToDictionary(k => k, k => Value(session!.Store, k));
            return new Result(code, output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries), errors.ToString(), store);
        }
    }

    /// <summary>The frame an event line was printed in ("land score=2 @301" → 301).</summary>
    public static long FrameOf(string line) => long.Parse(line[(line.LastIndexOf('@') + 1)..], System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Whether an event line is the tap gate opening or a question being put: lines of their own tests, left
    /// out where a test reads a run's course.</summary>
    public static bool IsGateOrQuestion(string line) => Unstamped(line) == "ready" || line.StartsWith("ask ", StringComparison.Ordinal);

    /// <summary>An event line without its frame stamp.</summary>
    public static string Unstamped(string line) => line.LastIndexOf(" @", StringComparison.Ordinal) is var at and >= 0 ? line[..at] : line;

    // The event printer ends each line with WriteLine(); the runner's own lines come whole and stay unstamped.
    private sealed class FrameStampedWriter(Func<long> frame) : StringWriter
    {
        public override void WriteLine()
        {
            Write(" @");
            Write(frame().ToString(System.Globalization.CultureInfo.InvariantCulture));
            base.WriteLine();
        }
    }
}
