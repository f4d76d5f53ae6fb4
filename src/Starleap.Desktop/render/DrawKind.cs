namespace Starleap.Desktop.Render;

/// <summary>The registries a world draw item can come from; also the tie-break on one object.</summary>
internal enum DrawKind
{
    Sprite,
    Particles,
    Text,
    Canvas,
}
