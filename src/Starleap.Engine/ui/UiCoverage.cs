namespace Starleap.Engine;

/// <summary>What covers what on screen, worked out once a frame for every asker: the hit-catching rectangles in
/// drawing order, and each drawn object's place in it. An object is covered where a rectangle drawn after it and
/// outside it holds its middle, which is what a hit test at its middle followed by a drawn-over check answers.</summary>
internal sealed class UiCoverage
{
    private readonly List<Canvas> bottomFirst = new();
    private readonly List<UiBox> catchers = new();
    private readonly List<int> catcherOrder = new();
    private readonly Dictionary<GameObject, (int Order, int End)> places = new(ReferenceEqualityComparer.Instance);
    private long builtFrame = -1;
    private int builtVersion = -1;
    private bool exact;

    /// <summary>Whether the snapshot answers for the object: true with the answer, false when the caller must ask
    /// the tree itself (an object outside the screen canvases, or canvases nested in one another).</summary>
    public bool TryIsCovered(World world, GameObject obj, UiBox box, out bool covered)
    {
        covered = false;
        if (builtFrame != world.Time.Frame || builtVersion != world.ActivationVersion) Build(world);
        if (!exact || !places.TryGetValue(obj, out var place)) return false;
        var centre = box.Center;
        for (int i = catchers.Count - 1; i >= 0 && catcherOrder[i] > place.End; i--)
        {
            if (!catchers[i].Contains(centre)) continue;
            covered = true;
            break;
        }
        return true;
    }

    private void Build(World world)
    {
        builtFrame = world.Time.Frame;
        builtVersion = world.ActivationVersion;
        exact = true;
        catchers.Clear();
        catcherOrder.Clear();
        places.Clear();
        bottomFirst.Clear();
        foreach (var c in world.Canvases)
            if (c.Mode != CanvasMode.World && c.IsActiveAndEnabled) bottomFirst.Add(c);
        bottomFirst.Sort(static (a, b) => UiSystem.CompareTopFirst(b, a));
        int order = 0;
        foreach (var canvas in bottomFirst) order = Walk(canvas.Transform, order, catches: true, root: true);
    }

    // Drawing order: an object, then its children first to last; a subtree that blocks hits still has places.
    private int Walk(Transform t, int order, bool catches, bool root)
    {
        var obj = t.GameObject;
        if (!obj.ActiveSelf) return order;
        if (!root && obj.GetComponent<Canvas>() is not null) exact = false;
        if (obj.GetComponent<UiGroup>() is { BlocksRaycasts: false }) catches = false;
        int own = order++;
        if (catches && obj.GetComponent<UiRect>() is { } rect && UiSystem.CatchesHits(obj))
        {
            catchers.Add(rect.Box);
            catcherOrder.Add(own);
        }
        var children = t.Children;
        for (int i = 0; i < children.Count; i++) order = Walk(children[i], order, catches, root: false);
        places[obj] = (own, order - 1);
        return order;
    }
}
