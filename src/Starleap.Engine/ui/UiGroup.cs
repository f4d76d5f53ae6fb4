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

    /// <summary>Put to sleep out of sight by its scroll view (inactive until scrolled back in), not hidden for good.</summary>
    public bool Asleep { get; private set; }

    /// <summary>How many times its scroll view has woken it: a component that catches up on waking does so once a wake.</summary>
    public int Wakes { get; private set; }

    /// <summary>The frames of its scroll view it slept through before the last wake, which a component may catch up.</summary>
    public int FramesSlept { get; private set; }

    private long asleepSince;

    internal void FallAsleep(long viewFrame)
    {
        Asleep = true;
        asleepSince = viewFrame;
    }

    internal void WakeUp(long viewFrame)
    {
        Asleep = false;
        Wakes++;
        FramesSlept = (int)Math.Clamp(viewFrame - asleepSince, 0L, int.MaxValue);
    }
}
