namespace Starleap.Engine;

/// <summary>Shows another label's text: a second place for a balance the wallet keeps in one label.</summary>
public sealed class LabelMirror : Component
{
    /// <summary>The label copied.</summary>
    public UiText? Source { get; set; }

    // The source's string is reused until its value changes, so comparing references costs nothing per frame.
    public override void LateUpdate()
    {
        if (Source is null || GameObject.GetComponent<UiText>() is not { } own) return;
        if (!ReferenceEquals(own.Text, Source.Text)) own.Text = Source.Text;
    }
}
