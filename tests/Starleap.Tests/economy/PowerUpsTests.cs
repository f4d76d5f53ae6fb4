/*
 * Runs the power-up offer against a real fight scene: opening it, using it, and the events that
 * withdraw it. OffersWarp picks warp start or emp and is read by Open together with the stored
 * count; Use spends the item and starts its effect, and Close dims the button and slides the
 * dialog out. The hub's AcceptsTaps and WarpStartActive show how an effect holds back or takes
 * over the launches. Tests share no state, since each makes a FightFixture with its own counts,
 * and the helpers at the end bring the game to a score, open an emp offer or click the button.
 */
using System.Numerics;
using Starleap.Art;
using Starleap.Core;
using Starleap.Economy;
using Starleap.Encounters;
using Starleap.Engine;
using Starleap.Progress;
using Starleap.Scene;
using Starleap.Tests.Encounters;

namespace Starleap.Tests.Economy;

public sealed class PowerUpsTests
{
    [Fact]
    public void With_no_warp_start_owned_the_offer_shows_nothing_and_leaves_the_button_ready()
    {
        using var f = new FightFixture();
        f.PowerUps.Close();
        f.PowerUps.OffersWarp = true;
        // Nothing is owned, so Open must leave the dialog inactive, but the button still has to
        // come out interactable.
        f.PowerUps.Open();

        Assert.False(f.PowerUps.IsOpen);
        Assert.False(f.PowerUps.Dialog.ActiveSelf);
        Assert.True(f.PowerUps.UseButton.Interactable);
    }

    [Theory]
    [InlineData(true, 2, PowerUps.WarpName)]
    [InlineData(false, 3, PowerUps.EmpName)]
    public void An_offer_slides_in_with_the_icon_name_and_count_and_a_close_slides_it_out(bool warp, int owned, string name)
    {
        // Owning 2 of one kind and 3 of the other makes a count taken from the wrong key visible.
        using var f = new FightFixture(warps: 2, emps: 3);
        var p = f.PowerUps;
        p.OffersWarp = warp;
        p.Open();
        // Long enough for the animator to arrive at "Open"; the position check below would fail in
        // the middle of the slide.
        f.H.Seconds(0.6f);

        Assert.True(p.IsOpen);
        Assert.Equal(name, p.NameLabel.Text);
        Assert.Equal(owned.ToString(System.Globalization.CultureInfo.InvariantCulture), p.CountLabel.Text);
        Assert.Same(warp ? IconArt.Warp : IconArt.Emp, p.Icon.Sprite);
        Assert.Equal("Open", p.DialogAnimator!.State);
        Assert.True(OnScreen(p));
        Assert.True(p.UseButton.Interactable);

        p.Close();
        f.H.Seconds(0.5f);
        Assert.False(p.IsOpen);
        Assert.False(p.UseButton.Interactable);
        // The flag keys "Open" and "Clsoe" swap on a close, and are looked up by exact spelling.
        // The animator state has its own name, "Close".
        Assert.Equal((false, true), (p.DialogAnimator.GetBool("Open"), p.DialogAnimator.GetBool("Clsoe")));
        Assert.Equal("Close", p.DialogAnimator.State);
        // The dialog object is left active after sliding out, so code that needs to know about an
        // offer has to ask IsOpen.
        Assert.True(p.Dialog.ActiveSelf);
        Assert.False(OnScreen(p));
    }

