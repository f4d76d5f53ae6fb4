namespace Starleap.Engine;

/// <summary>The per-frame phases a component overrides, so the loop puts it only on the rolls it needs.</summary>
[Flags]
internal enum LoopPhases : byte
{
    None = 0,
    Update = 1,
    LateUpdate = 2,
    FixedUpdate = 4,
}
