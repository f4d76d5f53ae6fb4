using Starleap.Engine;

namespace Starleap.Desktop.Render;

/// <summary>The pictures of the cached interface subtrees, one each, made on demand and freed once their subtree is gone
/// or has not been drawn for a while (a closed screen).</summary>
internal sealed class CachedPictures : IDisposable
{
    private const int PruneEveryFrames = 60;
    private const int ForgetAfterFrames = 120;

    private readonly Dictionary<UiCached, CachedPicture> pictures = new(16, ReferenceEqualityComparer.Instance);
    private readonly List<UiCached> dead = new(16);

    /// <summary>The one render target every picture is drawn in before it is kept.</summary>
    public ScratchTarget Scratch { get; } = new();

    /// <summary>Frames drawn so far.</summary>
    public long Frame { get; private set; }

    /// <summary>Pictures made so far.</summary>
    public long Made { get; private set; }

    /// <summary>Pictures held now.</summary>
    public int Count => pictures.Count;

    /// <summary>The subtree's picture, new and empty the first time.</summary>
    public CachedPicture For(UiCached cached)
    {
        if (!pictures.TryGetValue(cached, out var picture))
        {
            picture = new CachedPicture();
            pictures[cached] = picture;
        }
        picture.LastUse = Frame;
        return picture;
    }

    /// <summary>Counts a picture made.</summary>
    public void NoteMade() => Made++;

    /// <summary>Now and then frees the pictures of subtrees gone or long undrawn; call between frames.</summary>
    public void EndFrame()
    {
        if (++Frame % PruneEveryFrames != 0) return;
        dead.Clear();
        foreach (var (cached, picture) in pictures)
            if (cached.GameObject.IsDestroyed || cached.GameObject.World is null || Frame - picture.LastUse > ForgetAfterFrames) dead.Add(cached);
        for (int i = 0; i < dead.Count; i++)
            if (pictures.Remove(dead[i], out var picture)) picture.Dispose();
        dead.Clear();
        // The scratch is as large as the window: held only while a picture may be made again soon.
        if (pictures.Count == 0) Scratch.Dispose();
    }

    public void Dispose()
    {
        foreach (var picture in pictures.Values) picture.Dispose();
        pictures.Clear();
        Scratch.Dispose();
    }
}
