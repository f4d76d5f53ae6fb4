namespace Starleap.Engine;

/// <summary>Fades and blocks or unblocks a whole UI subtree.</summary>
public sealed class UiGroup : Component
{
    /// <summary>Alpha multiplied into everything below.</summary>
    public float Alpha { get; set; } = 1f;

    /// <summary>Whether elements below can be hit.</summary>
    public bool BlocksRaycasts { get; set; } = true;
}
