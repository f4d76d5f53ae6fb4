using Raylib_cs;
using Starleap.Engine;
using static Raylib_cs.Raylib;

namespace Starleap.Desktop.Audio;

/// <summary>Turns the world's audio sources into raylib sounds: clips rendered once, every source synced each frame.</summary>
/// <remarks>Every native call is guarded by a ready device and a valid sound: without a sound card raylib reports the
/// device not ready, and aliasing an invalid sound crashes.</remarks>
internal sealed unsafe class AudioOutput : IDisposable
{
    /// <summary>Sample rate clips are rendered at.</summary>
    public const int SampleRate = 44100;

    /// <summary>Clips longer than this stream instead of sitting in memory as a sound.</summary>
    public const float StreamLongerThan = 5f;

    private readonly Dictionary<SoundClip, ClipVoice?> clips = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<AudioSource, SourceVoice> voices = new(ReferenceEqualityComparer.Instance);
    private readonly List<AudioSource> gone = new();
    private readonly bool ready;
    private long frame;

    private AudioOutput(bool ready) => this.ready = ready;

    /// <summary>Whether a sound device is playing our output.</summary>
    public bool Ready => ready;

    /// <summary>Opens the default device; without one the output stays silent and does nothing.</summary>
    public static AudioOutput Open()
    {
        InitAudioDevice();
        return new AudioOutput(IsAudioDeviceReady());
    }

    /// <summary>Loads clips whose samples were rendered ahead (at <see cref="SampleRate"/>), so play never waits for synthesis.</summary>
    public void Preload(IReadOnlyList<SoundClip> list, float[][] samples)
    {
        if (!ready) return;
        for (int i = 0; i < list.Count; i++)
            if (!clips.ContainsKey(list[i])) clips[list[i]] = Load(list[i], samples[i]);
    }

    /// <summary>Brings every sound in line with its source; suspended pauses everything until the game goes on.</summary>
    public void Sync(World world, bool suspended)
    {
        if (!ready) return;
        frame++;
        var sources = world.AudioSources;
        for (int i = 0; i < sources.Count; i++) SyncSource(sources[i], suspended);
        if (voices.Count > sources.Count || frame % 120 == 0) ReleaseGone();
    }

    /// <summary>Unloads every sound and stream, then closes the device.</summary>
    public void Dispose()
    {
        if (!ready) return;
        foreach (var voice in voices.Values) ReleaseAlias(voice);
        voices.Clear();
        foreach (var clip in clips.Values)
        {
            if (clip is null) continue;
            if (clip.IsMusic)
            {
                if (IsMusicValid(clip.Music)) UnloadMusicStream(clip.Music);
                clip.WavBytes = null;
            }
            else if (IsSoundValid(clip.Sound))
            {
                UnloadSound(clip.Sound);
            }
        }
        clips.Clear();
        CloseAudioDevice();
    }

    private void SyncSource(AudioSource source, bool suspended)
    {
        if (!voices.TryGetValue(source, out var v))
        {
            v = new SourceVoice();
            voices[source] = v;
        }
        v.SeenFrame = frame;
        if (!ReferenceEquals(source.Clip, v.Clip)) Bind(v, source.Clip);
        if (v.Rendered is null) return;

        if (suspended)
        {
            if (!v.Suspended && IsVoicePlaying(v))
            {
                PauseVoice(v);
                v.Suspended = true;
            }
            return;
        }
        if (v.Suspended)
        {
            ResumeVoice(v);
            v.Suspended = false;
        }

        if (source.PlayCount != v.PlayCount)
        {
            v.PlayCount = source.PlayCount;
            if (source.IsPlaying) Restart(v, source.Loop);
        }
        else if (source.IsPaused)
        {
            if (!v.Paused && IsVoicePlaying(v)) PauseVoice(v);
            v.Paused = true;
        }
        else if (source.IsPlaying)
        {
            if (v.Paused)
            {
                ResumeVoice(v);
                v.Paused = false;
            }
            else if (source.Loop && !v.Rendered.IsMusic && !IsVoicePlaying(v))
            {
                // Sounds have no loop flag of their own: start again once finished.
                Restart(v, loop: true);
            }
        }
        else if (v.Paused || IsVoicePlaying(v))
        {
            StopVoice(v);
            v.Paused = false;
        }

        float volume = Math.Clamp(source.Volume, 0f, 1f);
        if (volume != v.Volume)
        {
            v.Volume = volume;
            if (v.Rendered.IsMusic) SetMusicVolume(v.Rendered.Music, volume);
            else if (v.HasAlias) SetSoundVolume(v.Alias, volume);
        }
        if (v.Rendered.IsMusic && source.IsPlaying && IsMusicValid(v.Rendered.Music)) UpdateMusicStream(v.Rendered.Music);
    }

