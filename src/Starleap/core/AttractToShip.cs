namespace Starleap.Core;

/// <summary>Pulls its object toward the active ship at a fixed speed, on the ship's plane.</summary>
public sealed class AttractToShip : MovesTowardShip
{
    public AttractToShip() : base(4f) { }

    protected override bool FlattensDepth => true;
}
