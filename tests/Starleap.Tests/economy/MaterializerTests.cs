/*
 * Checks the materializer by scripting its random numbers and reading the balances, counters, log
 * and reward animation after each draw. Game seeds the store and opens the panel; DrawWith then
 * queues the numbers, presses the machine once and runs a frame. A draw costs ten stars, and its
 * first number selects the reward, with a second one used for the jackpots. Draws are separated by
 * a cooldown, so a test that draws repeatedly has to let time pass in between.
 */
using Starleap.Core;
using Starleap.Economy;
using Starleap.Engine;
using Starleap.Platform;
using Starleap.Progress;
using Starleap.Tests.Harness;
using Starleap.Tests.Screens;

namespace Starleap.Tests.Economy;

public sealed class MaterializerTests
{
    /// <summary>A game on the materializer panel (the info list already seen) with a star balance.</summary>
    private static GameHarness Game(int stars, Action<IProgressStore>? more = null)
    {
        // Marking the list as shown keeps this from being a first visit, which would open the info
        // list. The panel must be on screen before the first draw.
        var h = RunFlow.Menu(s =>
        {
            s.SetInt(ProgressKeys.Stars, stars);
            s.SetInt(ProgressKeys.MaterializerListAutoShown, 1);
            more?.Invoke(s);
        });
        h.ShowMaterializerPanel();
        return h;
    }

    private static Materializer Machine(GameHarness h) => h.Machine();

    /// <summary>One draw with the first number scripted (and the jackpot number, if any), then a frame.</summary>
    private static void DrawWith(GameHarness h, params int[] numbers)
    {
        // The numbers are taken in the order given, so the one for the reward comes first and the
        // one for the jackpot second.
        h.Random.QueueInts(numbers);
        Machine(h).Materialize();
        h.Step();
    }

    private static IReadOnlyList<Transform> LogEntries(GameHarness h) => Machine(h).LogContent.Transform.Children;

    /// <summary>
    /// Entries are read by position: the text is child 0 and the icon child 3. Rearranging the
    /// children of a log entry breaks these helpers.
    /// </summary>
    private static string LastLogText(GameHarness h) => LogEntries(h)[^1].Children[0].GameObject.GetComponent<UiText>()!.Text;

    private static Sprite? LastLogIcon(GameHarness h) => LogEntries(h)[^1].Children[3].GameObject.GetComponent<UiImage>()!.Sprite;

    /// <summary>
    /// Each number is a sample from inside a reward's band, not its edge, so these rows do not pin
    /// down where one band ends and the next begins.
    /// </summary>
    [Theory]
    [InlineData(177, "1 warp start", 0, 0, 0, ProgressKeys.WarpCount)]
    [InlineData(172, "1 robot", 0, 0, 0, ProgressKeys.RobotCount)]
    [InlineData(167, "1 EMP", 0, 0, 0, ProgressKeys.EmpCount)]
    [InlineData(150, "15 stars", 15, 0, 0, null)]
    [InlineData(120, "10 stars", 10, 0, 0, null)]
    [InlineData(80, "5 stars", 5, 0, 0, null)]
    [InlineData(60, "1 Aurus", 0, 1, 0, null)]
    [InlineData(50, "1 Antimon", 0, 0, 1, null)]
    [InlineData(40, "1 ship part", 0, 0, 0, ProgressKeys.ShipOneParts)]
    [InlineData(25, "1 ship part", 0, 0, 0, ProgressKeys.ShipTwoParts)]
    [InlineData(15, "1 ship part", 0, 0, 0, ProgressKeys.ShipThreeParts)]
    [InlineData(2, "Failed", 0, 0, 0, null)]
    public void A_draw_costs_ten_stars_grants_its_reward_and_logs_it(int r, string text, int stars, int aurus, int antimon, string? counted)
    {
        // Exactly one draw's price in stars, so the final balance is the reward alone. Aurus and
        // Antimon start at 3 to show that rewards are added and not written over the balance.
        using var h = Game(10, s =>
        {
            s.SetInt(ProgressKeys.Aurus, 3);
            s.SetInt(ProgressKeys.Antimon, 3);
        });

        DrawWith(h, r);

        Assert.Equal((stars, 3 + aurus, 3 + antimon),
            (h.Store.GetInt(ProgressKeys.Stars), h.Store.GetInt(ProgressKeys.Aurus), h.Store.GetInt(ProgressKeys.Antimon)));
        if (counted is not null) Assert.Equal(1, h.Store.GetInt(counted));
        Assert.Single(LogEntries(h));
        Assert.Equal(text, LastLogText(h));
        Assert.Equal(Materializer.LogIconSize, LogEntries(h)[^1].Children[3].GameObject.GetComponent<UiRect>()!.SizeDelta);
        Assert.Equal(ObjectTags.MaterializerLogEntry, LogEntries(h)[^1].GameObject.Tag);
    }

