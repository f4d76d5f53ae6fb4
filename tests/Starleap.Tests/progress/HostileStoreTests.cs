/*
 * Overwrites stored progress with damaged values and then walks the running game through its
 * screens, looking for exceptions and for amounts that read as negative or not finite. Both
 * theories seed valid progress inside RunFlow.Menu, write hostile values over it with WriteHostile
 * and hand the game to PlayEveryScreen. The key lists come partly from reflection over
 * ProgressKeys and partly from the same planet names that the seed uses, so the damage lands on
 * data the screens read. CheckShown inspects the visible labels after most steps, and TryPress
 * lets the walk go on when a damaged value has hidden or disabled a control.
 */
using System.Reflection;
using System.Text.RegularExpressions;
using Starleap.Engine;
using Starleap.Planets;
using Starleap.Platform;
using Starleap.Progress;
using Starleap.Scene;
using Starleap.Tests.Harness;
using Starleap.Tests.Planets;
using Starleap.Tests.Screens;

namespace Starleap.Tests.Progress;

/// <summary>Every key of the store holding a hostile value (damaged, hand-edited, another kind), and the game played
/// through every screen on it: nothing throws, and no shown amount is negative or wrapped.</summary>
public sealed partial class HostileStoreTests
{
    /// <summary>
    /// Shared by the seed and by IntKeys and StringKeys, so the hostile writes hit the keys of
    /// planets that exist. The names hold a minus before a digit, which BadAmount must let pass.
    /// </summary>
    private static readonly string[] PlanetNames = ["U527M-4", "K12A-9", "Z3-1"];

    /// <summary>
    /// The ends of the DateTime range in the store's own format: they parse as moments, but time
    /// arithmetic on them can run off the calendar.
    /// </summary>
    private static readonly string FarFuture = StoredMoment.Format(DateTime.MaxValue);
    private static readonly string FarPast = StoredMoment.Format(DateTime.MinValue);
    private static readonly string Huge = new('x', 100 * 1024);

