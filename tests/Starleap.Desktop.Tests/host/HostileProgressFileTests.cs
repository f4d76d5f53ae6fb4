/*
 * Fills a progress file with extreme values and checks that the game still starts on it, plays a
 * run and complains of nothing. The main test works in two sessions on one folder: the first
 * creates the file and lets Write fill it through the game's own store, the second plays. The
 * first must be closed before the file is edited by raw SQL or opened again. IntKeys supplies the
 * integer keys, partly by reflection over ProgressKeys, and the planet names written first fix
 * which planet keys are used.
 */
using System.Globalization;
using System.Reflection;
using Starleap.Desktop.Cli;
using Starleap.Desktop.Host;
using Starleap.Desktop.Tests.Store;
using Starleap.Platform;
using Starleap.Progress;
using Xunit;

namespace Starleap.Desktop.Tests.Host;

/// <summary>A progress.db whose every key holds a hostile value, written through the real store or by hand, starts
/// and plays headless with the autopilot to the end of its runs.</summary>
public sealed class HostileProgressFileTests : IDisposable
{
    private static readonly string[] Planets = ["U527M-4", "K12A-9"];
    private readonly TempDirectory directory = new();

    public void Dispose() => directory.Dispose();

    /// <summary>
    /// Write has its own arms for min and max; million and other-kind both fall to its default
    /// values, and other-kind is then altered by SQL.
    /// </summary>
    public static TheoryData<string> Sets() => ["min", "max", "million", "other-kind"];

    [Theory]
    [MemberData(nameof(Sets))]
    public void A_file_of_hostile_values_plays_its_runs_headless(string set)
    {
        Assert.Equal(ExitCodes.Ok, HostSession.Open(Options(frames: 1), null, TextWriter.Null, out var first));
        using (first) Write(first!.Game.Platform.Store, set);
        // The rows must already exist, because UPDATE adds none. Each statement keeps the kind in
        // t and puts in v a value that does not fit it.
        if (set == "other-kind")
        {
            // Rows whose kind and value disagree, as only a hand edit makes them; the store reads them as absent.
            RawDatabase.Execute(directory.File("progress.db"),
                "UPDATE prefs SET v = 'x' WHERE t = 1; UPDATE prefs SET v = 7 WHERE t = 3; UPDATE prefs SET v = NULL WHERE t = 2");
        }

        var options = Options(runs: 1);
        var errors = new StringWriter();
        Assert.True(HostSession.Open(options, null, errors, out var session) == ExitCodes.Ok, errors.ToString());
        var output = new StringWriter();
        int code;
        using (session) code = HeadlessRunner.Run(options, session!, output, errors);

        Assert.True(code == ExitCodes.Ok, errors.ToString());

        Assert.StartsWith("runs=1 ", output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries)[^1], StringComparison.Ordinal);
        // A run that finishes is not enough: bad values must be absorbed without a message.
        Assert.Equal("", errors.ToString());
    }

    [Fact]
    public void A_damaged_negative_best_is_reported_as_none_before_any_run_replaces_it()
    {
        var options = new CommandLineOptions { Headless = true, Bot = true, Frames = 1, Seed = 1 };
        Assert.Equal(ExitCodes.Ok, HostSession.Open(options, null, TextWriter.Null, out var session));
        var output = new StringWriter();
        using (session)
        {
            // With one frame no run can end, so the best reported comes from the stored value
            // alone, and a negative one must show as 0.
            session!.Game.Platform.Store.SetInt(ProgressKeys.BestScore, int.MinValue);
            Assert.Equal(ExitCodes.Ok, HeadlessRunner.Run(options, session, output, TextWriter.Null));
        }

        Assert.StartsWith("runs=0 best=0 ", output.ToString(), StringComparison.Ordinal);
    }

    /// <summary>
    /// The bot plays only when runs are asked for, so the session that prepares the file has none.
    /// </summary>
    private CommandLineOptions Options(int? frames = null, int? runs = null) => new()
    {
        DataDir = directory.Path, Headless = true, Bot = runs is not null, Frames = frames, Runs = runs, Seed = 1,
    };

    private static void Write(IProgressStore store, string set)
    {
        store.SetInt(ProgressKeys.PlanetCount, Planets.Length);
        for (int n = 1; n <= Planets.Length; n++) store.SetString(ProgressKeys.PlanetName(n), Planets[n - 1]);
        int number = set switch { "min" => int.MinValue, "max" => int.MaxValue, _ => 1_000_000 };
        foreach (var key in IntKeys()) store.SetInt(key, number);
        // NaN fails every ordered comparison and infinity survives any subtraction of a finite
        // amount, so plain range checks can miss them; 1e30 is finite but far beyond an int.
        store.SetFloat(ProgressKeys.Experience, set switch { "min" => float.NaN, "max" => float.PositiveInfinity, _ => 1e30f });
        // An empty text, 102,400 letters that are no date, or a valid date at the very end of the
        // range, where adding any time overflows.
        string text = set switch
        {
            "min" => "",
            "max" => new string('x', 100 * 1024),
            _ => DateTime.MaxValue.ToString("o", CultureInfo.InvariantCulture),
        };
        store.SetString(ProgressKeys.DailyDue, text);
        store.SetString(ProgressKeys.AdvertConsent, text);
        foreach (var planet in Planets) store.SetString(ProgressKeys.PlanetProductionEnd(planet), text);
    }

    private static IEnumerable<string> IntKeys()
    {
        // These keys hold a float or texts and get their values in Write. A new constant key is
        // picked up as an integer by the loop below, so one of another kind must be added here.
        string[] notInts = [ProgressKeys.Experience, ProgressKeys.DailyDue, ProgressKeys.AdvertConsent];
        foreach (var field in typeof(ProgressKeys).GetFields(BindingFlags.Public | BindingFlags.Static))
            if (field.IsLiteral && field.GetRawConstantValue() is string key && !notInts.Contains(key)) yield return key;
        // Keys built by a method are not constants, so reflection misses them and they are listed
        // by hand. Planets and daily ships count from 1, shop items from 0 to 8.
        for (int n = 1; n <= Planets.Length; n++) yield return ProgressKeys.PlanetPreview(n);
        foreach (var planet in Planets) yield return ProgressKeys.PlanetLevel(planet);
        for (int item = 0; item < 9; item++) yield return ProgressKeys.ShopItemBought(item);
        for (int k = 1; k <= 3; k++) yield return ProgressKeys.DailyShipGranted(k);
    }
}
