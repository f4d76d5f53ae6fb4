/*
 * Exercises the power-up offer dialog inside a fight scene, from Otevrit through the use button to
 * the warp flight or the missiles. StartPowerUp selects the kind of offer and has to be set before
 * Otevrit, which reads the owned count from the store; Tlacitko uses the offer and Zavrit
 * withdraws it. Each test builds its own FightFixture with the warps and emps it needs, then moves
 * the game on by taps, frames and seconds. LaunchTo and OfferEmp bring the game to a state, while
 * Press clicks the button through the input system.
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

public sealed class PowerUpSystemTests
{
    [Fact]
    public void With_no_warp_start_owned_the_offer_shows_nothing_and_leaves_the_button_ready()
    {
        using var f = new FightFixture();
        f.PowerUps.Zavrit();
        f.PowerUps.StartPowerUp = true;
        // With a warp count of zero Otevrit opens nothing, yet the button must end up
        // interactable.
        f.PowerUps.Otevrit();

        Assert.False(f.PowerUps.otevreno);
        Assert.False(f.PowerUps.powerUpDialog.ActiveSelf);
        Assert.True(f.PowerUps.tlacitko.Interactable);
    }

    [Theory]
    [InlineData(true, 2, PowerUpSystem.WarpName)]
    [InlineData(false, 3, PowerUpSystem.EmpName)]
    public void An_offer_slides_in_with_the_icon_name_and_count_and_a_close_slides_it_out(bool warp, int owned, string name)
    {
        // The two counts differ, so the label also shows which key the offer was read from.
        using var f = new FightFixture(warps: 2, emps: 3);
        var p = f.PowerUps;
        p.StartPowerUp = warp;
        p.Otevrit();
        // The slide needs this time before the animator reaches "Open" and the dialog box is in
        // place.
        f.H.Seconds(0.6f);

        Assert.True(p.otevreno);
        Assert.Equal(name, p.typPowerUpu.Text);
        Assert.Equal(owned.ToString(System.Globalization.CultureInfo.InvariantCulture), p.pocetPowerUpu.Text);
        Assert.Same(warp ? IconArt.Warp : IconArt.Emp, p.ikona.Sprite);
        Assert.Equal("Open", p.powerUpDialogAnim!.State);
        Assert.True(OnScreen(p));
        Assert.True(p.tlacitko.Interactable);

        p.Zavrit();
        f.H.Seconds(0.5f);
        Assert.False(p.otevreno);
        Assert.False(p.tlacitko.Interactable);
        // Closing clears "Open" and sets "Clsoe". These are the animator's flag keys and are
        // matched by exact spelling; the state it then reaches is called "Close".
        Assert.Equal((false, true), (p.powerUpDialogAnim.GetBool("Open"), p.powerUpDialogAnim.GetBool("Clsoe")));
        Assert.Equal("Close", p.powerUpDialogAnim.State);
        // A closed dialog stays active in the scene and is hidden only by its place and alpha, so
        // ActiveSelf does not tell whether an offer is open.
        Assert.True(p.powerUpDialog.ActiveSelf);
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
        Assert.True(p.otevreno);
        Assert.False(p.tlacitko.Interactable);
        // The two waits add up to 1.05 s, the time these tests allow for one flight. The first
        // ends in mid-flight with the button still dim, the second after the landing.
        f.H.Seconds(0.5f);
        Assert.False(p.tlacitko.Interactable);
        f.H.Seconds(0.55f);
        Assert.True(f.H.Hub.Tlacitko);
        Assert.True(p.tlacitko.Interactable);
        Assert.Equal(2, f.H.Score.GetScore());

        // Fixing the integer draws at 3 makes the random bonus known for the score check below.
        f.H.Random.FixedInt = 3;
        var start = f.H.ShipObject.Transform.Position;
        Press(f);
        Assert.True(f.H.Hub.PowerUpStart);
        Assert.True(p.fastTravelEffect.ActiveSelf);
        // The collider is off during the warp, which is how the ship passes through obstacles.
        Assert.False(f.H.ShipObject.GetComponent<CircleCollider>()!.Enabled);
        Assert.Equal(1, f.H.Store.GetInt(ProgressKeys.WarpCount));
        Assert.False(p.otevreno);
        f.H.Seconds(2.05f);

        Assert.False(p.fastTravelEffect.ActiveSelf);
        Assert.False(f.H.Hub.PowerUpStart);
        // Score 2 before the warp, 1 for the jump and 3 as the bonus give 6.
        Assert.Equal(2 + 1 + 3, f.H.Score.GetScore());
        Assert.InRange((f.H.ShipObject.Transform.Position - start).Length(), 8.6f, 9.4f);
        // The hub takes taps again only a moment after the warp effect ends, hence the extra wait.
        f.H.Seconds(0.35f);
        Assert.True(f.H.Hub.Tlacitko);
    }

    [Fact]
    public void An_ordinary_launch_at_score_two_declines_the_warp_offer()
    {
        using var f = new FightFixture(warps: 2);
        LaunchTo(f, 1);
        f.H.ClearCourse();
        // This tap, at score 1, makes the offer. The one after the landing, at score 2, launches
        // normally and so withdraws it without spending a warp start.
        f.H.Tap();
        f.H.Seconds(1.05f);
        f.H.ClearCourse();
        f.H.Tap();

        Assert.False(f.PowerUps.otevreno);
        Assert.False(f.PowerUps.tlacitko.Interactable);
        Assert.True(f.PowerUps.powerUpDialogAnim!.GetBool("Clsoe"));
        Assert.Equal(2, f.H.Store.GetInt(ProgressKeys.WarpCount));
    }

    [Fact]
    public void A_crash_in_the_flight_that_made_the_warp_offer_takes_the_offer_away()
    {
        using var f = new FightFixture(warps: 2);
        LaunchTo(f, 1);
        f.H.ClearCourse();
        // The ship aims 4 units up and the rock stands 2 units up on the same line, so the crash
        // comes before any landing.
        var ship = f.H.ShipObject.Transform.Position;
        f.AimAt(ship + new Vector3(0f, 4f, 0f));
        f.H.World.CreateObject("Rock", Hrac.ObstacleTag).WithCircle(0.2f).Transform.Position = ship + new Vector3(0f, 2f, 0f);
        f.H.Tap();
        // Checked before the crash, so that the closed dialog below is known to come from the
        // crash and not from an offer that was never made.
        Assert.True(f.PowerUps.otevreno);
        f.WaitForCrash(1f);

        Assert.False(f.PowerUps.otevreno);
        // The pending wait must be cleared too, or a later landing could light the button of an
        // offer that is gone.
        Assert.False(f.PowerUps.CekaNaPristani);
        Assert.Equal(2, f.H.Store.GetInt(ProgressKeys.WarpCount));
    }

    [Fact]
    public void A_second_offer_while_one_is_open_changes_nothing_not_even_the_count()
    {
        using var f = new FightFixture(emps: 3);
        var p = f.PowerUps;
        p.StartPowerUp = false;
        p.Otevrit();
        // Both the stored count and the chosen kind change while the dialog is open. Labels still
        // reading 3 and the emp name show that the second Otevrit does not refresh anything.
        f.H.Store.SetInt(ProgressKeys.EmpCount, 7);
        p.StartPowerUp = true;
        p.Otevrit();

        Assert.Equal(PowerUpSystem.EmpName, p.typPowerUpu.Text);
        Assert.Equal("3", p.pocetPowerUpu.Text);
    }

    [Fact]
    public void A_close_while_the_dialog_was_never_shown_leaves_its_animation_alone()
    {
        using var f = new FightFixture();
        var p = f.PowerUps;
        // Setting the flag directly gives an open offer whose dialog was never shown. Zavrit still
        // clears the flag and dims the button, but must not start the closing animation.
        p.otevreno = true;
        p.Zavrit();

        Assert.False(p.otevreno);
        Assert.False(p.tlacitko.Interactable);
        Assert.False(p.powerUpDialogAnim!.GetBool("Clsoe"));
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
        // Groups stand 1.6 apart from x = -2.4, so four of them reach x = 2.4, all 4.5 above the
        // ship.
        for (int i = 0; i < groups; i++)
            roots.Add(f.H.World.Spawn(f.H.Generator.enemyShip, f.H.ShipObject.Transform.Position + new Vector3(-2.4f + 1.6f * i, 4.5f, 0f)));
        OfferEmp(f);
        Press(f);

        var missiles = f.H.World.FindAllWithTag(Raketa.Tag, new List<GameObject>());
        // Comparing the sequences checks the number of missiles, their targets and the order
        // together.
        Assert.Equal(roots.Select(r => r.Transform), missiles.Select(m => m.GetComponent<Raketa>()!.Target));
        Assert.All(missiles, m => Assert.Equal(f.H.ShipObject.Transform.Position, m.Transform.Position));
        // One emp pays for the whole volley, so 2 become 1 whether there is one group or four.
        Assert.Equal(1, f.H.Store.GetInt(ProgressKeys.EmpCount));
        // Using the emp sets the choice back to warp and closes the hub's tap gate while the
        // missiles fly.
        Assert.True(f.PowerUps.StartPowerUp);
        Assert.False(f.H.Hub.Tlacitko);
        Assert.False(f.PowerUps.otevreno);
    }

    [Fact]
    public void The_emp_with_no_enemy_to_fire_at_spends_nothing_and_keeps_the_gate()
    {
        using var f = new FightFixture(emps: 2);
        OfferEmp(f);
        // Without a target the press ends before anything is spent, so the offer stays open and
        // the hub still takes taps.
        f.PowerUps.Tlacitko();

        Assert.Equal(2, f.H.Store.GetInt(ProgressKeys.EmpCount));
        Assert.True(f.H.Hub.Tlacitko);
        Assert.True(f.PowerUps.otevreno);
        Assert.Equal(0, f.H.World.CountWithTag(Raketa.Tag));
    }

    [Fact]
    public void After_an_emp_the_next_offer_made_without_choosing_is_a_warp_offer()
    {
        using var f = new FightFixture(warps: 1, emps: 1);
        f.H.World.Spawn(f.H.Generator.enemyShip, f.H.ShipObject.Transform.Position + new Vector3(0f, 4.5f, 0f));
        OfferEmp(f);
        f.PowerUps.Tlacitko();
        // StartPowerUp is deliberately not set here; the emp's use has already switched it back to
        // warp.
        f.PowerUps.Otevrit();

        Assert.Equal(PowerUpSystem.WarpName, f.PowerUps.typPowerUpu.Text);
    }

    [Fact]
    public void A_press_while_using_is_not_allowed_does_nothing()
    {
        using var f = new FightFixture(emps: 2);
        // An enemy is present, so only Povoleno = false can be the reason that no missile flies.
        f.H.World.Spawn(f.H.Generator.enemyShip, f.H.ShipObject.Transform.Position + new Vector3(0f, 4.5f, 0f));
        OfferEmp(f);
        f.PowerUps.Povoleno = false;
        f.PowerUps.Tlacitko();

        Assert.Equal(2, f.H.Store.GetInt(ProgressKeys.EmpCount));
        Assert.True(f.PowerUps.otevreno);
        Assert.Equal(0, f.H.World.CountWithTag(Raketa.Tag));
    }

    [Fact]
    public void A_warp_pressed_while_the_hub_takes_no_tap_is_spent_and_the_next_tap_is_the_warp()
    {
        using var f = new FightFixture(warps: 1);
        f.H.Hub.Tlacitko = false;
        f.PowerUps.StartPowerUp = true;
        // Tlacitko is called with no offer opened and the hub's gate shut. The warp start is spent
        // and PowerUpStart is set, but the score stays 0 because no launch took place.
        f.PowerUps.Tlacitko();

        Assert.Equal(0, f.H.Store.GetInt(ProgressKeys.WarpCount));
        Assert.True(f.H.Hub.PowerUpStart);
        Assert.Equal(0, f.H.Score.GetScore());
        f.H.Seconds(2.05f);
        // The effect ends on its own time, although no tap followed.
        Assert.False(f.PowerUps.fastTravelEffect.ActiveSelf);
    }

    [Fact]
    public void The_emp_offered_with_a_three_ship_fight_destroys_them_all_and_the_ship_relaunches()
    {
        using var f = new FightFixture(emps: 1);
        var enemies = f.ReachEncounter(15);
        Assert.True(f.PowerUps.otevreno);
        f.H.Seconds(0.5f);
        Press(f);
        // The cap of 120 frames makes a fight that never finishes fail in the assertions instead
        // of hanging the test.
        for (int i = 0; i < 120 && !f.Fight.PoZniceni1; i++) f.H.Step();

        Assert.All(enemies, e => Assert.True(e.Zniceno));
        Assert.Equal(0, f.H.Store.GetInt(ProgressKeys.EmpCount));
        var rest = f.H.ShipObject.Transform.Position;
        f.H.Seconds(1.05f);
        Assert.NotEqual(rest, f.H.ShipObject.Transform.Position);
        // The relaunch after the fight is worth one point: 15 + 1 = 16.
        Assert.Equal(16, f.H.Score.GetScore());
    }

    [Fact]
    public void A_miss_takes_the_emp_offer_away()
    {
        using var f = new FightFixture(emps: 1);
        f.ReachEncounter(5);
        f.Miss();

        Assert.False(f.PowerUps.otevreno);
        Assert.False(f.PowerUps.tlacitko.Interactable);
        // A withdrawn offer costs nothing; the emp is kept for a later fight.
        Assert.Equal(1, f.H.Store.GetInt(ProgressKeys.EmpCount));
    }

    /// <summary>Launches on a clear course until the score reaches a value, landing each time.</summary>
    private static void LaunchTo(FightFixture f, int score)
    {
        // Each pass clears the course before the tap so that the flight cannot crash, then waits
        // out the landing. The loop ends only if launches score, so the ship has to be able to
        // launch when this is called.
        while (f.H.Score.GetScore() < score)
        {
            f.H.ClearCourse();
            f.H.Tap();
            f.H.Seconds(1.05f);
        }
    }

    private static void OfferEmp(FightFixture f)
    {
        // The kind has to be chosen before Otevrit reads it. The wait lets the dialog slide in, so
        // that Press finds the button where it can be clicked.
        f.PowerUps.StartPowerUp = false;
        f.PowerUps.Otevrit();
        f.H.Seconds(0.5f);
    }

    /// <summary>Clicks the centre of the use button as a pointer would, then runs the frame.</summary>
    private static void Press(FightFixture f)
    {
        // The click goes through hit testing, so the button has to be on screen and interactable,
        // unlike in a direct call of Tlacitko. It takes effect in the frame that follows.
        f.H.World.Input.Click(f.PowerUps.tlacitko.GameObject.GetComponent<UiRect>()!.Box.Center);
        f.H.Step();
    }

    private static bool OnScreen(PowerUpSystem p)
    {
        var box = p.powerUpDialog.GetComponent<UiRect>()!.Box;
        // Both conditions are needed, because a dialog inside the reference height may still be
        // faded. The 0.99 leaves room for rounding at the end of the fade.
        return box.Y + box.H <= Camera.ReferenceHeight && p.powerUpDialog.GetComponent<UiGroup>()!.Alpha > 0.99f;
    }
}
