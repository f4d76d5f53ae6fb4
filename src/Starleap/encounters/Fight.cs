using Starleap.Core;
using Starleap.Economy;
using Starleap.Engine;
using Starleap.Platform;
using Starleap.Screens;

namespace Starleap.Encounters;

/// <summary>The fight controller: counts destroyed enemy ships, relaunches the ship after a won fight, runs the miss.</summary>
public sealed class Fight : GameComponent
{
    public const string EnemyShipTag = "EnemyShip";

    public GameObject battleDialog = null!;
    public GameObject particleMinul = null!;
    public GameObject hrac = null!;
    public int pocet;
    public int nahoda;
    public GameObject[] lode = Array.Empty<GameObject>();

    private readonly List<GameObject> found = new();
    private GameObject? chosen;
    private int cil;

    /// <summary>Enemy ships of the current fight; setting it starts a new count.</summary>
    /// <remarks>A run that ended mid-fight would otherwise carry its kills into the next run's first fight
    /// and win it with enemy ships still alive.</remarks>
    public int Cil
    {
        get => cil;
        set
        {
            cil = value;
            pocet = 0;
        }
    }

    /// <summary>A miss has started its beam sequence in this fight.</summary>
    public bool Minul1 { get; set; }

    /// <summary>The won-fight sequence is running.</summary>
    public bool PoZniceni1 { get; set; }

    private Hrac Ship => hrac.GetComponent<Hrac>()!;
    private PowerUpSystem PowerUps => hrac.GetComponent<PowerUpSystem>()!;
    private Udalosti Hub => GameObject.GetComponent<Udalosti>()!;

    public void Increment()
    {
        pocet += 1;
        if (pocet < Cil) return;
        // The gate may still be open from the last shot; a tap now would launch a second time before the relaunch.
        Hub.Tlacitko = false;
        battleDialog.SetActive(false);
        StartSequence(PoZniceni());
        Ship.ModFight = false;
        PowerUps.Zavrit();
        PowerUps.Povoleno = false;
        PoZniceni1 = true;
        pocet = 0;
        Cil = 0;
    }

    private IEnumerator<Wait> PoZniceni()
    {
        yield return Wait.Seconds(0.2f);
        PowerUps.Povoleno = false;
        Hub.Tlacitko = false;
        yield return Wait.Seconds(0.2f);
        Hub.Tlacitko = false;
        yield return Wait.Seconds(0.6f);
        Ship.ModFight = false;
        Ship.Tap();
        Hub.Let();
        Minul1 = false;
        PoZniceni1 = false;
    }

    public void Minul()
    {
        if (Minul1) return;
        if (!FindLivingShips(null)) return;
        lode = found.ToArray();
        nahoda = Rng.Range(0, lode.Length);
        chosen = lode[nahoda];
        chosen.GetComponent<EnemyShip>()!.Minul();
        PowerUps.Zavrit();
        Minul1 = true;
        StartSequence(MinulDelay());
    }

    private IEnumerator<Wait> MinulDelay()
    {
        GameObject.GetComponent<Nastaveni>()!.ZvukovyEfekt(5);
        yield return Wait.Seconds(0.45f);
        particleMinul.SetActive(true);
        yield return Wait.Seconds(2f);
        particleMinul.SetActive(false);
    }

    public void Restart()
    {
        Minul1 = false;
        particleMinul.SetActive(false);
        if (chosen is not null && !chosen.IsDestroyed) chosen.GetComponent<EnemyShip>()?.Restart();
    }

    public void ZniceniPowerUpem() => Hub.Tlacitko = false;

    /// <summary>The ship that held the player in its beam was destroyed: another ship takes the beam over,
    /// or, when the fight is won, the player's ship is released.</summary>
    /// <remarks>Without this the ship stays marked as caught: the gate never reopens after a shot and the run cannot go on.</remarks>
    public void PredejPaprsek(GameObject znicena)
    {
        if (Cil > 0 && FindLivingShips(znicena))
        {
            nahoda = Rng.Range(0, found.Count);
            chosen = found[nahoda];
            chosen.GetComponent<EnemyShip>()!.Minul();
            return;
        }
        var ship = Ship;
        if (ship.pritah2) ship.trail.SetActive(true);
        ship.Pritah1 = false;
        ship.pritah2 = false;
    }

    /// <summary>Fills the search list with the enemy ships that are not being destroyed, apart from one.</summary>
    private bool FindLivingShips(GameObject? except)
    {
        World.FindAllWithTag(EnemyShipTag, found);
        for (int i = found.Count - 1; i >= 0; i--)
            if (found[i] == except || found[i].GetComponent<EnemyShip>() is not { Zniceno: false }) found.RemoveAt(i);
        return found.Count > 0;
    }
}
