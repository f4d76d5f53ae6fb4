/*
 * Proves that an action such as a purchase, a harvest or the end of a run reaches the store as a
 * unit. Measure runs an action undisturbed to learn which keys it writes, how often, and their
 * values before and after. The kill test then repeats it in a fresh game for each write, stops it
 * there and compares what a relaunch finds with those two states. The event test swaps in a
 * recorder that looks at the store whenever a line is given. Both depend on a case playing out the
 * same way each time.
 */
using Starleap.Economy;
using Starleap.Planets;
using Starleap.Platform;
using Starleap.Progress;
using Starleap.Tests.Economy;
using Starleap.Tests.Harness;
using Starleap.Tests.Planets;
using Starleap.Tests.Screens;

namespace Starleap.Tests.Progress;

/// <summary>Each player action is killed at every one of its writes in turn; what a relaunch finds is the action
/// whole or not at all, and its event line is given only once the action is saved.</summary>
public class WholeActionTests
{
    /// <summary>
    /// Seed fills the store before the game starts, Prepare brings the game to the point of acting,
    /// and Act is the one step under test. Writes made by the first two are not measured.
    /// </summary>
    private sealed record Case(Action<IProgressStore> Seed, Action<GameHarness> Prepare, Action<GameHarness> Act);

    /// <summary>
    /// Work that leads up to an action belongs in Prepare, or its writes would count as part of the
    /// action. The draw fixes the random number so that repeated runs pay out the same and can be
    /// compared. This field has to stand above AllKeys, since static fields are initialised in text
    /// order and building AllKeys reads the cases.
    /// </summary>
    private static readonly Dictionary<string, Case> Cases = new()
    {
        ["research"] = new(Rich, _ => { }, h => h.Manager.GetComponent<Laboratory>()!.BuyCoinUpgrade()),
        ["xp research"] = new(Rich, _ => { }, h => h.Manager.GetComponent<Laboratory>()!.BuyXPUpgrade()),
        ["supply"] = new(Rich, _ => { }, h => h.Manager.GetComponent<Laboratory>()!.BuyWarp()),
        ["ship"] = new(Rich, _ => { }, h => h.Shop().Buy(1)),
        ["draw"] = new(Rich, h => h.Random.FixedInt = 40, h => h.Manager.GetComponent<Materializer>()!.Materialize()),
        ["daily claim"] = new(Rich, _ => { }, h => h.Daily().OpenAndClaim()),
        ["planet upgrade"] = new(s => { Rich(s); PlanetFixture.SavePlanets(s, ("U500M-1", 1, 0)); },
            h => h.Registry().OpenInfo("U500M-1"), h => h.Registry().Upgrade()),
        ["harvest"] = new(s => { Rich(s); PlanetFixture.SavePlanets(s, ("U500M-1", 1, 2)); },
            h => h.ShowList(), h => h.Entry("U500M-1").HarvestOrOpenInfo()),
        ["continue"] = new(s => { Rich(s); s.SetInt(ProgressKeys.RobotCount, 3); },
            h => { h.StartRun(); h.Points(2); h.CrashToScreen(); }, h => h.Ship.BuyContinue()),
        ["run end"] = new(Rich, h => { h.GameServices.IsSignedIn = true; h.StartRun(); h.Points(3); h.CrashToScreen(); h.Seconds(0.7f); }, h => h.Ui.ReturnToMenu()),
    };

    public static TheoryData<string> Actions => new(Cases.Keys);

    [Theory]
    [MemberData(nameof(Actions))]
    public void A_kill_at_any_write_of_an_action_leaves_it_whole_or_undone(string action)
    {
        var (keys, before, after, writes) = Measure(Cases[action]);
        // An action with a single write could not be left half done, so such a case would prove
        // nothing.
        Assert.True(writes > 1, $"{action}: {string.Join(", ", keys)}");
        for (int kill = 1; kill <= writes; kill++)
        {
            using var h = Prepared(Cases[action]);
            var store = (MemoryStore)h.Store;
            // Set only after the preparation, so that a write of the action is the one that fails.
            store.KillAtWrite = kill;
            Assert.Throws<StoreKilled>(() => Cases[action].Act(h));
            var found = Snapshot(store.Relaunched(), keys);
            // The keys are compared together: a mix, such as stars already paid but the ship not
            // yet owned, equals neither list and fails.
            Assert.True(found.SequenceEqual(before) || found.SequenceEqual(after),
                $"{action}, killed at write {kill} of {writes}: {Describe(keys, found)} is neither {Describe(keys, before)} nor {Describe(keys, after)}");
        }
    }