    private void Bind(SourceVoice v, SoundClip? clip)
    {
        if (v.Rendered is not null) StopVoice(v);
        ReleaseAlias(v);
        v.Clip = clip;
        v.Rendered = clip is null ? null : Render(clip);
        v.Paused = v.Suspended = false;
        v.Volume = -1f;
        if (v.Rendered is { IsMusic: false } rendered && IsSoundValid(rendered.Sound))
        {
            v.Alias = LoadSoundAlias(rendered.Sound);
            v.HasAlias = true;
        }
    }

    private ClipVoice? Render(SoundClip clip)
    {
        if (clips.TryGetValue(clip, out var known)) return known;
        var voice = Load(clip, clip.Render(SampleRate));
        clips[clip] = voice;
        return voice;
    }

    private static ClipVoice? Load(SoundClip clip, float[] samples)
    {
        if (samples.Length == 0) return null;
        var voice = new ClipVoice();
        if (clip.Duration > StreamLongerThan) LoadStream(voice, samples);
        else LoadSound(voice, samples);
        return voice;
    }

    private static void LoadSound(ClipVoice voice, float[] samples)
    {
        var pcm = new short[samples.Length];
        Pcm16.Convert(samples, pcm);
        // raylib copies the samples into the sound, so the array only has to hold still for the call.
        fixed (short* data = pcm)
        {
            var wave = new Wave { SampleCount = (uint)pcm.Length, SampleRate = SampleRate, SampleSize = 16, Channels = 1, Data = data };
            voice.Sound = LoadSoundFromWave(wave);
        }
    }

    private static void LoadStream(ClipVoice voice, float[] samples)
    {
        // The decoder reads from these bytes for as long as the stream lives: pinned, and kept on the voice.
        var bytes = GC.AllocateArray<byte>(Pcm16.WavBytes(samples.Length), pinned: true);
        Pcm16.WriteWav(samples, SampleRate, bytes);
        voice.WavBytes = bytes;
        voice.IsMusic = true;
        fixed (byte* type = ".wav"u8)
        fixed (byte* data = bytes)
        {
            voice.Music = LoadMusicStreamFromMemory((sbyte*)type, data, bytes.Length);
        }
    }

    private static bool IsVoicePlaying(SourceVoice v)
    {
        var r = v.Rendered!;
        if (r.IsMusic) return IsMusicValid(r.Music) && IsMusicStreamPlaying(r.Music);
        return v.HasAlias && IsSoundPlaying(v.Alias);
    }

    private static void Restart(SourceVoice v, bool loop)
    {
        var r = v.Rendered!;
        v.Paused = false;
        if (r.IsMusic)
        {
            if (!IsMusicValid(r.Music)) return;
            r.Music.Looping = loop;
            StopMusicStream(r.Music);
            PlayMusicStream(r.Music);
        }
        else if (v.HasAlias)
        {
            StopSound(v.Alias);
            PlaySound(v.Alias);
        }
    }

    private static void PauseVoice(SourceVoice v)
    {
        var r = v.Rendered!;
        if (r.IsMusic) { if (IsMusicValid(r.Music)) PauseMusicStream(r.Music); }
        else if (v.HasAlias) PauseSound(v.Alias);
    }

    private static void ResumeVoice(SourceVoice v)
    {
        var r = v.Rendered!;
        if (r.IsMusic) { if (IsMusicValid(r.Music)) ResumeMusicStream(r.Music); }
        else if (v.HasAlias) ResumeSound(v.Alias);
    }

    private static void StopVoice(SourceVoice v)
    {
        var r = v.Rendered!;
        if (r.IsMusic) { if (IsMusicValid(r.Music)) StopMusicStream(r.Music); }
        else if (v.HasAlias) StopSound(v.Alias);
    }

    private static void ReleaseAlias(SourceVoice v)
    {
        if (!v.HasAlias) return;
        StopSound(v.Alias);
        UnloadSoundAlias(v.Alias);
        v.HasAlias = false;
    }

    private void ReleaseGone()
    {
        gone.Clear();
        foreach (var pair in voices)
            if (pair.Value.SeenFrame != frame) gone.Add(pair.Key);
        for (int i = 0; i < gone.Count; i++)
        {
            var v = voices[gone[i]];
            if (v.Rendered is not null) StopVoice(v);
            ReleaseAlias(v);
            voices.Remove(gone[i]);
        }
        gone.Clear();
    }
}
