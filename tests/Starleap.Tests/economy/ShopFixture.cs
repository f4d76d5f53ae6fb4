using Starleap.Economy;
using Starleap.Engine;
using Starleap.Platform;
using Starleap.Progress;
using Starleap.Scene;
using Starleap.Tests.Harness;
using Starleap.Tests.Screens;

namespace Starleap.Tests.Economy;

/// <summary>Short-hands for the shop and the daily rewards of a game on the main menu.</summary>
internal static class ShopFixture
{
    public static ShipShop Shop(this GameHarness h) => h.Manager.GetComponent<ShipShop>()!;
    public static DailyRewards Daily(this GameHarness h) => h.Manager.GetComponent<DailyRewards>()!;
    public static ShipLook Look(this GameHarness h) => h.ShipObject.GetComponent<ShipLook>()!;

    /// <summary>The live UI object of a name, wherever it is.</summary>
    public static GameObject Control(this GameHarness h, string name)
    {
        foreach (var obj in h.World.Objects)
            if (obj.Name == name && !obj.IsDestroyed) return obj;
        throw new InvalidOperationException("no control " + name);
    }

    /// <summary>Clicks a control as its button would be clicked, then one frame.</summary>
    public static void Click(this GameHarness h, string name)
    {
        h.Control(name).GetComponent<UiButton>()!.Click();
        h.Step();
    }

    /// <summary>The sprite the ship's hull shows.</summary>
    public static Sprite? HullSprite(this GameHarness h) => h.Look().HullRenderer.Sprite;

    public static GameHarness Menu(Action<IProgressStore>? seed = null) => RunFlow.Menu(seed);

    /// <summary>A game with the shop open, its pages in view.</summary>
    public static GameHarness InShop(Action<IProgressStore>? seed = null)
    {
        var h = Menu(seed);
        h.OpenShop();
        return h;
    }

    /// <summary>Opens the shop as the menu's shop button does.</summary>
    public static void OpenShop(this GameHarness h)
    {
        h.Click(ShopSceneBuilder.ShopButtonName);
        h.Seconds(0.3f);
    }

    /// <summary>Opens the daily-reward dialog as the menu's button does.</summary>
    public static void OpenDailyReward(this GameHarness h)
    {
        h.Click(ShopSceneBuilder.DailyRewardButtonName);
    }

    /// <summary>The same progress in a new game, as after a restart of the program, at the same moment.</summary>
    public static GameHarness Relaunch(this GameHarness h)
    {
        var again = new GameHarness(s => ((MemoryStore)h.Store).CopyInto(s), now: h.Clock.Now);
        again.Random.FixedInt = 0;
        return again;
    }

    public static int Stars(this GameHarness h) => h.Store.GetInt(ProgressKeys.Stars);

    public static string BuyButton(int item) => ShopContentBuilder.BuyButtonName(item);
    public static string UseButton(int item) => ShopContentBuilder.UseButtonName(item);
}
