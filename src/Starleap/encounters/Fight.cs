using Starleap.Core;
using Starleap.Economy;
using Starleap.Engine;
using Starleap.Platform;
using Starleap.Progress;
using Starleap.Screens;

namespace Starleap.Encounters;

/// <summary>The fight controller: counts destroyed enemy ships, relaunches the ship after a won fight, runs the miss.</summary>
public sealed class Fight : GameComponent
{

    public GameObject FightBanner = null!;
    public GameObject MissEffect = null!;
    public GameObject Player = null!;
    public int DestroyedCount;
    public int ChosenIndex;
    public GameObject[] EnemyShips = Array.Empty<GameObject>();

    private readonly List<GameObject> found = new();
    private GameObject? chosenShip;
    // The chosen ship's serial: a destroyed ship may come back as another fight's, with a new serial.
    private long chosenSerial;
    private int enemyCount;

    /// <summary>Enemy ships of the current fight; setting it starts a new count.</summary>
    /// <remarks>A run that ended mid-fight would otherwise carry its kills into the next run's first fight
    /// and win it with enemy ships still alive.</remarks>
    public int EnemyCount
    {
        get => enemyCount;
        set
        {
            enemyCount = value;
            DestroyedCount = 0;
        }
    }

    /// <summary>A miss has started its beam sequence in this fight.</summary>
    public bool MissInProgress { get; set; }

    /// <summary>The won-fight sequence is running.</summary>
    public bool RelaunchInProgress { get; set; }

    private PlayerShip Ship => Player.GetComponent<PlayerShip>()!;
    private PowerUps PowerUps => Player.GetComponent<PowerUps>()!;
    private JumpCycle Hub => GameObject.GetComponent<JumpCycle>()!;

    public void EnemyDestroyed()
    {
        DestroyedCount += 1;
        if (DestroyedCount < EnemyCount) return;
        GameObject.GetComponent<RunStatistics>()?.CountFightWon();
        // The gate may still be open from the last shot; a tap now would launch a second time before the relaunch.
        Hub.AcceptsTaps = false;
        FightBanner.SetActive(false);
        StartSequence(Relaunch());
        Ship.InFightMode = false;
        PowerUps.Close();
        PowerUps.UseAllowed = false;
        RelaunchInProgress = true;
        DestroyedCount = 0;
        EnemyCount = 0;
        Events.Emit(GameEvent.FightWon, subject: "won");
    }

    private IEnumerator<Wait> Relaunch()
    {
        yield return Wait.Seconds(0.2f);
        PowerUps.UseAllowed = false;
        Hub.AcceptsTaps = false;
        yield return Wait.Seconds(0.2f);
        Hub.AcceptsTaps = false;
        yield return Wait.Seconds(0.6f);
        Ship.InFightMode = false;
        Ship.Tap();
        Hub.BookJump();
        MissInProgress = false;
        RelaunchInProgress = false;
    }

    public void ShotMissed()
    {
        if (MissInProgress) return;
        if (!FindLivingShips(null)) return;
        EnemyShips = found.ToArray();
        ChosenIndex = Rng.Range(0, EnemyShips.Length);
        Choose(EnemyShips[ChosenIndex]);
        PowerUps.Close();
        MissInProgress = true;
        StartSequence(MissFeedback());
    }

    private IEnumerator<Wait> MissFeedback()
    {
        GameObject.GetComponent<Settings>()!.PlayEffect(SoundEffect.Miss);
        yield return Wait.Seconds(0.45f);
        // The miss takes the banner's place: one message at a time.
        FightBanner.SetActive(false);
        MissEffect.SetActive(true);
        yield return Wait.Seconds(2f);
        MissEffect.SetActive(false);
    }

    public void ResumeAfterContinue()
    {
        MissInProgress = false;
        MissEffect.SetActive(false);
        // The fight goes on: its banner comes back.
        FightBanner.SetActive(true);
        if (chosenShip is not null && !chosenShip.IsDestroyed && chosenShip.Serial == chosenSerial) chosenShip.GetComponent<EnemyShip>()?.ResetBeam();
    }

    private void Choose(GameObject ship)
    {
        chosenShip = ship;
        chosenSerial = ship.Serial;
        ship.GetComponent<EnemyShip>()!.StartBeam();
    }

    public void CloseTapGate() => Hub.AcceptsTaps = false;

    /// <summary>The ship that held the player in its beam was destroyed: another ship takes the beam over,
    /// or, when the fight is won, the player's ship is released.</summary>
    /// <remarks>Without this the ship stays marked as caught: the gate never reopens after a shot and the run cannot go on.</remarks>
    public void HandOverBeam(GameObject destroyedShip)
    {
        if (EnemyCount > 0 && FindLivingShips(destroyedShip))
        {
            ChosenIndex = Rng.Range(0, found.Count);
            Choose(found[ChosenIndex]);
            return;
        }
        var ship = Ship;
        if (ship.Pulling) ship.Trail.SetActive(true);
        ship.IsCaught = false;
        ship.Pulling = false;
    }

    /// <summary>Fills the search list with the enemy ships that are not being destroyed, apart from one.</summary>
    private bool FindLivingShips(GameObject? except)
    {
        World.FindAllWithTag(ObjectTags.EnemyShip, found);
        for (int i = found.Count - 1; i >= 0; i--)
            if (found[i] == except || found[i].GetComponent<EnemyShip>() is not { HasExploded: false }) found.RemoveAt(i);
        return found.Count > 0;
    }
}