    [Theory]
    [InlineData(0, 1000, 0, 0, "1000 STARS JACKPOT!")]
    [InlineData(1, 0, 20, 0, "20 AURUS JACKPOT!")]
    [InlineData(2, 0, 0, 15, "15 ANTIMON JACKPOT!")]
    [InlineData(9, 0, 0, 0, "Failed")]
    public void The_jackpots_pay_big(int j, int stars, int aurus, int antimon, string text)
    {
        using var h = Game(10);

        // A first number of 6 leads to the jackpots, where the second decides: 0, 1 and 2 pay,
        // while 9 pays nothing and is logged as a plain failure.
        DrawWith(h, 6, j);

        Assert.Equal((stars, aurus, antimon),
            (h.Store.GetInt(ProgressKeys.Stars), h.Store.GetInt(ProgressKeys.Aurus), h.Store.GetInt(ProgressKeys.Antimon)));
        Assert.Equal(text, LastLogText(h));
    }

    /// <summary>
    /// The ships need 40, 80 and 120 parts. At 39 the part still counts; at 40 the same number pays
    /// 1 Antimon instead. The other two fall back to Aurus and to stars, and a stored -7 counts as
    /// 0, so one part makes 1.
    /// </summary>
    [Theory]
    [InlineData(ProgressKeys.ShipOneParts, 39, 40, "1 ship part", 40)]
    [InlineData(ProgressKeys.ShipOneParts, 40, 40, "1 Antimon", 40)]
    [InlineData(ProgressKeys.ShipOneParts, -7, 40, "1 ship part", 1)]
    [InlineData(ProgressKeys.ShipTwoParts, 80, 25, "1 Aurus", 80)]
    [InlineData(ProgressKeys.ShipThreeParts, 120, 15, "15 stars", 120)]
    public void A_built_ship_gets_no_more_parts_and_its_band_pays_the_fallback(string key, int parts, int r, string logged, int partsAfter)
    {
        using var h = Game(10, s => s.SetInt(key, parts));

        DrawWith(h, r);

        Assert.Equal(logged, LastLogText(h));
        Assert.Equal(partsAfter, h.Store.GetInt(key));
    }

    [Fact]
    public void Star_rewards_reach_the_wallet_as_negative_spends()
    {
        using var h = Game(10);

        DrawWith(h, 150);

        // The price is a spend of 10 and the 15 star reward a spend of -15, so both pass through
        // the same reporting and 10 - 10 + 15 leaves 15.
        Assert.Equal(new double[] { 10, -15 }, h.Analytics.Spends);
    }

    [Theory]
    [InlineData(9)]
    [InlineData(0)]
    [InlineData(-50)]
    public void Without_ten_stars_nothing_is_drawn_and_the_refusal_shakes(int stars)
    {
        using var h = Game(stars);
        int vibrations = h.Device.Vibrations;
        ((MemoryStore)h.Store).WrittenKeys.Clear();

        DrawWith(h, 150);

        Assert.Empty(((MemoryStore)h.Store).WrittenKeys);
        // A stored -50 reads as 0 here. The press wrote nothing, so the correction does not come
        // from it.
        Assert.Equal(Math.Max(0, stars), h.Store.GetInt(ProgressKeys.Stars));
        Assert.Empty(LogEntries(h));
        Assert.Equal(1, h.Device.Vibrations - vibrations);
    }

