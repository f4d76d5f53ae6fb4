using Starleap.Engine;
using Starleap.Platform;
using Starleap.Progress;

namespace Starleap.Economy;

/// <summary>On the player ship: shows the chosen look and remembers the choice. The look is only a picture on the
/// hull; the ship's collider is its own and stays the same whatever the look.</summary>
public sealed class ShipLook : GameComponent
{
    /// <summary>Ship sprites by look index; look 0 is the starter ship.</summary>
    public List<Sprite> Looks = new();

    /// <summary>The hull's renderer that shows the look.</summary>
    public SpriteRenderer HullRenderer = null!;

    /// <summary>The look on show.</summary>
    public int Current { get; private set; }

    public override void Awake()
    {
        int saved = Store.GetInt(ProgressKeys.CurrentShipLook);
        // A stored index that no look has (an edited or damaged store) falls back to the starter ship.
        SelectLook(IsLook(saved) ? saved : 0);
    }

    /// <summary>Shows a look and saves it; an index outside the Looks changes nothing.</summary>
    public void SelectLook(int look)
    {
        if (!IsLook(look)) return;
        HullRenderer.Sprite = Looks[look];
        Current = look;
        Store.SetInt(ProgressKeys.CurrentShipLook, look);
    }

    /// <summary>Whether a look index names one of the Looks.</summary>
    public bool IsLook(int look) => look >= 0 && look < Looks.Count;
}
