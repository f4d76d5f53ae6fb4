namespace Starleap.Engine;

/// <summary>Fades and blocks or unblocks a whole UI subtree.</summary>
public sealed class UiGroup : Component
{
    private float alpha = 1f;

    /// <summary>Alpha multiplied into everything below.</summary>
    public float Alpha
    {
        get => alpha;
        set => UiChanges.Set(this, ref alpha, value);
    }

    /// <summary>Whether elements below can be hit.</summary>
    public bool BlocksRaycasts { get; set; } = true;
}
