/*
 * Sells random rewards for stars and logs each result. Materialize checks the cooldown and the
 * balance, then Draw takes the price, picks from MaterializerTable and lets Grant pay the reward
 * out through the wallet, the ship shop or the stored supply counts. Grant leaves its text in
 * LogText and its icon on the log entry template; Draw adds the text and only then spawns the
 * entry from that template. Two timed sequences end what a draw starts: one sets Ready again, the
 * other clears the flag by which Update holds the log at its end.
 */
using System.Numerics;
using Starleap.Core;
using Starleap.Engine;
using Starleap.Platform;
using Starleap.Progress;
using Starleap.Screens;

namespace Starleap.Economy;

/// <summary>The materializer: 10 stars buy one random reward, shown by its animation and kept in a scrolling log.</summary>
public sealed class Materializer : GameComponent
{
    public const int Price = 10;
    public const float CooldownSeconds = 0.4f;
    public const string FailedText = "Failed";

    /// <summary>Size of a log entry's icon, in canvas units.</summary>
    public static readonly Vector2 LogIconSize = new(50f, 50f);

    // Set by MaterializerBuilder.
    public UiSparks? MachineEffect;
    public GameObject? MachineEffectObject;
    public GameObject AnimationParent = null!;
    /// <summary>
    /// Rewritten before every spawn, so it carries the text and icon of the latest draw.
    /// </summary>
    public GameObject LogEntryTemplate = null!;
    public GameObject LogContent = null!;
    public UiScrollView? LogScrollView;
    public UiText? PriceLabel;
    /// <summary>
    /// Passes the result's wording from the Grant methods, or from a failed draw, to the template.
    /// </summary>
    public string LogText = "";
    public bool KeepScrolledToEnd;
    public Sprite? FailedIcon, Stars5Icon, Stars10Icon, Stars15Icon, StarJackpotIcon, AurusIcon, AntimonIcon,
        AurusJackpotIcon, AntimonJackpotIcon, ShipPart1Icon, ShipPart2Icon, ShipPart3Icon, EmpIcon, RobotIcon, WarpIcon;
    public GameObject? Stars5Animation, Stars10Animation, Stars15Animation, StarJackpotAnimation, AntimonAnimation,
        AurusAnimation, AntimonJackpotAnimation, AurusJackpotAnimation, ShipPart1Animation, ShipPart2Animation,
        ShipPart3Animation, EmpAnimation, WarpAnimation, RobotAnimation;
    /// <summary>
    /// False from the end of a draw until Cooldown has run; MaterializeNow draws only while it is
    /// true.
    /// </summary>
    public bool Ready = true;

    /// <summary>
    /// Handed to the tag search on each draw, so the same list is reused.
    /// </summary>
    private readonly List<GameObject> found = new();

    private Wallet Wallet => GameObject.GetComponent<Wallet>()!;
    private Settings Settings => GameObject.GetComponent<Settings>()!;

    public override void Awake()
    {
        Ready = true;
        // Covers later balance changes only; the laboratory calls ShowAffordablePrice itself when
        // it opens this panel.
        Wallet.BalanceChanged += ShowAffordablePrice;
    }

    /// <summary>The draw's price greyed while the stars do not reach it.</summary>
    public void ShowAffordablePrice() => PriceShade.Show(PriceLabel, Art.Palette.Gold, Store.GetInt(ProgressKeys.Stars) >= Price);

    /// <summary>The machine's button: pays and draws, or answers a shortage with a shake; ignored while cooling down.</summary>
    public void Materialize() => SaveWhole(MaterializeNow);

    private void MaterializeNow()
    {
        int stars = Store.GetInt(ProgressKeys.Stars);
        if (Ready && stars >= Price)
        {
            Draw();
            return;
        }
        // A shortage is answered even during the cooldown, while a press with enough stars is then
        // ignored. With 3 stars the refusal names 7; a negative balance counts as 0 and names 10.
        if (stars < Price) Settings.RefuseShort((long)Price - Math.Max(0, stars), Wallet.StarSign);
    }

