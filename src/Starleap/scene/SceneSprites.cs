using Starleap.Art;
using Starleap.Engine;

namespace Starleap.Scene;

/// <summary>Every sprite the scene can show, so the host bakes them all before play instead of mid-run.</summary>
public static class SceneSprites
{
    /// <summary>The art catalogue and the scene's own sprites.</summary>
    public static readonly IReadOnlyList<Sprite> All = [.. SpriteCatalog.All, .. UiSprites.All, .. EncounterSprites.All, .. HangarArt.All];
}
