/*
 * Checks that what is bought in the laboratory survives a restart. One session buys an upgrade and
 * a warp and makes a draw, then closes; a second one on the same directory must show the same
 * values. Both go through Open, so they differ only in what the save file holds.
 */
using Starleap.Desktop.Cli;
using Starleap.Desktop.Host;
using Starleap.Economy;
using Starleap.Progress;
using Xunit;

namespace Starleap.Desktop.Tests.Host;

public sealed class LaboratoryRestartTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("starleap-lab-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    private HostSession Open()
    {
        Assert.Equal(ExitCodes.Ok, HostSession.Open(new CommandLineOptions { DataDir = dir, Headless = true, Frames = 1 }, null, TextWriter.Null, out var session));
        return session!;
    }

    /// <summary>
    /// Holds the currencies spent as well as the goods gained, so a purchase saved without its
    /// price would be noticed.
    /// </summary>
    private static readonly string[] Kept =
    [
        ProgressKeys.Stars, ProgressKeys.Aurus, ProgressKeys.Antimon, ProgressKeys.CoinResearchLevel, ProgressKeys.WarpCount,
        ProgressKeys.EmpCount, ProgressKeys.RobotCount, ProgressKeys.ShipOneParts, ProgressKeys.ShipTwoParts, ProgressKeys.ShipThreeParts,
    ];

    [Fact]
    public void Research_a_supply_and_a_draw_are_all_there_after_a_restart()
    {
        int[] before;
        using (var first = Open())
        {
            var store = first.Game.Platform.Store;
            store.SetInt(ProgressKeys.Stars, 170);
            store.SetInt(ProgressKeys.Aurus, 7);
            store.SetInt(ProgressKeys.Antimon, 6);
            var lab = first.Game.Manager.GetComponent<Laboratory>()!;
            lab.BuyCoinUpgrade();
            lab.BuyWarp();
            first.Game.Manager.GetComponent<Materializer>()!.Materialize();
            // Taken after the purchases and before the session closes, as the state the file must
            // give back.
            before = Array.ConvertAll(Kept, store.GetInt);
        }

        using var again = Open();
        Assert.Equal(before, Array.ConvertAll(Kept, again.Game.Platform.Store.GetInt));
        // The level shows that the upgrade was really bought; equal values alone would also fit a
        // purchase that did nothing.
        Assert.Equal(1, again.Game.Platform.Store.GetInt(ProgressKeys.CoinResearchLevel));
        Assert.True(again.Game.Platform.Store.GetInt(ProgressKeys.WarpCount) >= 1);
        // The multiplier belongs to a component of the new session, so the saved level must also
        // have taken effect there.
        Assert.Equal(2, again.Game.Manager.GetComponent<Wallet>()!.StarMultiplier);
    }
}
