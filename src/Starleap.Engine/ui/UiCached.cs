namespace Starleap.Engine;

/// <summary>Asks for a UI subtree to be drawn through a picture of its own: the renderer makes the picture again only after
/// something drawn inside changed, and copies it in the frames between. What animates every frame (a pulse, sparks) stays
/// out of the picture and is drawn over it as it is.</summary>
public sealed class UiCached : Component
{
    /// <summary>Counts the writes to what is drawn inside: text, picture, colour, size, visibility, the tree itself.</summary>
    public long Version { get; internal set; }

    /// <summary>Whether, drawn at full alpha, the subtree covers the whole view with opaque colour, so nothing drawn before it
    /// (the world, the menu under a full screen) can show and none of it need be drawn.</summary>
    public bool Opaque { get; set; }
}
