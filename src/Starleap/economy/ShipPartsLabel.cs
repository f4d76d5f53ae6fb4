using System.Globalization;
using Starleap.Engine;
using Starleap.Platform;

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
        int parts = Store.GetInt(BuildableShips.PartsKey(Ship));
        label.Text = "1x Ship part \n" + parts.ToString(CultureInfo.InvariantCulture)
            + " / " + BuildableShips.PartsNeeded(Ship).ToString(CultureInfo.InvariantCulture);
    }
}
