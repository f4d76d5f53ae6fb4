/*
 * Mirrors three balances between properties and the progress store and prints them on whichever
 * labels are set. Awake loads the balances and fills the labels. Later gains and spending write to
 * the store first and refresh afterwards, because the refresh methods print what the store holds.
 * Continues are paid in robots, whose count is kept in the store and not in a property here.
 */
using System.Globalization;
using Starleap.Engine;
using Starleap.Platform;
using Starleap.Screens;

namespace Starleap.Progress;

/// <summary>The wallet: stars, Aurus and Antimon, their labels, and continues paid with robots.</summary>
public sealed class Odmeny : GameComponent
{
    public UiText? starText;
    public UiText? starTextGO;
    public UiText? starShop;
    public UiText? starPlanets;
    public UiText? starLab;
    public UiText? antimon;
    public UiText? aurus;
    public UiText? cenaPokracovani;

    /// <summary>Star balance.</summary>
    public int Star { get; set; }

    /// <summary>Aurus balance.</summary>
    public int Aurus { get; set; }

    /// <summary>Antimon balance.</summary>
    public int Antimon { get; set; }

    /// <summary>Stars gained per star object picked up.</summary>
    public int Multiplikator { get; set; } = 1;

    public override void Awake()
    {
        Star = Store.GetInt(ProgressKeys.Stars);
        Antimon = Store.GetInt(ProgressKeys.Antimon);
        Aurus = Store.GetInt(ProgressKeys.Aurus);
        AktualizaceHodnotPrvky();
        AktualizaceHodnot();
    }

    /// <summary>
    /// Builds on the Star property, not on the stored count, so Star must match the store
    /// beforehand. With 10 stars and a Multiplikator of 2, 12 is saved.
    /// </summary>
    public void SetStar()
    {
        Star += Multiplikator;
        Store.SetInt(ProgressKeys.Stars, Star);
        AktualizaceHodnot();
    }

    /// <summary>
    /// Takes hodnota away, unlike the overload without an argument, which adds: from 50 stars,
    /// SetStar(20) leaves 30. The balance is saved before the analytics call, so a failed log
    /// cannot undo the spending.
    /// </summary>
    public void SetStar(int hodnota)
    {
        Star -= hodnota;
        GameObject.GetComponent<Uspechy>()!.KontrolaPenez(hodnota);
        Store.SetInt(ProgressKeys.Stars, Star);
        try
        {
            PlatformServices.Analytics.LogSpendVirtualCurrency("stars", "stars", hodnota);
        }
        catch (Exception)
        {
            // Analytics failures never affect play.
        }
        AktualizaceHodnot();
    }

    public void SetAurus() => SetAurus(1);

    /// <summary>
    /// Starts from the stored count rather than the property, so an amount written to the store
    /// elsewhere is counted in.
    /// </summary>
    public void SetAurus(int kolik)
    {
        Aurus = Store.GetInt(ProgressKeys.Aurus) + kolik;
        Store.SetInt(ProgressKeys.Aurus, Aurus);
        AktualizaceHodnotPrvky();
    }

    public void SetAntimon() => SetAntimon(1);

    public void SetAntimon(int kolik)
    {
        Antimon = Store.GetInt(ProgressKeys.Antimon) + kolik;
        Store.SetInt(ProgressKeys.Antimon, Antimon);
        AktualizaceHodnotPrvky();
    }

    public void AktualizaceHodnotPrvky()
    {
        SetLabel(antimon, Store.GetInt(ProgressKeys.Antimon));
        SetLabel(aurus, Store.GetInt(ProgressKeys.Aurus));
    }

    /// <summary>
    /// Reloads Star from the store first, so a value set only on the property is lost here; save
    /// before calling.
    /// </summary>
    public void AktualizaceHodnot()
    {
        Star = Store.GetInt(ProgressKeys.Stars);
        SetLabel(starText, Star);
        SetLabel(starTextGO, Star);
        SetLabel(starPlanets, Star);
        SetLabel(starLab, Star);
        SetLabel(starShop, Store.GetInt(ProgressKeys.Stars));
        Store.SetInt(ProgressKeys.Stars, Star);
    }

    /// <summary>
    /// Shares its name with the star refresh but leaves Star alone: it prints cena + 1 beside the
    /// stored robot count, then updates the shop label.
    /// </summary>
    public void AktualizaceHodnot(int cena)
    {
        if (cenaPokracovani is not null)
        {
            cenaPokracovani.Text = (cena + 1).ToString(CultureInfo.InvariantCulture) + " / "
                + Store.GetInt(ProgressKeys.RobotCount).ToString(CultureInfo.InvariantCulture);
        }
        ShopButton();
    }

    public void ShopButton() => SetLabel(starShop, Store.GetInt(ProgressKeys.Stars));

    public bool Continue(int n)
    {
        int robots = Store.GetInt(ProgressKeys.RobotCount);
        if (robots < n)
        {
            // The flag works in reverse: the device vibrates while vibrace is false.
            if (!GameObject.GetComponent<Nastaveni>()!.vibrace) Device.Vibrate();
            return false;
        }
        AktualizaceHodnot();
        GameObject.GetComponent<Economy.Vyzkum>()?.AktualizacePowerUpu();
        Store.SetInt(ProgressKeys.RobotCount, robots - n);
        // Has to follow the write above, since the label reads the robot count back: 5 robots and
        // n = 2 give "3 / 3".
        AktualizaceHodnot(n);
        AktualizaceHodnot();
        return true;
    }

    private static void SetLabel(UiText? label, int value)
    {
        if (label is null) return;
        label.Text = value.ToString(CultureInfo.InvariantCulture);
    }
}
