using Starleap.Art;
using Starleap.Desktop.Audio;
using Starleap.Desktop.Render;
using Starleap.Engine;

namespace Starleap.Desktop.Host;

/// <summary>Start-up work that needs no window (building and rasterising the sprites, synthesising the sounds, finding and
/// rasterising the font), run on other cores while the window opens.</summary>
internal sealed class StartupWork
{
    private readonly Task<SceneAtlas> atlas;
    private readonly Task<float[][]> synthesis;

    private StartupWork(IReadOnlyList<SoundClip> clips)
    {
        Clips = clips;
        var font = Task.Run(() => FontLocator.Find() is { } path ? FontBaker.Bake(path, FontCodepoints.All()) : null);
        atlas = Task.Run(() =>
        {
            var sprites = Starleap.Scene.SceneSprites.All;
            var baked = SpriteBakery.BakeAll(sprites);
            return SceneAtlas.Build(sprites, baked, font.GetAwaiter().GetResult());
        });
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

    /// <summary>Every sprite of the game, the font and the fills' white laid out on atlas pages; waits if needed.</summary>
    public SceneAtlas Atlas() => atlas.GetAwaiter().GetResult();

    /// <summary>The clips' samples, in the order of <see cref="Clips"/>; waits if needed.</summary>
    public float[][] RenderedClips() => synthesis.GetAwaiter().GetResult();
}
