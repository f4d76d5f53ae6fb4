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
    private Task<ClipVoice?[]>? synthesis;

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
        if (clips.Count > 0)
        {
            synthesis = Task.Run(() =>
            {
                var voices = new ClipVoice?[clips.Count];
                Parallel.For(0, clips.Count, i => voices[i] = AudioOutput.Prepare(clips[i]));
                ReturnSynthesisGarbage();
                return voices;
            });
        }
    }

    /// <summary>The game's sound clips (none when muted).</summary>
    public IReadOnlyList<SoundClip> Clips { get; }

    /// <summary>Starts the work in the background; a muted game synthesises no sound.</summary>
    public static StartupWork Begin(bool mute) =>
        new(mute ? [] : [.. SoundArt.Effects, SoundArt.Motor, SoundArt.Music]);

    /// <summary>Every sprite of the game, the font and the fills' white laid out on atlas pages; waits if needed.</summary>
    public SceneAtlas Atlas() => Handed(atlas).GetAwaiter().GetResult();

    /// <summary>Hands the synthesis over to the sound that opens with it: samples that no device plays are then not kept
    /// for the whole game.</summary>
    public SoundStart Sound(Func<IReadOnlyList<SoundClip>, ClipVoice?[], AudioOutput?> open)
    {
        var sound = new SoundStart(Clips, synthesis, open);
        synthesis = null;
        return sound;
    }

    /// <summary>Lets go of the atlas once the renderer has taken it: its pixels are on the GPU by then.</summary>
    public void Release() => atlas = null;

    // The synthesis renders every clip as floats before keeping it as 16-bit samples: some 40 MB resident of dead arrays,
    // the music's on the large-object heap, which only a full collection takes back, and an idle menu allocates too
    // little to ever start one. Collected once, as soon as they are dead (a few ms in the first half second, rather than
    // on the frame that opens the sound), and the memory handed back to the system.
    private static void ReturnSynthesisGarbage() =>
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);

    private static Task<T> Handed<T>(Task<T>? work) => work ?? throw new InvalidOperationException("start-up work already released");
}