    private void Draw()
    {
        MachineEffectObject?.SetActive(true);
        Settings.PlayEffect(SoundEffect.MaterializerDraw);
        // Paid before the result is known, so a failed draw costs the full price too.
        Wallet.SpendStars(Price);
        // Clears earlier animations before Grant spawns the new one; done afterwards, the search
        // could remove that one as well.
        foreach (var old in World.FindAllWithTag(ObjectTags.MaterializerAnimation, found)) Destroy(old);
        var shop = GameObject.GetComponent<ShipShop>()!;
        // The ships' state is read before the grant, so a part that completes a ship counts from
        // the next draw on.
        var drawn = MaterializerTable.Draw(Rng, shop.IsBuilt(1), shop.IsBuilt(2), shop.IsBuilt(3));
        // No reward means a failed draw: nothing is granted, but the log still gets an entry.
        if (drawn is { } reward)
        {
            Grant(reward, IconFor(reward));
        }
        else
        {
            LogText = FailedText;
            var icon = SetLogIcon(FailedIcon);
            // Makes the failed icon fully opaque. The colour is set on the template, so later
            // entries inherit it.
            if (icon is not null) icon.Color = icon.Color.WithAlpha(1f);
        }
        StartSequence(Cooldown());
        // Text and icon must both be on the template before the spawn that follows, or the new
        // entry would show the previous draw's.
        SetLogText(LogText);
        World.Spawn(LogEntryTemplate, LogContent.Transform);
        KeepScrolledToEnd = true;
        // Stopped first so that the effect starts afresh when a draw follows closely on another.
        MachineEffect?.Stop();
        MachineEffect?.Play();
        StartSequence(ScrollToEndBriefly());
        // Can come after Cooldown was started, because that sequence waits before it sets the flag
        // to true.
        Ready = false;
        Events.Emit(GameEvent.Draw, subject: DrawSubject(drawn));
    }

    /// <summary>Grants one reward, plays its animation and writes its log text; the log entry takes the icon.</summary>
    public void Grant(MaterializerReward reward, Sprite? icon)
    {
        // Every case sets LogText through its helper; a new reward must do so too, or the log
        // would repeat the previous text.
        switch (reward)
        {
            case MaterializerReward.WarpStart: GrantConsumable("1 warp start", ProgressKeys.WarpCount, WarpAnimation); break;
            case MaterializerReward.Robot: GrantConsumable("1 robot", ProgressKeys.RobotCount, RobotAnimation); break;
            case MaterializerReward.Emp: GrantConsumable("1 EMP", ProgressKeys.EmpCount, EmpAnimation); break;
            case MaterializerReward.Stars15: GrantStars("15 stars", 15, Stars15Animation); break;
            case MaterializerReward.Stars10: GrantStars("10 stars", 10, Stars10Animation); break;
            case MaterializerReward.Stars5: GrantStars("5 stars", 5, Stars5Animation); break;
            case MaterializerReward.ShipPart1: GrantShipPart(1, ShipPart1Animation); break;
            case MaterializerReward.ShipPart2: GrantShipPart(2, ShipPart2Animation); break;
            case MaterializerReward.ShipPart3: GrantShipPart(3, ShipPart3Animation); break;
            case MaterializerReward.Aurus: GrantAurus("1 Aurus", 1, AurusAnimation); break;
            case MaterializerReward.Antimon: GrantAntimon("1 Antimon", 1, AntimonAnimation); break;
            case MaterializerReward.StarJackpot: GrantStars("1000 STARS JACKPOT!", 1000, StarJackpotAnimation); break;
            case MaterializerReward.AurusJackpot: GrantAurus("20 AURUS JACKPOT!", 20, AurusJackpotAnimation); break;
            case MaterializerReward.AntimonJackpot: GrantAntimon("15 ANTIMON JACKPOT!", 15, AntimonJackpotAnimation); break;
        }
        // Only prepares the template. The entry itself appears when Draw spawns it, so calling
        // Grant alone adds no line to the log.
        SetLogIcon(icon);
    }

    /// <summary>
    /// Built once and indexed by the reward's numeric value. GetNames orders names by value, so the
    /// lookup holds only while the enum's values run from 0 without gaps or repeats.
    /// </summary>
    private static readonly string[] DrawSubjects = BuildDrawSubjects();

    private static string DrawSubject(MaterializerReward? reward) => reward is { } r ? DrawSubjects[(int)r] : "reward=none";