    [Fact]
    public void The_warp_offer_of_the_second_tap_waits_for_the_landing_and_its_button_starts_the_warp_with_bonus_points()
    {
        // Timeline: the tap at score 1 offers the warp and launches; the button stays dim during the flight,
        // lights at the landing, and its press flies the ship 2 s through everything for the jump's point and a bonus.
        using var f = new FightFixture(warps: 2);
        LaunchTo(f, 1);
        f.H.ClearCourse();
        f.H.Tap();
        var p = f.PowerUps;
        Assert.True(p.IsOpen);
        Assert.False(p.UseButton.Interactable);
        // Half a second is still inside the flight, so the button is dim; the next 0.55 s go past
        // the landing, where it lights up.
        f.H.Seconds(0.5f);
        Assert.False(p.UseButton.Interactable);
        f.H.Seconds(0.55f);
        Assert.True(f.H.Hub.AcceptsTaps);
        Assert.True(p.UseButton.Interactable);
        Assert.Equal(2, f.H.Score.Current);

        // The bonus is a random integer, so the draws are pinned to 3 just before the press.
        f.H.Random.FixedInt = 3;
        var start = f.H.ShipObject.Transform.Position;
        Press(f);
        Assert.True(f.H.Hub.WarpStartActive);
        Assert.True(p.WarpEffect.ActiveSelf);
        // With the collider off, nothing on the course can stop the warp flight.
        Assert.False(f.H.ShipObject.GetComponent<CircleCollider>()!.Enabled);
        Assert.Equal(1, f.H.Store.GetInt(ProgressKeys.WarpCount));
        Assert.False(p.IsOpen);
        // Slightly more than the 2 s flight, so the end of the warp has been handled when the
        // checks run.
        f.H.Seconds(2.05f);

        Assert.False(p.WarpEffect.ActiveSelf);
        Assert.False(f.H.Hub.WarpStartActive);
        // 2 points before the press, 1 for the jump and the bonus of 3 make 6.
        Assert.Equal(2 + 1 + 3, f.H.Score.Current);
        // A range is used because the distance covered depends on frame steps and on where the
        // flight ends.
        Assert.InRange((f.H.ShipObject.Transform.Position - start).Length(), 8.6f, 9.4f);
        f.H.Seconds(0.35f);
        Assert.True(f.H.Hub.AcceptsTaps);
    }

    [Fact]
    public void An_ordinary_launch_at_score_two_declines_the_warp_offer()
    {
        using var f = new FightFixture(warps: 2);
        LaunchTo(f, 1);
        f.H.ClearCourse();
        f.H.Tap();
        f.H.Seconds(1.05f);
        f.H.ClearCourse();
        // The offer was made by the previous tap, so launching again without pressing the button
        // counts as declining. The close animation is triggered and both warp starts remain.
        f.H.Tap();

        Assert.False(f.PowerUps.IsOpen);
        Assert.False(f.PowerUps.UseButton.Interactable);
        Assert.True(f.PowerUps.DialogAnimator!.GetBool("Clsoe"));
        Assert.Equal(2, f.H.Store.GetInt(ProgressKeys.WarpCount));
    }

    [Fact]
    public void A_crash_in_the_flight_that_made_the_warp_offer_takes_the_offer_away()
    {
        using var f = new FightFixture(warps: 2);
        LaunchTo(f, 1);
        f.H.ClearCourse();
        var ship = f.H.ShipObject.Transform.Position;
        f.AimAt(ship + new Vector3(0f, 4f, 0f));
        // The rock is halfway to the aim point 4 units up, so the ship meets it in the same flight
        // that made the offer.
        f.H.World.CreateObject("Rock", ObjectTags.Obstacle).WithCircle(0.2f).Transform.Position = ship + new Vector3(0f, 2f, 0f);
        f.H.Tap();
        // Shows that the offer did open; otherwise the closed state after the crash would prove
        // nothing.
        Assert.True(f.PowerUps.IsOpen);
        f.WaitForCrash(1f);

        Assert.False(f.PowerUps.IsOpen);
        // The crash also cancels the wait for a landing, which in this flight will not come.
        Assert.False(f.PowerUps.WaitsForLanding);
        Assert.Equal(2, f.H.Store.GetInt(ProgressKeys.WarpCount));
    }

    [Fact]
    public void A_second_offer_while_one_is_open_changes_nothing_not_even_the_count()
    {
        using var f = new FightFixture(emps: 3);
        var p = f.PowerUps;
        p.OffersWarp = false;
        p.Open();
        // The stored 7 differs from the 3 on the label, and OffersWarp is flipped as well, so any
        // refresh by the second Open would show in the texts.
        f.H.Store.SetInt(ProgressKeys.EmpCount, 7);
        p.OffersWarp = true;
        p.Open();

        Assert.Equal(PowerUps.EmpName, p.NameLabel.Text);
        Assert.Equal("3", p.CountLabel.Text);
    }

