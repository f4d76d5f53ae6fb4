namespace Starleap.Engine;

/// <summary>Shows a hint while a list has no entries, such as a log nobody has written to yet.</summary>
public sealed class EmptyListHint : Component
{
    /// <summary>The object whose children are the entries.</summary>
    public GameObject? List { get; set; }

    /// <summary>The hint shown while there are none.</summary>
    public GameObject? Hint { get; set; }

    public override void LateUpdate()
    {
        if (List is null || Hint is null) return;
        bool empty = List.Transform.Children.Count == 0;
        if (Hint.ActiveSelf != empty) Hint.SetActive(empty);
    }
}