    private static string[] BuildDrawSubjects()
    {
        var names = Enum.GetNames<MaterializerReward>();
        for (int i = 0; i < names.Length; i++) names[i] = "reward=" + names[i];
        return names;
    }

    /// <summary>The log icon of a reward.</summary>
    public Sprite? IconFor(MaterializerReward reward) => reward switch
    {
        MaterializerReward.WarpStart => WarpIcon,
        MaterializerReward.Robot => RobotIcon,
        MaterializerReward.Emp => EmpIcon,
        MaterializerReward.Stars15 => Stars15Icon,
        MaterializerReward.Stars10 => Stars10Icon,
        MaterializerReward.Stars5 => Stars5Icon,
        MaterializerReward.ShipPart1 => ShipPart1Icon,
        MaterializerReward.ShipPart2 => ShipPart2Icon,
        MaterializerReward.ShipPart3 => ShipPart3Icon,
        MaterializerReward.Aurus => AurusIcon,
        MaterializerReward.Antimon => AntimonIcon,
        MaterializerReward.StarJackpot => StarJackpotIcon,
        MaterializerReward.AurusJackpot => AurusJackpotIcon,
        _ => AntimonJackpotIcon,
    };

    /// <summary>Holds the log at its newest entry while a draw has just been logged.</summary>
    public override void Update()
    {
        // Repeated every frame while the flag is set; once ScrollToEndBriefly clears it, the log
        // is no longer pulled to the end.
        if (KeepScrolledToEnd) LogScrollView?.ScrollTo(float.MaxValue);
    }

    private void GrantConsumable(string text, string key, GameObject? animation)
    {
        LogText = text;
        StoredCounts.AddTo(Store, key, 1);
        // The laboratory's counts and labels are copies of the store, so they are reread after the
        // addition. Without a laboratory the supply is still granted.
        GameObject.GetComponent<Laboratory>()?.RefreshConsumableCounts();
        PlayAnimation(animation);
    }

    // Rewards pass through the wallet as negative spends, as every star reward does.
    private void GrantStars(string text, int amount, GameObject? animation)
    {
        LogText = text;
        Wallet.SpendStars(-amount);
        PlayAnimation(animation);
    }

    private void GrantAurus(string text, int amount, GameObject? animation)
    {
        LogText = text;
        Wallet.AddAurus(amount);
        PlayAnimation(animation);
    }

    private void GrantAntimon(string text, int amount, GameObject? animation)
    {
        LogText = text;
        Wallet.AddAntimon(amount);
        PlayAnimation(animation);
    }

    private void GrantShipPart(int ship, GameObject? animation)
    {
        // The wording is the same for all three ships; the icon and the animation tell them apart.
        LogText = "1 ship part";
        PlayAnimation(animation);
        GameObject.GetComponent<ShipShop>()!.AddShipPart(ship);
    }

    private void PlayAnimation(GameObject? animation)
    {
        // A reward without an animation is still granted, just not shown on the machine.
        if (animation is not null) World.Spawn(animation, AnimationParent.Transform);
    }

    private void SetLogText(string text)
    {
        // Relies on the template's first child being the text; reordering its children breaks this
        // and the icon lookup.
        if (LogEntryTemplate.Transform.Children[0].GameObject.GetComponent<UiText>() is { } label) label.Text = text;
    }

    private UiImage? SetLogIcon(Sprite? icon)
    {
        // The fourth child holds the icon. Its size is set even when it has no image, in which
        // case null is returned and Draw skips the colour.
        var iconObject = LogEntryTemplate.Transform.Children[3].GameObject;
        if (iconObject.GetComponent<UiRect>() is { } rect) rect.SizeDelta = LogIconSize;
        if (iconObject.GetComponent<UiImage>() is not { } image) return null;
        image.Sprite = icon;
        return image;
    }

    private IEnumerator<Wait> Cooldown()
    {
        yield return Wait.Seconds(CooldownSeconds);
        Ready = true;
    }

    private IEnumerator<Wait> ScrollToEndBriefly()
    {
        // Together 0.7 seconds, longer than the 0.4 second cooldown, so the machine is ready again
        // before the log is released.
        yield return Wait.Seconds(0.4f);
        yield return Wait.Seconds(0.3f);
        KeepScrolledToEnd = false;
    }
}
