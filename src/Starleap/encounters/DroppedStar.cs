using Starleap.Core;

namespace Starleap.Encounters;

/// <summary>A star dropped by a destroyed enemy ship: it flies straight to the active player's ship.</summary>
public sealed class DroppedStar : MovesTowardShip
{
    public DroppedStar() : base(3f) { }

    protected override bool FlattensDepth => false;
}
