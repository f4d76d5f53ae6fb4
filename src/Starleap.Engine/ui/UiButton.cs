namespace Starleap.Engine;

/// <summary>A clickable UI element; the topmost interactable one under the pointer takes the click.</summary>
public sealed class UiButton : Component
{
    [PerCopy] private List<Action> onClick = new();
    private bool interactable = true;

    /// <summary>Whether clicks are taken.</summary>
    public bool Interactable
    {
        get => interactable;
        set => UiChanges.Set(this, ref interactable, value);
    }

    /// <summary>Handlers called in order on a click.</summary>
    public List<Action> OnClick => onClick;

    /// <summary>While focused, Left and Right call this with −1 or +1 instead of moving the focus (a slider's nudge).</summary>
    public Action<int>? OnAdjust { get; set; }

    /// <summary>Game time of the last click, for the pressed look.</summary>
    public double LastClickTime { get; private set; } = double.NegativeInfinity;

    /// <summary>Clicks the button as a pointer would.</summary>
    public void Click()
    {
        if (!Interactable || !IsActiveAndEnabled) return;
        LastClickTime = Time.Elapsed;
        // The pressed look starts now; the renderer ends it by the clock.
        UiChanges.Note(GameObject);
        World.Ui.LastClicked = this;
        for (int i = 0; i < onClick.Count; i++) onClick[i]();
    }

    protected internal override void OnCloned() => onClick = new List<Action>(onClick);

    protected internal override void OnRecycled(Component template)
    {
        onClick.Clear();
        onClick.AddRange(((UiButton)template).onClick);
    }
}