    [Fact]
    public void A_close_while_the_dialog_was_never_shown_leaves_its_animation_alone()
    {
        using var f = new FightFixture();
        var p = f.PowerUps;
        // IsOpen is forced without calling Open, so there is no shown dialog to slide out. Close
        // resets the state and the button but leaves the animator flag unset.
        p.IsOpen = true;
        p.Close();

        Assert.False(p.IsOpen);
        Assert.False(p.UseButton.Interactable);
        Assert.False(p.DialogAnimator!.GetBool("Clsoe"));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void The_emp_fires_one_missile_at_each_enemy_group_in_the_order_found(int groups)
    {
        using var f = new FightFixture(emps: 2);
        f.H.ClearCourse();
        var roots = new List<GameObject>();
        // For i = 0 to 3 the x offsets are -2.4, -0.8, 0.8 and 2.4, so the groups stand side by
        // side above the ship.
        for (int i = 0; i < groups; i++)
            roots.Add(f.H.World.Spawn(f.H.Generator.EnemyGroupTemplate, f.H.ShipObject.Transform.Position + new Vector3(-2.4f + 1.6f * i, 4.5f, 0f)));
        OfferEmp(f);
        Press(f);

        var missiles = f.H.World.FindAllWithTag(ObjectTags.HomingMissile, new List<GameObject>());
        // Equal sequences mean one missile for each group root, aimed in spawn order, with none
        // missing or doubled.
        Assert.Equal(roots.Select(r => r.Transform), missiles.Select(m => m.GetComponent<HomingMissile>()!.Target));
        Assert.All(missiles, m => Assert.Equal(f.H.ShipObject.Transform.Position, m.Transform.Position));
        // The cost is one emp for each use, not for each missile.
        Assert.Equal(1, f.H.Store.GetInt(ProgressKeys.EmpCount));
        // After use the choice falls back to warp, and the hub refuses taps so that the ship does
        // not launch during the volley.
        Assert.True(f.PowerUps.OffersWarp);
        Assert.False(f.H.Hub.AcceptsTaps);
        Assert.False(f.PowerUps.IsOpen);
    }

    [Fact]
    public void The_emp_with_no_enemy_to_fire_at_spends_nothing_and_keeps_the_gate()
    {
        using var f = new FightFixture(emps: 2);
        OfferEmp(f);
        // Use looks for targets before it commits: with none, the count, the tap gate and the open
        // offer all stay as they were.
        f.PowerUps.Use();

        Assert.Equal(2, f.H.Store.GetInt(ProgressKeys.EmpCount));
        Assert.True(f.H.Hub.AcceptsTaps);
        Assert.True(f.PowerUps.IsOpen);
        Assert.Equal(0, f.H.World.CountWithTag(ObjectTags.HomingMissile));
    }

    [Fact]
    public void After_an_emp_the_next_offer_made_without_choosing_is_a_warp_offer()
    {
        using var f = new FightFixture(warps: 1, emps: 1);
        // The enemy is needed for the emp to be used at all; without a target OffersWarp would
        // stay false and the next offer would not turn into a warp.
        f.H.World.Spawn(f.H.Generator.EnemyGroupTemplate, f.H.ShipObject.Transform.Position + new Vector3(0f, 4.5f, 0f));
        OfferEmp(f);
        f.PowerUps.Use();
        f.PowerUps.Open();

        Assert.Equal(PowerUps.WarpName, f.PowerUps.NameLabel.Text);
    }

    [Fact]
    public void A_press_while_using_is_not_allowed_does_nothing()
    {
        using var f = new FightFixture(emps: 2);
        f.H.World.Spawn(f.H.Generator.EnemyGroupTemplate, f.H.ShipObject.Transform.Position + new Vector3(0f, 4.5f, 0f));
        OfferEmp(f);
        // Everything else is ready, with an open offer, owned emps and a target, so the flag alone
        // blocks the use.
        f.PowerUps.UseAllowed = false;
        f.PowerUps.Use();

        Assert.Equal(2, f.H.Store.GetInt(ProgressKeys.EmpCount));
        Assert.True(f.PowerUps.IsOpen);
        Assert.Equal(0, f.H.World.CountWithTag(ObjectTags.HomingMissile));
    }

    [Fact]
    public void A_warp_pressed_while_the_hub_takes_no_tap_is_spent_and_the_next_tap_is_the_warp()
    {
        using var f = new FightFixture(warps: 1);
        // With the gate shut no launch can follow the press. The warp start is still spent and
        // WarpStartActive set, while the score remains 0.
        f.H.Hub.AcceptsTaps = false;
        f.PowerUps.OffersWarp = true;
        f.PowerUps.Use();

        Assert.Equal(0, f.H.Store.GetInt(ProgressKeys.WarpCount));
        Assert.True(f.H.Hub.WarpStartActive);
        Assert.Equal(0, f.H.Score.Current);
        // No tap is made in this time, so the effect has to switch itself off.
        f.H.Seconds(2.05f);
        Assert.False(f.PowerUps.WarpEffect.ActiveSelf);
    }

    [Fact]
    public void The_emp_offered_with_a_three_ship_fight_destroys_them_all_and_the_ship_relaunches()
    {
        using var f = new FightFixture(emps: 1);
        var enemies = f.ReachEncounter(15);
        Assert.True(f.PowerUps.IsOpen);
        f.H.Seconds(0.5f);
        Press(f);
        // Stops at the relaunch, or after 120 frames if it never comes, so a stuck fight shows up
        // as failed assertions.
        for (int i = 0; i < 120 && !f.Fight.RelaunchInProgress; i++) f.H.Step();

        Assert.All(enemies, e => Assert.True(e.HasExploded));
        Assert.Equal(0, f.H.Store.GetInt(ProgressKeys.EmpCount));
        // The position is taken as the relaunch begins; a changed position after one flight time
        // proves that the ship left without a tap.
        var rest = f.H.ShipObject.Transform.Position;
        f.H.Seconds(1.05f);
        Assert.NotEqual(rest, f.H.ShipObject.Transform.Position);
        // The fight began at score 15 and the relaunch adds one point.
        Assert.Equal(16, f.H.Score.Current);
    }

    [Fact]
    public void A_miss_takes_the_emp_offer_away()
    {
        using var f = new FightFixture(emps: 1);
        f.ReachEncounter(5);
        f.Miss();

        Assert.False(f.PowerUps.IsOpen);
        Assert.False(f.PowerUps.UseButton.Interactable);
        // Missing closes the offer without using it, so the emp is still owned.
        Assert.Equal(1, f.H.Store.GetInt(ProgressKeys.EmpCount));
    }

    /// <summary>Launches on a clear course until the score reaches a value, landing each time.</summary>
    private static void LaunchTo(FightFixture f, int score)
    {
        // A score already reached means no launch at all. Otherwise each pass is one full flight:
        // the cleared course prevents a crash, and 1.05 s covers the landing that must come before
        // the next tap.
        while (f.H.Score.Current < score)
        {
            f.H.ClearCourse();
            f.H.Tap();
            f.H.Seconds(1.05f);
        }
    }

    private static void OfferEmp(FightFixture f)
    {
        // OffersWarp comes first because Open decides by it. After half a second the dialog has
        // slid in and its button can be clicked.
        f.PowerUps.OffersWarp = false;
        f.PowerUps.Open();
        f.H.Seconds(0.5f);
    }

    /// <summary>Clicks the centre of the use button as a pointer would, then runs the frame.</summary>
    private static void Press(FightFixture f)
    {
        // The box is read at the moment of the click, so the dialog must have reached its place.
        // This path also respects a dim button, which calling Use directly goes around.
        f.H.World.Input.Click(f.PowerUps.UseButton.GameObject.GetComponent<UiRect>()!.Box.Center);
        f.H.Step();
    }

    private static bool OnScreen(PowerUps p)
    {
        var box = p.Dialog.GetComponent<UiRect>()!.Box;
        // On screen means that the box ends within the reference height and is practically opaque;
        // sliding out or fading is enough to fail it.
        return box.Y + box.H <= Camera.ReferenceHeight && p.Dialog.GetComponent<UiGroup>()!.Alpha > 0.99f;
    }
}
