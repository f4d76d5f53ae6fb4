using Starleap.Art;
using Starleap.Desktop.Audio;
using Starleap.Desktop.Render;
using Starleap.Engine;

namespace Starleap.Desktop.Host;

/// <summary>Start-up work that needs no window (building and rasterising the sprites, synthesising the sounds, finding and
/// rasterising the font), run on other cores while the window opens.</summary>
internal sealed class StartupWork
{
    private Task<SceneAtlas>? atlas;
    private Task<float[][]>? synthesis;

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
    public SceneAtlas Atlas() => Handed(atlas).GetAwaiter().GetResult();

    /// <summary>The clips' samples, in the order of <see cref="Clips"/>; waits if needed.</summary>
    public float[][] RenderedClips() => Handed(synthesis).GetAwaiter().GetResult();

    /// <summary>Lets go of the results once the renderer and the sound device have taken theirs: the atlas's pixels are
    /// on the GPU by then, and samples that no device plays are not kept for the whole game.</summary>
    public void Release()
    {
        atlas = null;
        synthesis = null;
    }

    private static Task<T> Handed<T>(Task<T>? work) => work ?? throw new InvalidOperationException("start-up work already released");
}
