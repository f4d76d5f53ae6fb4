using System.Globalization;
using Starleap.Core;
using Starleap.Encounters;
using Starleap.Engine;
using Starleap.Platform;
using Starleap.Progress;

namespace Starleap.Economy;

/// <summary>The run-start power-up offer: the warp start at score 1, the EMP when an encounter begins.</summary>
public sealed class PowerUps : GameComponent
{
    public const string OpenParameter = "Open";
    /// <summary>Misspelt in the scene content it drives; kept as it is.</summary>
    public const string CloseParameter = "Clsoe";

    public const string WarpName = "WARP START";
    public const string EmpName = "EMP";

    public GameObject Manager = null!;
    public GameObject Dialog = null!;
    public Animator? DialogAnimator;
    public bool IsOpen;
    public GameObject MissileTemplate = null!;
    public Sprite? WarpIcon;
    public Sprite? EmpIcon;
    public UiText NameLabel = null!;
    public UiText CountLabel = null!;
    public UiImage Icon = null!;
    public UiButton UseButton = null!;
    public GameObject WarpEffect = null!;

    private readonly List<GameObject> found = new();
    private long warpOfferFrame = -1;
    private bool awaitingLanding;

    /// <summary>Which power-up is on offer: true the warp start, false the EMP.</summary>
    public bool OffersWarp { get; set; } = true;

    /// <summary>The use button may act.</summary>
    public bool UseAllowed { get; set; }

    /// <summary>A warp offer is waiting for the ship to land before its button works.</summary>
    public bool WaitsForLanding => awaitingLanding;

    private JumpCycle Hub => Manager.GetComponent<JumpCycle>()!;

    public override void Start()
    {
        OffersWarp = true;
        UseAllowed = true;
        WarpEffect.SetActive(false);
        UseButton.Interactable = true;
    }

    public void Open()
    {
        if (IsOpen) return;
        UseButton.Interactable = true;
        string key = OffersWarp ? ProgressKeys.WarpCount : ProgressKeys.EmpCount;
        int count = Store.GetInt(key);
        if (count < 1) return;
        CountLabel.Text = count.ToString(CultureInfo.InvariantCulture);
        IsOpen = true;
        Dialog.SetActive(true);
        Icon.Sprite = OffersWarp ? WarpIcon : EmpIcon;
        NameLabel.Text = OffersWarp ? WarpName : EmpName;
        if (DialogAnimator is { } anim)
        {
            anim.SetBool(CloseParameter, false);
            anim.SetBool(OpenParameter, true);
        }
        warpOfferFrame = OffersWarp ? Time.Frame : -1;
    }

    public void Close()
    {
        UseButton.Interactable = false;
        // The hub offers the warp and launches the ship in one tap; that launch must not withdraw the offer
        // it came with, or the warp start could never be used. The offer waits for the landing instead.
        if (IsOpen && OffersWarp && warpOfferFrame == Time.Frame)
        {
            warpOfferFrame = -1;
            awaitingLanding = true;
            return;
        }
        warpOfferFrame = -1;
        awaitingLanding = false;
        IsOpen = false;
        if (DialogAnimator is { } anim && anim.IsActiveAndEnabled)
        {
            anim.SetBool(OpenParameter, false);
            anim.SetBool(CloseParameter, true);
        }
    }

    /// <summary>After the frame's sequences, so the button lights in the frame the landing opens the gate.</summary>
    public override void LateUpdate()
    {
        if (!awaitingLanding || !Hub.AcceptsTaps) return;
        awaitingLanding = false;
        UseButton.Interactable = true;
    }

    /// <summary>A lost ship takes every open offer and a running warp effect with it: an EMP pressed over the
    /// game-over screen would otherwise relaunch the dead ship and open the tap gate.</summary>
    public override void OnDisable()
    {
        if (IsOpen || awaitingLanding)
        {
            warpOfferFrame = -1;
            Close();
        }
        if (WarpEffect is not null) WarpEffect.SetActive(false);
    }

    public void Use()
    {
        if (!UseAllowed) return;
        if (OffersWarp) UseWarp();
        else if (!UseEmp()) return;
        Close();
    }

    private void UseWarp()
    {
        WarpEffect.SetActive(true);
        UseButton.Interactable = false;
        var hub = Hub;
        hub.WarpStartActive = true;
        hub.Tap();
        StoredCounts.AddTo(Store, ProgressKeys.WarpCount, -1);
        StartSequence(HideWarpEffect());
    }

    /// <summary>Fires one missile at each enemy ship group; with none to fire at, nothing is spent.</summary>
    private bool UseEmp()
    {
        World.FindAllWithTag(ObjectTags.EnemyGroup, found);
        // Spending an EMP that fires nothing, and closing the gate with nothing left to reopen it, would strand the run.
        if (found.Count == 0) return false;
        UseButton.Interactable = false;
        Hub.AcceptsTaps = false;
        OffersWarp = true;
        StoredCounts.AddTo(Store, ProgressKeys.EmpCount, -1);
        var from = Transform.Position;
        foreach (var group in found)
        {
            var missile = Spawn(MissileTemplate, from);
            if (missile.GetComponent<HomingMissile>() is { } steering) steering.Target = group.Transform;
        }
        return true;
    }

    public void ResetForNewRun()
    {
        OffersWarp = true;
        UseButton.Interactable = true;
    }

    public IEnumerator<Wait> HideWarpEffect()
    {
        yield return Wait.Seconds(2f);
        WarpEffect.SetActive(false);
    }
}
