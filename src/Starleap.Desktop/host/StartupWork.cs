using Starleap.Art;
using Starleap.Desktop.Audio;
using Starleap.Desktop.Render;
using Starleap.Engine;

namespace Starleap.Desktop.Host;

/// <summary>Start-up work that needs no window (building and rasterising the sprites, synthesising the sounds, finding and
/// rasterising the font), run on other cores while the window opens.</summary>
internal sealed class StartupWork
{
    private readonly Task<(IReadOnlyList<Sprite> Sprites, Pixels[] Pixels)> baking;
    private readonly Task<BakedFont?> font;
    private readonly Task<float[][]> synthesis;

    private StartupWork(IReadOnlyList<SoundClip> clips)
    {
        Clips = clips;
        baking = Task.Run(() =>
        {
            var sprites = Starleap.Scene.SceneSprites.All;
            return (sprites, SpriteBakery.BakeAll(sprites));
        });
        font = Task.Run(() => FontLocator.Find() is { } path ? FontBaker.Bake(path, FontCodepoints.All()) : null);
        synthesis = Task.Run(() =>
        {
            var samples = new float[clips.Count][];
            Parallel.For(0, clips.Count, i => samples[i] = clips[i].Render(AudioOutput.SampleRate));
            return samples;
        });
    }

    /// <summary>The game's sound clips (none when muted).</summary>
    public IReadOnlyList<SoundClip> Clips { get; }

    /// <summary>Starts the work in the background; a muted game synthesises no sound.</summary>
    public static StartupWork Begin(bool mute) =>
        new(mute ? [] : [.. SoundArt.Effects, SoundArt.Motor, SoundArt.Music]);

    /// <summary>Every sprite of the game with its pixels, in the same order; waits if needed.</summary>
    public (IReadOnlyList<Sprite> Sprites, Pixels[] Pixels) BakedSprites() => baking.GetAwaiter().GetResult();

    /// <summary>The clips' samples, in the order of <see cref="Clips"/>; waits if needed.</summary>
    public float[][] RenderedClips() => synthesis.GetAwaiter().GetResult();

    /// <summary>The system's font baked into an atlas, or null for SDL's built-in one; waits if needed.</summary>
    public BakedFont? Font() => font.GetAwaiter().GetResult();
}
