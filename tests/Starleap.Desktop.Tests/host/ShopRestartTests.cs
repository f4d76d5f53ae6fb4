/*
 * Plays one session that buys a ship, puts it to use and claims a daily reward, then opens a
 * second session on the same temporary folder and expects the same state. The first session is
 * disposed before the second opens, so what the second one knows has come through the data folder.
 */
using Starleap.Desktop.Cli;
using Starleap.Desktop.Host;
using Starleap.Economy;
using Starleap.Progress;
using Xunit;

namespace Starleap.Desktop.Tests.Host;

public sealed class ShopRestartTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("starleap-shop-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    private HostSession Open()
    {
        Assert.Equal(ExitCodes.Ok, HostSession.Open(new CommandLineOptions { DataDir = dir, Headless = true, Frames = 1 }, null, TextWriter.Null, out var session));
        return session!;
    }

    [Fact]
    public void A_ship_bought_and_used_and_a_claimed_daily_reward_are_all_there_after_a_restart()
    {
        DateTime due;
        using (var first = Open())
        {
            first.Game.Platform.Store.SetInt(ProgressKeys.Stars, 60);
            var manager = first.Game.Manager;
            var shop = manager.GetComponent<ShipShop>()!;
            shop.Buy(0);
            shop.UseShip(first.Game.Ship.GetComponent<ShipLook>()!, 1);
            var daily = manager.GetComponent<DailyRewards>()!;
            daily.OpenAndClaim();
            // Kept outside the using block because the reward component goes away with its
            // session.
            due = daily.NextDue;
        }

        using var again = Open();
        var store = again.Game.Platform.Store;
        // The 60 stars set above end at 20, so the purchase and the reward together cost a net 40.
        Assert.Equal((1, 1, 20), (store.GetInt(ProgressKeys.ShopItemBought(0)), store.GetInt(ProgressKeys.CurrentShipLook), store.GetInt(ProgressKeys.Stars)));
        Assert.Equal(1, again.Game.Ship.GetComponent<ShipLook>()!.Current);
        var rewards = again.Game.Manager.GetComponent<DailyRewards>()!;
        Assert.Equal(due, rewards.NextDue);
        Assert.Equal((1, 1), (store.GetInt(ProgressKeys.DailyDays), store.GetInt(ProgressKeys.DailySlot)));
    }
}