    [Theory]
    [MemberData(nameof(Actions))]
    public void An_action_s_line_is_given_after_its_writes_are_saved(string action)
    {
        using var h = Prepared(Cases[action]);
        var store = (MemoryStore)h.Store;
        var lines = new SavedWhenEmitted(store);
        h.Game.Platform.Events = lines;
        Cases[action].Act(h);
        Assert.NotEmpty(lines.Seen);
        // The write count at each line must equal the final count, so no write may follow a line,
        // and no written key may still be unsaved.
        Assert.All(lines.Seen, seen => Assert.Equal((store.WrittenKeys.Count, ""), (seen.Writes, seen.Unsaved)));
    }

    private static (List<string> Keys, List<object?> Before, List<object?> After, int Writes) Measure(Case c)
    {
        using var h = Prepared(c);
        var store = (MemoryStore)h.Store;
        // Marks where the action's own writes begin; what the seed and preparation wrote lies
        // before it.
        int first = store.WrittenKeys.Count;
        var untouched = Snapshot(store, AllKeys);
        c.Act(h);
        var keys = store.WrittenKeys.Skip(first).Distinct().ToList();
        var before = new List<object?>();
        // The key must be in AllKeys: if a case wrote a different key this time, IndexOf would
        // give -1 and the lookup would throw.
        foreach (var key in keys) before.Add(untouched[AllKeys.IndexOf(key)]);
        return (keys, before, Snapshot(store, keys), store.WrittenKeys.Count - first);
    }

    private static GameHarness Prepared(Case c)
    {
        var h = RunFlow.Menu(c.Seed);
        c.Prepare(h);
        return h;
    }

    // Every key a case could write, read before the action (a key's own list is known only after it).
    private static readonly List<string> AllKeys = BuildAllKeys();

    /// <summary>
    /// Plays each case once in a game of its own and collects the keys written by its action. It
    /// runs when the class is first used, so a case that throws here fails the whole class and not
    /// just its own test.
    /// </summary>
    private static List<string> BuildAllKeys()
    {
        var keys = new List<string>();
        foreach (var c in Cases.Values)
        {
            using var h = Prepared(c);
            var store = (MemoryStore)h.Store;
            int first = store.WrittenKeys.Count;
            c.Act(h);
            keys.AddRange(store.WrittenKeys.Skip(first));
        }
        return keys.Distinct().ToList();
    }

    private static List<object?> Snapshot(MemoryStore store, List<string> keys)
    {
        var values = new List<object?>();
        foreach (var key in keys) values.Add(store.Value(key));
        return values;
    }

    private static string Describe(List<string> keys, List<object?> values) =>
        "{" + string.Join(", ", keys.Select((k, i) => $"{k}={values[i]}")) + "}";

    private static void Rich(IProgressStore s)
    {
        s.SetInt(ProgressKeys.Stars, 5000);
        s.SetInt(ProgressKeys.Aurus, 100);
        s.SetInt(ProgressKeys.Antimon, 100);
    }

    /// <summary>Notes, for every line, how many writes came before it and which written keys a relaunch would not find yet.</summary>
    private sealed class SavedWhenEmitted(MemoryStore store) : Starleap.Platform.IGameEvents
    {
        public List<(int Writes, string Unsaved)> Seen { get; } = new();

        public void Emit(Starleap.Platform.GameEvent kind, int first = 0, int second = 0, string? subject = null)
        {
            // A key whose current value differs from its committed one would be lost if the game
            // stopped at this moment.
            var missing = store.WrittenKeys.Distinct().Where(key => !Equals(store.Value(key), store.CommittedValue(key)));
            Seen.Add((store.WrittenKeys.Count, string.Join(" ", missing)));
        }
    }
}
