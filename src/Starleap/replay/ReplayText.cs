/*
 * Turns a recorded run into line-based text and back. Write puts the start state first, then
 * score, frames and tape; TryRead checks the first line, sorts each further line through ReadLine
 * into a store, an achievement table or a table of named fields, and TryBuild turns those fields
 * into checked values. Both directions must agree on line names, part counts and escaping, so a
 * change to one needs the same change in the other. Bad input is reported by a false result and an
 * error text.
 */
using System.Globalization;
using System.Text;
using Starleap.Engine;
using Starleap.Platform;
using Starleap.Progress;

namespace Starleap.Replay;

/// <summary>A recording as text: its start state a line a value, then the tape in base 64. The same text is kept in
/// the store for the best run and in the files of <c>--save-runs</c>.</summary>
public static class ReplayText
{
    /// <summary>The first line of every recording.</summary>
    public const string Magic = "starleap-replay 1";

    /// <summary>Writes a whole recording.</summary>
    public static string Write(RunRecording recording)
    {
        // The start state brings the Magic line and ends in a line break, so these lines can
        // follow directly. WriteStart's text alone lacks score, frames and tape, and TryRead would
        // refuse it.
        var text = new StringBuilder(WriteStart(recording.Start));
        text.Append(CultureInfo.InvariantCulture, $"score {recording.Score}\n");
        text.Append(CultureInfo.InvariantCulture, $"frames {recording.Frames}\n");
        text.Append("tape ").Append(Convert.ToBase64String(recording.Tape)).Append('\n');
        return text.ToString();
    }

    /// <summary>Writes the start state.</summary>
    public static string WriteStart(RunStart start)
    {
        var text = new StringBuilder();
        // Numbers are written in the invariant culture, and fractions with R, so they read back as
        // the same values on a device with another decimal sign.
        var inv = CultureInfo.InvariantCulture;
        text.Append(Magic).Append('\n');
        // Build and starter are written unescaped, so neither may hold a space: it would add a
        // part to the line and ReadLine would reject it.
        text.Append("build ").Append(start.Build).Append('\n');
        text.Append("starter ").Append(start.Starter).Append('\n');
        var r = start.Random;
        text.Append(inv, $"random {r.S0} {r.S1} {r.S2} {r.S3}\n");
        var c = start.Clock;
        text.Append(inv, $"clock {c.Elapsed:R} {c.Frame} {c.PhysicsAccumulator:R}\n");
        text.Append(inv, $"frame {start.FrameSeconds:R}\n");
        text.Append(inv, $"now {start.Now.Ticks} {(int)start.Now.Kind}\n");
        text.Append(inv, $"network {(start.NetworkReachable ? 1 : 0)}\n");
        text.Append(inv, $"signed-in {(start.SignedIn ? 1 : 0)}\n");
        text.Append(inv, $"video-continue {(start.VideoContinue ? 1 : 0)}\n");
        text.Append(inv, $"sponsor {(start.Sponsor.Loaded ? 1 : 0)} {start.Sponsor.LoadRemaining:R}\n");
        // Only the steps and the unlocked flag are kept. The unlock date is lost, and reading puts
        // DateTime.MinValue in its place.
        foreach (var (id, record) in start.Achievements)
            text.Append(inv, $"achievement {Uri.EscapeDataString(id)} {record.CurrentSteps} {(record.IsUnlocked ? 1 : 0)}\n");
        foreach (var (key, value) in start.Store.Entries)
        {
            // Escaping keeps spaces and line breaks out of keys and texts, since those separate
            // parts and lines: "a b" becomes "a%20b".
            string k = Uri.EscapeDataString(key);
            switch (value)
            {
                // The line's first word records the value's type, so an int comes back through
                // SetInt and a float through SetFloat.
                case int i: text.Append(inv, $"int {k} {i}\n"); break;
                case float f: text.Append(inv, $"float {k} {f:R}\n"); break;
                case string s: text.Append(inv, $"text {k} {Uri.EscapeDataString(s)}\n"); break;
            }
        }
        return text.ToString();
    }

    /// <summary>Reads a recording; false with one line saying why when the text is not one this game writes.</summary>
    public static bool TryRead(string text, out RunRecording recording, out string error)
    {
        recording = null!;
        var store = new MemoryProgressStore();
        var fields = new Dictionary<string, string[]>(StringComparer.Ordinal);
        var achievements = new Dictionary<string, AchievementRecord>(StringComparer.Ordinal);
        var lines = text.Split('\n');
        if (lines.Length == 0 || lines[0].TrimEnd('\r') != Magic)
        {
            error = "not a Starleap recording";
            return false;
        }
        for (int n = 1; n < lines.Length; n++)
        {
            // A carriage return is dropped so that text saved with Windows line ends still reads.
            // The empty piece after the final line break is skipped below.
            string line = lines[n].TrimEnd('\r');
            if (line.Length == 0) continue;
            var parts = line.Split(' ');
            if (!ReadLine(parts, store, achievements, fields))
            {
                // n counts from 0, so 1 is added to give the line number an editor shows.
                error = $"line {n + 1}: a line the game never writes";
                return false;
            }
        }
        return TryBuild(fields, store, achievements, out recording, out error);
    }

