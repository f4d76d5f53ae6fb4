using System.Globalization;
using Starleap.Core;
using Starleap.Encounters;
using Starleap.Engine;
using Starleap.Platform;
using Starleap.Progress;

namespace Starleap.Economy;

/// <summary>The run-start power-up offer: the warp start at score 1, the EMP when an encounter begins.</summary>
public sealed class PowerUpSystem : GameComponent
{
    public const string WarpName = "WARP START";
    public const string EmpName = "EMP";

    public GameObject manager = null!;
    public GameObject powerUpDialog = null!;
    public Animator? powerUpDialogAnim;
    public bool otevreno;
    public GameObject raketa = null!;
    public Sprite? warpImage;
    public Sprite? empImage;
    public UiText typPowerUpu = null!;
    public UiText pocetPowerUpu = null!;
    public UiImage ikona = null!;
    public UiButton tlacitko = null!;
    public GameObject fastTravelEffect = null!;

    private readonly List<GameObject> found = new();
    private long warpOfferFrame = -1;
    private bool awaitingLanding;

    /// <summary>Which power-up is on offer: true the warp start, false the EMP.</summary>
    public bool StartPowerUp { get; set; } = true;

    /// <summary>The use button may act.</summary>
    public bool Povoleno { get; set; }

    /// <summary>A warp offer is waiting for the ship to land before its button works.</summary>
    public bool CekaNaPristani => awaitingLanding;

    private Udalosti Hub => manager.GetComponent<Udalosti>()!;

    public override void Start()
    {
        StartPowerUp = true;
        Povoleno = true;
        fastTravelEffect.SetActive(false);
        tlacitko.Interactable = true;
    }

    public void Otevrit()
    {
        if (otevreno) return;
        tlacitko.Interactable = true;
        string key = StartPowerUp ? ProgressKeys.WarpCount : ProgressKeys.EmpCount;
        int count = Store.GetInt(key);
        if (count < 1) return;
        pocetPowerUpu.Text = count.ToString(CultureInfo.InvariantCulture);
        otevreno = true;
        powerUpDialog.SetActive(true);
        ikona.Sprite = StartPowerUp ? warpImage : empImage;
        typPowerUpu.Text = StartPowerUp ? WarpName : EmpName;
        if (powerUpDialogAnim is { } anim)
        {
            anim.SetBool("Clsoe", false);
            anim.SetBool("Open", true);
        }
        warpOfferFrame = StartPowerUp ? Time.Frame : -1;
    }

    public void Zavrit()
    {
        tlacitko.Interactable = false;
        // The hub offers the warp and launches the ship in one tap; that launch must not withdraw the offer
        // it came with, or the warp start could never be used. The offer waits for the landing instead.
        if (otevreno && StartPowerUp && warpOfferFrame == Time.Frame)
        {
            warpOfferFrame = -1;
            awaitingLanding = true;
            return;
        }
        warpOfferFrame = -1;
        awaitingLanding = false;
        otevreno = false;
        if (powerUpDialogAnim is { } anim && anim.IsActiveAndEnabled)
        {
            anim.SetBool("Open", false);
            anim.SetBool("Clsoe", true);
        }
    }

    /// <summary>After the frame's sequences, so the button lights in the frame the landing opens the gate.</summary>
    public override void LateUpdate()
    {
        if (!awaitingLanding || !Hub.Tlacitko) return;
        awaitingLanding = false;
        tlacitko.Interactable = true;
    }

    /// <summary>A lost ship takes its waiting warp offer and a running warp effect with it.</summary>
    public override void OnDisable()
    {
        if (awaitingLanding) Zavrit();
        if (fastTravelEffect is not null) fastTravelEffect.SetActive(false);
    }

    public void Tlacitko()
    {
        if (!Povoleno) return;
        if (StartPowerUp) UseWarp();
        else if (!UseEmp()) return;
        Zavrit();
    }

    private void UseWarp()
    {
        fastTravelEffect.SetActive(true);
        tlacitko.Interactable = false;
        var hub = Hub;
        hub.PowerUpStart = true;
        hub.Tap();
        Store.SetInt(ProgressKeys.WarpCount, Store.GetInt(ProgressKeys.WarpCount) - 1);
        StartSequence(Obnova());
    }

    /// <summary>Fires one missile at each enemy ship group; with none to fire at, nothing is spent.</summary>
    private bool UseEmp()
    {
        World.FindAllWithTag(Udalosti.EnemyGroupTag, found);
        // Spending an EMP that fires nothing, and closing the gate with nothing left to reopen it, would strand the run.
        if (found.Count == 0) return false;
        tlacitko.Interactable = false;
        Hub.Tlacitko = false;
        StartPowerUp = true;
        Store.SetInt(ProgressKeys.EmpCount, Store.GetInt(ProgressKeys.EmpCount) - 1);
        var from = Transform.Position;
        foreach (var group in found)
        {
            var missile = Spawn(raketa, from);
            if (missile.GetComponent<Raketa>() is { } steering) steering.Target = group.Transform;
        }
        return true;
    }

    public void Restart()
    {
        StartPowerUp = true;
        tlacitko.Interactable = true;
    }

    public IEnumerator<Wait> Obnova()
    {
        yield return Wait.Seconds(2f);
        fastTravelEffect.SetActive(false);
    }
}
