using System.Globalization;
using Starleap.Platform;
using Starleap.Progress;

namespace Starleap.Economy;

/// <summary>Moves the shop's bought flags off the bare numbers "0" to "8", which the planets' preview keys share,
/// onto keys of their own, once per store.</summary>
/// <remarks>An older save read item n as bought exactly when the bare key n held 1, whoever wrote it; the move keeps
/// that, so nothing the player saw as owned is lost. The bare keys stay as they are: they belong to the planets.</remarks>
public static class ShopKeyMigration
{
    /// <summary>Ship items whose flags may sit under a bare number.</summary>
    public const int LegacyItems = 9;

    /// <summary>Copies the bought flags once; later planets writing a bare key no longer touch the shop.</summary>
    public static void Run(IProgressStore store)
    {
        if (store.GetInt(ProgressKeys.ShopKeysMigrated) == 1) return;
        for (int item = 0; item < LegacyItems; item++)
        {
            if (store.GetInt(LegacyKey(item)) == 1 && store.GetInt(ProgressKeys.ShopItemBought(item)) != 1)
                store.SetInt(ProgressKeys.ShopItemBought(item), 1);
        }
        store.SetInt(ProgressKeys.ShopKeysMigrated, 1);
    }

    /// <summary>The bare number under which older saves kept item n's flag.</summary>
    public static string LegacyKey(int item) => item.ToString(CultureInfo.InvariantCulture);
}