    /// <summary>
    /// Takes one line already split at spaces. Store values and achievements are parsed and put in
    /// place at once, while the named fields are kept as raw text for TryBuild. A known name with
    /// the wrong number of parts fails its guard and falls to the default, so "clock 1 2" is
    /// refused for having three parts instead of four.
    /// </summary>
    private static bool ReadLine(string[] parts, MemoryProgressStore store, Dictionary<string, AchievementRecord> achievements,
        Dictionary<string, string[]> fields)
    {
        var inv = CultureInfo.InvariantCulture;
        switch (parts[0])
        {
            case "achievement" when parts.Length == 4 && int.TryParse(parts[2], NumberStyles.Integer, inv, out int steps)
                && parts[3] is "0" or "1":
                achievements[Uri.UnescapeDataString(parts[1])] = new AchievementRecord(steps, parts[3] == "1" ? DateTime.MinValue : null);
                return true;
            case "int" when parts.Length == 3 && int.TryParse(parts[2], NumberStyles.Integer, inv, out int i):
                store.SetInt(Uri.UnescapeDataString(parts[1]), i);
                return true;
            case "float" when parts.Length == 3 && float.TryParse(parts[2], NumberStyles.Float, inv, out float f):
                store.SetFloat(Uri.UnescapeDataString(parts[1]), f);
                return true;
            // An empty text still passes, because the space written before it leaves an empty
            // third part.
            case "text" when parts.Length == 3:
                store.SetString(Uri.UnescapeDataString(parts[1]), Uri.UnescapeDataString(parts[2]));
                return true;
            case "build" or "starter" or "tape" when parts.Length == 2:
            case "random" when parts.Length == 5:
            case "clock" when parts.Length == 4:
            case "now" when parts.Length == 3:
            case "sponsor" when parts.Length == 3:
            case "frame" or "network" or "signed-in" or "video-continue" or "score" or "frames" when parts.Length == 2:
                // TryAdd returns false for a name already seen, so a repeated field makes the
                // recording unreadable, whereas a repeated achievement line replaces the earlier
                // one.
                return fields.TryAdd(parts[0], parts[1..]);
            default:
                return false;
        }
    }

    private static bool TryBuild(Dictionary<string, string[]> f, MemoryProgressStore store,
        Dictionary<string, AchievementRecord> achievements, out RunRecording recording, out string error)
    {
        recording = null!;
        var inv = CultureInfo.InvariantCulture;
        // Every named field must be present before the lookups below, which would throw on a
        // missing key. Their part counts were already settled by ReadLine, so the indexes below
        // are in range.
        foreach (var name in new[] { "build", "starter", "random", "clock", "frame", "now", "network", "signed-in", "video-continue", "sponsor", "score", "frames", "tape" })
        {
            if (f.ContainsKey(name)) continue;
            error = $"the recording has no {name} line";
            return false;
        }
        // Set in advance as the one message for any value that fails the long test below.
        error = "a value the game never writes";
        var r = f["random"];
        var c = f["clock"];
        var now = f["now"];
        // Parsing and range checks run left to right and stop at the first failure. Four zero
        // random words are refused. The frame time must be above 0 and at most 1 second, and the
        // negated form also turns away NaN, which fails both comparisons. Ticks and kind are
        // bounded because the DateTime constructor throws outside those ranges. A negative score
        // is accepted, a negative frame count is not.
        if (!uint.TryParse(r[0], inv, out uint s0) || !uint.TryParse(r[1], inv, out uint s1)
            || !uint.TryParse(r[2], inv, out uint s2) || !uint.TryParse(r[3], inv, out uint s3)
            || (s0 | s1 | s2 | s3) == 0
            || !double.TryParse(c[0], NumberStyles.Float, inv, out double elapsed)
            || !long.TryParse(c[1], inv, out long frame)
            || !double.TryParse(c[2], NumberStyles.Float, inv, out double accumulator)
            || !float.TryParse(f["frame"][0], NumberStyles.Float, inv, out float dt) || !(dt > 0f && dt <= 1f)
            || !long.TryParse(now[0], inv, out long ticks) || ticks < DateTime.MinValue.Ticks || ticks > DateTime.MaxValue.Ticks
            || !int.TryParse(now[1], inv, out int kind) || kind is < 0 or > 2
            || f["network"][0] is not ("0" or "1") || f["signed-in"][0] is not ("0" or "1")
            || f["video-continue"][0] is not ("0" or "1") || f["sponsor"][0] is not ("0" or "1")
            || !float.TryParse(f["sponsor"][1], NumberStyles.Float, inv, out float sponsorRemaining) || !float.IsFinite(sponsorRemaining)
            || !int.TryParse(f["score"][0], inv, out int score)
            || !long.TryParse(f["frames"][0], inv, out long frames) || frames < 0)
            return false;
        byte[] tape;
        try
        {
            tape = Convert.FromBase64String(f["tape"][0]);
        }
        catch (FormatException)
        {
            error = "the tape is not base 64";
            return false;
        }
        // Check returns null for a tape it accepts and otherwise the fault, which completes the
        // error text.
        if (TapeReader.Check(tape) is { } fault)
        {
            error = $"tape {fault}";
            return false;
        }
        // The store and achievement table filled by ReadLine are handed over without copying; each
        // TryRead call makes new ones. The build is carried along but not compared with the
        // running one here.
        var start = new RunStart
        {
            Build = f["build"][0],
            Starter = f["starter"][0],
            Random = new RandomState(s0, s1, s2, s3),
            Clock = new WorldClock(elapsed, frame, accumulator),
            FrameSeconds = dt,
            Now = new DateTime(ticks, (DateTimeKind)kind),
            NetworkReachable = f["network"][0] == "1",
            SignedIn = f["signed-in"][0] == "1",
            VideoContinue = f["video-continue"][0] == "1",
            Sponsor = (f["sponsor"][0] == "1", sponsorRemaining),
            Achievements = achievements,
            Store = store,
        };
        recording = new RunRecording(start, tape, frames, score);
        error = "";
        return true;
    }
}
