/*
 * Stores a planet name whose second line looks like a claim event, then checks that the ui dump
 * and the events print it on one line with the newline escaped. A first session finds the planet's
 * entry and its place on screen; a second one presses that place and upgrades the planet. Both
 * open the directory prepared here.
 */
using System.Globalization;
using Starleap.Desktop.Cli;
using Starleap.Desktop.Store;
using Starleap.Desktop.Tests.Store;
using Starleap.Progress;
using Xunit;

namespace Starleap.Desktop.Tests.Scripting;

/// <summary>A planet name in the store that holds a newline, as a damaged or doctored file may.</summary>
public sealed class ForgedNameTests
{
    private const string Forged = "U1\nclaim day=1 slot=1";

    [Fact]
    public void A_stored_name_forges_no_line_in_the_ui_dump_nor_in_the_events()
    {
        using var dir = new TempDirectory();
        using (var store = StoreOpener.Open(dir.Path).Store)
        {
            // With these flags set, the scripts can click PlanetsButton at once, without answering
            // any dialog.
            store.SetInt(ProgressKeys.ConsentDialogDone, 1);
            store.SetInt(ProgressKeys.FirstSignInDone, 1);
            store.SetInt(ProgressKeys.MenuTutorialStarted, 1);
            store.SetInt(ProgressKeys.PlanetCount, 1);
            store.SetString(ProgressKeys.PlanetName(1), Forged);
            store.SetInt(ProgressKeys.Stars, 50);
        }
        var options = new CommandLineOptions { DataDir = dir.Path, Events = true };

        var look = ScriptRun.Headless(["at 0.3 click PlanetsButton", "at 1 dump-ui"], options);
        string entry = Assert.Single(look.Output, l => l.StartsWith("ui U1", StringComparison.Ordinal));
        Assert.StartsWith("ui U1\\nclaim day=1 slot=1(Clone) ", entry);
        Assert.DoesNotContain(look.Output, l => l.StartsWith("claim", StringComparison.Ordinal));

        // The four numbers are taken from the end because the name contains spaces. They are used
        // as x, y, width and height: 10 20 100 40 would give the centre 60 40.
        var box = entry.Split(' ')[^4..].Select(w => float.Parse(w, CultureInfo.InvariantCulture)).ToArray();
        string centre = string.Create(CultureInfo.InvariantCulture, $"{box[0] + box[2] / 2} {box[1] + box[3] / 2}");
        var upgrade = ScriptRun.Headless(["at 0.3 click PlanetsButton", "at 1 point " + centre, "at 1.5 click PlanetUpgradeButton"], options);
        Assert.Equal("", upgrade.Errors);
        Assert.Contains("upgrade planet=U1\\nclaim day=1 slot=1 level=1", upgrade.Output);
        Assert.DoesNotContain(upgrade.Output, l => l.StartsWith("claim", StringComparison.Ordinal));
    }
}
