using SDL;
using Starleap.Engine;
using static SDL.SDL3;

namespace Starleap.Desktop.Audio;

/// <summary>Turns the world's audio sources into sound: clips rendered once, one SDL audio stream per source, synced each
/// frame; SDL mixes the streams.</summary>
/// <remarks>Streams are topped up a little at a time from the main thread, so a long music loop never sits in SDL's queue
/// whole and a stopped voice goes quiet at once.</remarks>
internal sealed unsafe class AudioOutput : IDisposable
{
    /// <summary>Sample rate clips are rendered at.</summary>
    public const int SampleRate = 44100;

    /// <summary>The one line printed when no sound device can be opened.</summary>
    public const string NoDeviceLine = "no audio device: playing without sound";

    // Kept queued ahead of the device: enough to ride out a slow frame, little enough to stop promptly.
    private const int AheadSamples = SampleRate / 4;
    private const int ChunkSamples = SampleRate / 8;

    private readonly Dictionary<SoundClip, ClipVoice?> clips = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<AudioSource, SourceVoice> voices = new(ReferenceEqualityComparer.Instance);
    private readonly List<AudioSource> gone = new();
    private SDL_AudioStream* keeper;
    private long frame;

    // The keeper stream holds the physical device open between voices, so binding one never waits for the hardware.
    private AudioOutput(SDL_AudioStream* keeper) => this.keeper = keeper;