    /// <summary>
    /// Each row starts one game and damages a whole kind of key at once. The "as-" values store
    /// another type under the key, such as text where an int belongs. "everything" passes all three
    /// conditions of the theory, so its value must mean something for ints, floats and strings
    /// alike.
    /// </summary>
    public static TheoryData<string, string> Cases() => new()
    {
        { "ints", "min" }, { "ints", "-1" }, { "ints", "max" }, { "ints", "million" },
        { "ints", "as-string" }, { "ints", "as-float" },
        { "floats", "nan" }, { "floats", "-inf" }, { "floats", "+inf" }, { "floats", "-1" }, { "floats", "1e30" },
        { "floats", "max" }, { "floats", "as-string" }, { "floats", "as-int" },
        { "strings", "" }, { "strings", "garbage" }, { "strings", "huge" }, { "strings", "future" }, { "strings", "past" },
        { "strings", "as-int" }, { "strings", "offset-overflow" },
        { "everything", "min" }, { "everything", "max" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Every_screen_plays_on_hostile_values(string kind, string value)
    {
        using var h = RunFlow.Menu(s =>
        {
            // Valid progress goes in first, because the hostile writes replace single keys and
            // leave the rest sound. In the other order the seed would mend the damage.
            SaveValidProgress(s);
            if (kind is "ints" or "everything") foreach (var key in IntKeys()) WriteHostile(s, key, "int", value);
            if (kind is "floats" or "everything") foreach (var key in FloatKeys) WriteHostile(s, key, "float", value);
            if (kind is "strings" or "everything") foreach (var key in StringKeys()) WriteHostile(s, key, "string", value);
        });

        PlayEveryScreen(h);
    }

    // Every int key again in a few small sets dealt out in turn, so a key that a neighbour of the same area (the
    // level beside its thresholds, the planet count beside its names) would mend is also met on its own.
    private const int KeySets = 8;

    /// <summary>
    /// Deals the int keys out by index: set 0 takes keys 0, 8, 16 and so on, set 1 takes 1, 9, 17.
    /// With eight sets and two extremes this gives sixteen cases. The loops in IntKeys alone yield
    /// 19 keys, so no set is empty.
    /// </summary>
    public static TheoryData<string, string> KeySetCases()
    {
        var keys = IntKeys().ToArray();
        var cases = new TheoryData<string, string>();
        for (int set = 0; set < KeySets; set++)
        {
            // The members travel as one comma-joined string, which the theory splits again, so no
            // key may itself hold a comma.
            var members = string.Join(",", keys.Where((_, i) => i % KeySets == set));
            cases.Add(members, "min");
            cases.Add(members, "max");
        }
        return cases;
    }

    [Theory]
    [MemberData(nameof(KeySetCases))]
    public void Every_screen_plays_with_a_few_int_keys_at_their_extremes(string keys, string value)
    {
        using var h = RunFlow.Menu(s =>
        {
            SaveValidProgress(s);
            foreach (var key in keys.Split(',')) WriteHostile(s, key, "int", value);
        });

        PlayEveryScreen(h);
    }

    // Valid progress that reaches every screen: planets with previews and levels, a finished period, a ship bought.
    private static void SaveValidProgress(IProgressStore s)
    {
        s.SetInt(ProgressKeys.Stars, 500);
        s.SetInt(ProgressKeys.Aurus, 10);
        s.SetInt(ProgressKeys.Antimon, 10);
        s.SetInt(ProgressKeys.RobotCount, 3);
        s.SetInt(ProgressKeys.WarpCount, 1);
        s.SetFloat(ProgressKeys.Experience, 120f);
        PlanetFixture.SavePlanets(s, (PlanetNames[0], 1, 1), (PlanetNames[1], 2, 0), (PlanetNames[2], 3, 2));
        s.SetString(ProgressKeys.PlanetProductionEnd(PlanetNames[0]), StoredMoment.Format(new DateTime(2026, 12, 23, 11, 0, 0)));
        s.SetInt(ProgressKeys.ShopItemBought(0), 1);
        s.SetInt(ProgressKeys.ShipOneParts, 2);
    }

    private static readonly string[] FloatKeys = [ProgressKeys.Experience];

    /// <summary>
    /// The constants that hold text. IntKeys takes the constants named neither here nor in
    /// FloatKeys, so a new text or float constant has to be added to its list or it is treated as
    /// an int.
    /// </summary>
    private static readonly HashSet<string> TextKeys = [ProgressKeys.DailyDue, ProgressKeys.AdvertConsent];

    /// <summary>
    /// Reads the public string constants of ProgressKeys by reflection, so a new constant is
    /// covered without a change here. IsLiteral is true for const fields only and leaves out static
    /// readonly ones; keys built by methods, such as PlanetLevel, are added by the callers.
    /// </summary>
    private static IEnumerable<string> FixedKeys() =>
        typeof(ProgressKeys).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral && f.FieldType == typeof(string))
            .Select(f => (string)f.GetRawConstantValue()!);

    private static IEnumerable<string> IntKeys()
    {
        foreach (var key in FixedKeys())
            if (!TextKeys.Contains(key) && !FloatKeys.Contains(key)) yield return key;
        // Goes one past the saved planets: with three names n runs from 1 to 4, so a preview with
        // no planet behind it is damaged too.
        for (int n = 1; n <= PlanetNames.Length + 1; n++) yield return ProgressKeys.PlanetPreview(n);
        foreach (var name in PlanetNames) yield return ProgressKeys.PlanetLevel(name);
        for (int item = 0; item < 9; item++) yield return ProgressKeys.ShopItemBought(item);
        for (int k = 1; k <= 3; k++) yield return ProgressKeys.DailyShipGranted(k);
    }

    private static IEnumerable<string> StringKeys()
    {
        foreach (var key in TextKeys) yield return key;
        for (int n = 1; n <= PlanetNames.Length; n++) yield return ProgressKeys.PlanetName(n);
        foreach (var name in PlanetNames) yield return ProgressKeys.PlanetProductionEnd(name);
    }

    /// <summary>
    /// Stores one hostile value under a key. The arms are tried from the top, so the "as-" values
    /// win over the kind: ("int", "as-float") stores 3.5 as a float and never reaches the int arm.
    /// A value without an arm of its own falls to the default of its kind, so a misspelled case
    /// would pass unnoticed as that default.
    /// </summary>
    private static void WriteHostile(IProgressStore s, string key, string kind, string value)
    {
        switch (kind, value)
        {
            case (_, "as-string"): s.SetString(key, "12"); break;
            case (_, "as-float"): s.SetFloat(key, 3.5f); break;
            case (_, "as-int"): s.SetInt(key, 7); break;
            // "million" has no arm of its own and takes the last one, 1,000,000.
            case ("int", _): s.SetInt(key, value switch { "min" => int.MinValue, "-1" => -1, "max" => int.MaxValue, _ => 1_000_000 }); break;
            case ("float", _):
                // "1e30" is reached through the last arm; unlike the infinities it is finite, yet
                // far beyond what an int can hold.
                s.SetFloat(key, value switch
                {
                    "nan" => float.NaN, "-inf" => float.NegativeInfinity, "+inf" => float.PositiveInfinity, "-1" => -1f,
                    "min" => float.MinValue, "max" => float.MaxValue, _ => 1e30f,
                });
                break;
            default:
                // "max" stands in for "huge" here, so the "everything" rows need no string value
                // of their own. The offset-overflow text is the last tick of the calendar at
                // fourteen hours behind UTC: its clock time is valid, but its UTC moment would lie
                // past DateTime.MaxValue.
                s.SetString(key, value switch
                {
                    "garbage" => "\u0000§ not a (Clone) value ☄\n", "huge" => Huge, "future" => FarFuture, "past" => FarPast,
                    "offset-overflow" => "9999-12-31T23:59:59.9999999-14:00", "max" => Huge, _ => "",
                });
                break;
        }
    }

    /// <summary>
    /// One long walk that starts and ends in the main menu. Press is used for controls that the
    /// walk relies on whatever the store holds, TryPress for those that depend on stored values.
    /// The waits after presses let screens open before they are checked, and Settle after each
    /// closed screen clears dialogs that would cover the next button.
    /// </summary>
    private static void PlayEveryScreen(GameHarness h)
    {
        Settle(h);
        Assert.True(h.Ui.InMainMenu);
        h.Press(ShareButtonBuilder.ShareButtonName);
        h.Step();
        // The boast leaves the game through the share sheet and is no label in the world, so
        // CheckShown would not see it and its score and text are checked here.
        var boast = Assert.Single(h.ShareSheet.Requests);
        Assert.True(boast.BestScore >= 0 && !BadAmount().IsMatch(boast.Text), boast.Text);

        h.StartRun();
        // Whether this dialog comes up depends on the store, so the extra second is spent only
        // when its button was pressed.
        if (TryPress(h, PowerUpDialogBuilder.UseButtonName)) h.Seconds(1f);
        for (int i = 0; i < 3; i++)
        {
            h.ClearCourse();
            h.Tap();
            h.Seconds(1.05f);
            CheckShown(h);
        }
        h.CrashToScreen();
        h.Seconds(0.5f);
        CheckShown(h);
        // A continue is offered or not depending on the damaged counts. When it is taken, the run
        // has to crash a second time, so that both paths meet at the game over below.
        if (TryPress(h, GameOverBuilder.ContinueButtonName))
        {
            h.Seconds(0.6f);
            h.ClearCourse();
            h.Tap();
            h.Seconds(1.05f);
            h.CrashToScreen();
            h.Seconds(0.5f);
            CheckShown(h);
        }
        Assert.True(h.Ui.IsGameOver, "the game over shows");
        h.Press(GameOverBuilder.MenuButtonName);
        Settle(h);
        Assert.True(h.Ui.InMainMenu);

        h.Press(MenuNavBuilder.LabButtonName);
        h.Seconds(0.3f);
        Assert.True(h.Ui.InLaboratory);
        foreach (var button in LabButtons) TryPress(h, button);
        CheckShown(h);
        h.Press(LaboratoryContentBuilder.MaterializerButtonName);
        TryPress(h, LaboratoryScreenBuilder.MaterializerListCloseButtonName);
        TryPress(h, MaterializerBuilder.MaterializeButtonName);
        h.Seconds(0.5f);
        TryPress(h, MaterializerBuilder.MaterializeButtonName);
        CheckShown(h);
        TryPress(h, MaterializerBuilder.BackButtonName);
        h.Press(LaboratoryScreenBuilder.CloseButtonName);
        Settle(h);

        h.Press(MenuNavBuilder.ShopButtonName);
        h.Seconds(0.3f);
        for (int item = 0; item < 9; item++) TryPress(h, ShopContentBuilder.BuyButtonName(item));
        TryPress(h, ShopContentBuilder.UseButtonName(0));
        CheckShown(h);
        for (int page = 0; page < 3; page++)
        {
            TryPress(h, ShopContentBuilder.NextPageButtonName);
            h.Seconds(0.3f);
            CheckShown(h);
        }
        TryPress(h, ShopContentBuilder.PageButtonName(2));
        h.Seconds(0.3f);
        TryPress(h, ShopContentBuilder.UseButtonName(9));
        TryPress(h, ShopContentBuilder.PageButtonName(3));
        h.Seconds(0.3f);
        for (int k = 1; k <= 3; k++) TryPress(h, ShopContentBuilder.UseDailyButtonName(k));
        TryPress(h, ShopContentBuilder.PreviousPageButtonName);
        h.Seconds(0.3f);
        CheckShown(h);
        h.Press(ShopScreenBuilder.CloseButtonName);
        Settle(h);

        h.Press(MenuNavBuilder.DailyRewardButtonName);
        h.Seconds(1.2f);
        CheckShown(h);
        TryPress(h, DailyRewardDialogBuilder.CloseButtonName);
        Settle(h);

        h.Press(MenuNavBuilder.PlanetsButtonName);
        h.Seconds(0.3f);
        Assert.True(h.Ui.InPlanets);
        CheckShown(h);
        // A damaged planet list may show no entry at all; the screen is then only checked and
        // closed.
        if (FirstEntry(h) is { } entry)
        {
            // A full planet harvests at the first press; the second, with nothing to harvest, opens its dialog.
            h.Press(entry.GameObject.Name);
            if (!TryPress(h, PlanetInfoDialogBuilder.CloseButtonName)) h.Press(entry.GameObject.Name);
            TryPress(h, PlanetInfoDialogBuilder.UpgradeButtonName);
            CheckShown(h);
            TryPress(h, PlanetInfoDialogBuilder.CloseButtonName);
        }
        h.Press(PlanetsScreenBuilder.CloseButtonName);
        Settle(h);

        h.Press(SettingsPanelBuilder.SettingsButtonName);
        h.Seconds(0.4f);
        foreach (var button in SettingsButtons) TryPress(h, button);
        CheckShown(h);
        h.Press(SettingsPanelBuilder.CloseButtonName);
        Settle(h);

        if (TryPress(h, MainMenuBuilder.RankListButtonName))
        {
            h.Seconds(0.3f);
            CheckShown(h);
            TryPress(h, RankListBuilder.CloseButtonName);
        }
        Settle(h);

        if (TryPress(h, MenuNavBuilder.SignInButtonName)) TryPress(h, GameServicesScreensBuilder.SignInYesButtonName);
        h.Seconds(0.3f);
        if (TryPress(h, GameServicesScreensBuilder.LeaderboardsButtonName))
        {
            h.Seconds(0.3f);
            CheckShown(h);
            TryPress(h, GameServicesScreensBuilder.LeaderboardsCloseButtonName);
        }
        if (TryPress(h, GameServicesScreensBuilder.AchievementsButtonName))
        {
            h.Seconds(0.3f);
            CheckShown(h);
            TryPress(h, GameServicesScreensBuilder.AchievementsCloseButtonName);
        }
        Settle(h);
        Assert.True(h.Ui.InMainMenu);
    }

    private static readonly string[] LabButtons =
    [
        LaboratoryContentBuilder.CoinUpgradeButtonName, LaboratoryContentBuilder.XPUpgradeButtonName,
        LaboratoryContentBuilder.BuyWarpButtonName, LaboratoryContentBuilder.BuyEmpButtonName, LaboratoryContentBuilder.BuyRobotButtonName,
    ];

    private static readonly string[] SettingsButtons =
    [
        SettingsPanelBuilder.SoundButtonName, SettingsPanelBuilder.VibrationButtonName, SettingsPanelBuilder.MusicButtonName,
        SettingsPanelBuilder.MusicVolumeSliderName, SettingsPanelBuilder.EffectsVolumeSliderName, SettingsPanelBuilder.ReduceMotionButtonName,
    ];

    /// <summary>
    /// Walks the list in child order and returns the first entry that is active in the hierarchy,
    /// or null when there is none. Children without a PlanetProduction are passed over.
    /// </summary>
    private static PlanetProduction? FirstEntry(GameHarness h)
    {
        foreach (var child in h.Registry().ListContent.Transform.Children)
            if (child.GameObject.GetComponent<PlanetProduction>() is { } entry && child.GameObject.ActiveInHierarchy) return entry;
        return null;
    }

    // Lets transitions end and answers what a damaged flag may bring up again (consent, the records question, hints).
    private static void Settle(GameHarness h)
    {
        // The wait comes before the presses, so a dialog that opens at the end of a transition is
        // already there to be answered.
        h.Seconds(0.3f);
        TryPress(h, ConsentDialogBuilder.RejectAllButtonName);
        TryPress(h, GameServicesScreensBuilder.SignInNotNowButtonName);
        CheckShown(h);
    }

    /// <summary>
    /// Presses a control only if a player could, and tells whether it did. A missing control, an
    /// inactive one and a button that is not interactable all give false; a control without a
    /// UiButton has no such state and is pressed.
    /// </summary>
    private static bool TryPress(GameHarness h, string control)
    {
        if (h.FindControl(control) is not { ActiveInHierarchy: true } found) return false;
        if (found.GetComponent<UiButton>() is { Interactable: false }) return false;
        h.Press(control);
        return true;
    }

    // A minus straight before a digit and not inside a word (planet names hold "-4") is a negative amount.
    [GeneratedRegex(@"(?<![\p{L}\p{N}])-\s*\d|NaN|∞|E\+")]
    private static partial Regex BadAmount();

    /// <summary>
    /// Checks the text of each living, active label. BadAmount lets "K12A-9" pass because a letter
    /// stands before its minus, but matches "-5", "- 5" and "x -5", and also NaN, the infinity sign
    /// and exponents such as "1E+30".
    /// </summary>
    private static void CheckShown(GameHarness h)
    {
        foreach (var obj in h.World.Objects)
        {
            if (obj.IsDestroyed || !obj.ActiveInHierarchy || obj.GetComponent<UiText>() is not { } label) continue;
            Assert.False(BadAmount().IsMatch(label.Text), obj.Name + " shows \"" + Shorten(label.Text) + "\"");
            // Stored text shown whole would be laid out every frame: a 100 KB name stalls a real window.
            Assert.True(label.Text.Length <= 1000, obj.Name + " shows " + label.Text.Length + " characters");
        }
    }

    /// <summary>
    /// Keeps a failure message readable when the label holds the 100 KB text.
    /// </summary>
    private static string Shorten(string text) => text.Length > 80 ? text[..80] + "…" : text;
}
