using System.Globalization;
using Starleap.Engine;
using Starleap.Platform;
using Starleap.Progress;

namespace Starleap.Economy;

/// <summary>The label of a ship-part reward: the part and the ship's progress, counted after the part was added.</summary>
public sealed class ShipPartsLabel : GameComponent
{
    /// <summary>Which buildable ship, 1 to 3.</summary>
    public int Ship = 1;

    // The reward's animation wakes as it is spawned, before the part is counted; its first frame comes after.
    public override void Start()
    {
        if (GameObject.GetComponent<UiText>() is not { } label) return;
        if (Ship < 1 || Ship > ShipShop.BuildableShips) return;
        int parts = StoredCounts.Read(Store, PartsKey(Ship));
        label.Text = "1 ship part \n" + parts.ToString(CultureInfo.InvariantCulture)
            + " / " + ShipShop.BuildTargets[Ship - 1].ToString(CultureInfo.InvariantCulture);
    }

    private static string PartsKey(int ship) => ship switch
    {
        1 => ProgressKeys.ShipOneParts,
        2 => ProgressKeys.ShipTwoParts,
        _ => ProgressKeys.ShipThreeParts,
    };
}