    /// <summary>Opens the default playback device; without one says so in one line and returns null (the game plays on silent).</summary>
    public static AudioOutput? Open(TextWriter errors)
    {
        AlsaQuiet.Install();
        if (SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO))
        {
            var keeper = OpenStream();
            if (keeper is not null) return new AudioOutput(keeper);
            SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
        }
        errors.WriteLine(NoDeviceLine);
        return null;
    }

    /// <summary>Takes clips made ahead with <see cref="Prepare"/>, so play never waits for synthesis.</summary>
    public void Preload(IReadOnlyList<SoundClip> list, ClipVoice?[] voices)
    {
        for (int i = 0; i < list.Count; i++)
            if (!clips.ContainsKey(list[i])) clips[list[i]] = voices[i];
    }

    /// <summary>A clip's samples as the device plays them (null for an empty clip); safe on any thread.</summary>
    public static ClipVoice? Prepare(SoundClip clip) => Convert(clip.Render(SampleRate));

    /// <summary>Brings every voice in line with its source; suspended pauses everything until the game goes on.</summary>
    public void Sync(World world, bool suspended)
    {
        frame++;
        var sources = world.AudioSources;
        for (int i = 0; i < sources.Count; i++) SyncSource(sources[i], world.Audio, suspended);
        if (voices.Count > sources.Count || frame % 120 == 0) ReleaseGone();
    }

    /// <summary>Closes every stream and the device.</summary>
    public void Dispose()
    {
        foreach (var voice in voices.Values) Close(voice);
        voices.Clear();
        clips.Clear();
        if (keeper is not null) SDL_DestroyAudioStream(keeper);
        keeper = null;
        SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
    }

    private void SyncSource(AudioSource source, AudioMix mix, bool suspended)
    {
        if (!voices.TryGetValue(source, out var v))
        {
            v = new SourceVoice();
            voices[source] = v;
        }
        v.SeenFrame = frame;
        if (!ReferenceEquals(source.Clip, v.Clip)) Bind(v, source.Clip);
        if (v.Rendered is null || v.Stream is null) return;

        if (suspended)
        {
            if (!v.Suspended && v.Active) SDL_PauseAudioStreamDevice(v.Stream);
            v.Suspended = true;
            // A one-shot started while away is over by the time the window is back: it must not start late.
            // Loops (the music, the motor) still start on return if they are still meant to play.
            if (!source.Loop) v.PlayCount = source.PlayCount;
            return;
        }
        if (v.Suspended)
        {
            if (!v.Paused) SDL_ResumeAudioStreamDevice(v.Stream);
            v.Suspended = false;
        }

        if (source.PlayCount != v.PlayCount)
        {
            v.PlayCount = source.PlayCount;
            if (source.IsPlaying) Restart(v, source.Loop);
        }
        else if (source.IsPaused)
        {
            if (!v.Paused) SDL_PauseAudioStreamDevice(v.Stream);
            v.Paused = true;
        }
        else if (source.IsPlaying)
        {
            if (v.Paused)
            {
                SDL_ResumeAudioStreamDevice(v.Stream);
                v.Paused = false;
            }
            v.Looping = source.Loop;
        }
        else if (v.Active || v.Paused)
        {
            Silence(v);
        }

        // The player's volume and mute ride on top of the game's own volume (the music fades).
        float volume = Math.Clamp(source.Volume * mix.GainOf(source.Channel), 0f, 1f);
        if (volume != v.Volume)
        {
            v.Volume = volume;
            SDL_SetAudioStreamGain(v.Stream, volume);
        }
        if (v.Active && !v.Paused) Feed(v);
    }

    private void Bind(SourceVoice v, SoundClip? clip)
    {
        if (v.Stream is not null) Silence(v);
        v.Clip = clip;
        v.Rendered = clip is null ? null : Render(clip);
        v.Suspended = false;
        v.Volume = -1f;
        if (v.Rendered is not null && v.Stream is null) v.Stream = OpenStream();
    }

    private ClipVoice? Render(SoundClip clip)
    {
        if (clips.TryGetValue(clip, out var known)) return known;
        var voice = Prepare(clip);
        clips[clip] = voice;
        return voice;
    }

    private static ClipVoice? Convert(float[] samples)
    {
        if (samples.Length == 0) return null;
        var pcm = new short[samples.Length];
        Pcm16.Convert(samples, pcm);
        return new ClipVoice(pcm);
    }

    private static void Restart(SourceVoice v, bool loop)
    {
        SDL_ClearAudioStream(v.Stream);
        if (v.Paused) SDL_ResumeAudioStreamDevice(v.Stream);
        v.Paused = false;
        v.Cursor = 0;
        v.Looping = loop;
        v.Active = true;
    }

    private static void Silence(SourceVoice v)
    {
        SDL_ClearAudioStream(v.Stream);
        if (v.Paused) SDL_ResumeAudioStreamDevice(v.Stream);
        v.Paused = false;
        v.Active = false;
    }

    // Hands the stream the next stretch of the clip, wrapping round for loops; a voice that has given everything and
    // whose stream ran dry has finished.
    private static void Feed(SourceVoice v)
    {
        var samples = v.Rendered!.Samples;
        int queued = SDL_GetAudioStreamQueued(v.Stream) / sizeof(short);
        while (queued < AheadSamples)
        {
            if (v.Cursor >= samples.Length)
            {
                if (!v.Looping)
                {
                    if (queued <= 0) v.Active = false;
                    return;
                }
                v.Cursor = 0;
            }
            int count = Math.Min(ChunkSamples, samples.Length - v.Cursor);
            fixed (short* data = &samples[v.Cursor])
            {
                if (!SDL_PutAudioStreamData(v.Stream, (nint)data, count * sizeof(short))) return;
            }
            v.Cursor += count;
            queued += count;
        }
    }

    private static SDL_AudioStream* OpenStream()
    {
        var spec = new SDL_AudioSpec { format = SDL_AudioFormat.SDL_AUDIO_S16LE, channels = 1, freq = SampleRate };
        var stream = SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &spec, null, 0);
        // A device opened with its stream starts paused.
        if (stream is not null) SDL_ResumeAudioStreamDevice(stream);
        return stream;
    }

    private static void Close(SourceVoice v)
    {
        if (v.Stream is not null) SDL_DestroyAudioStream(v.Stream);
        v.Stream = null;
        v.Active = false;
    }

    private void ReleaseGone()
    {
        gone.Clear();
        foreach (var pair in voices)
            if (pair.Value.SeenFrame != frame) gone.Add(pair.Key);
        for (int i = 0; i < gone.Count; i++)
        {
            Close(voices[gone[i]]);
            voices.Remove(gone[i]);
        }
        gone.Clear();
    }
}