    [Fact]
    public void A_press_during_the_cooldown_is_ignored_and_one_after_it_draws_again()
    {
        using var h = Game(100);
        int vibrations = h.Device.Vibrations;

        DrawWith(h, 80);
        // Still inside the cooldown, so the second press takes no stars: the balance stays at 100
        // - 10 + 5 = 95.
        h.Seconds(0.3f);
        DrawWith(h, 80);
        Assert.Equal(95, h.Store.GetInt(ProgressKeys.Stars));
        Assert.Single(LogEntries(h));

        // Now the cooldown counted from the first draw is over, though only 0.2 s have passed
        // since the ignored press. Such a press must not start the wait again.
        h.Seconds(0.2f);
        DrawWith(h, 80);
        Assert.Equal(90, h.Store.GetInt(ProgressKeys.Stars));
        Assert.Equal(2, LogEntries(h).Count);
        // A press that comes too early is dropped silently, unlike one without enough stars, which
        // vibrates.
        Assert.Equal(vibrations, h.Device.Vibrations);
    }

    [Fact]
    public void Only_the_latest_reward_animation_stays_and_the_log_keeps_every_draw()
    {
        using var h = Game(100);
        var machine = Machine(h);

        DrawWith(h, 80);
        h.Seconds(0.5f);
        DrawWith(h, 2);

        Assert.Equal(2, LogEntries(h).Count);
        Assert.Equal(("5 stars", "Failed"), (LogEntries(h)[0].Children[0].GameObject.GetComponent<UiText>()!.Text, LastLogText(h)));
        Assert.Equal(machine.FailedIcon, LastLogIcon(h));
        Assert.Equal(machine.Stars5Icon, LogEntries(h)[0].Children[3].GameObject.GetComponent<UiImage>()!.Sprite);
        // The failed draw adds no animation of its own but still removes the previous one, so
        // nothing is left under the parent while both log entries remain.
        Assert.Empty(machine.AnimationParent.Transform.Children);
        Assert.True(machine.MachineEffectObject!.ActiveSelf);
    }

    [Theory]
    [InlineData(40, 1, ProgressKeys.ShipOneParts, 39, "1 ship part \n40 / 40")]
    [InlineData(25, 2, ProgressKeys.ShipTwoParts, 0, "1 ship part \n1 / 80")]
    [InlineData(15, 3, ProgressKeys.ShipThreeParts, 118, "1 ship part \n119 / 120")]
    public void A_ship_part_shows_the_ship_s_progress_including_the_new_part(int r, int ship, string key, int before, string label)
    {
        using var h = Game(10, s => s.SetInt(key, before));

        DrawWith(h, r);

        var animation = Machine(h).AnimationParent.Transform.Children[0].GameObject;
        Assert.Equal(ObjectTags.MaterializerAnimation, animation.Tag);
        var caption = Starleap.Scene.UiFactory.Find(animation, "Text")!;
        Assert.Equal(ship, caption.GetComponent<ShipPartsLabel>()!.Ship);
        // The label has to be filled after the part is stored: from 39 it reads 40 / 40, not the
        // count before the draw.
        Assert.Equal(label, caption.GetComponent<UiText>()!.Text);
        Assert.Equal(before + 1, h.Store.GetInt(key));
    }

    [Fact]
    public void The_log_is_held_at_its_newest_entry_for_a_moment_after_each_draw()
    {
        using var h = Game(200);
        var machine = Machine(h);
        // Nine draws fill the log beyond its visible height, each waiting out the cooldown. They
        // cost a net 5 stars apiece, so 200 is ample.
        for (int i = 0; i < 9; i++)
        {
            DrawWith(h, 80);
            h.Seconds(0.45f);
        }
        // Scrolled to the top first, so the end position measured after the next draw must come
        // from that draw.
        machine.LogScrollView!.ScrollTo(0f);

        DrawWith(h, 80);
        Assert.True(machine.KeepScrolledToEnd);
        float end = machine.LogScrollView.Offset;
        // An offset above 0 proves the log is longer than its view; otherwise top and end would be
        // the same and the checks below would say nothing.
        Assert.True(end > 0f);
        machine.LogScrollView.ScrollTo(0f);
        h.Step();
        Assert.Equal(end, machine.LogScrollView.Offset);

        // Once the hold has run out, the same scroll to the top stays where it was put, so the
        // player can read older entries.
        h.Seconds(0.75f);
        Assert.False(machine.KeepScrolledToEnd);
        machine.LogScrollView.ScrollTo(0f);
        h.Step();
        Assert.Equal(0f, machine.LogScrollView.Offset);
    }
}
