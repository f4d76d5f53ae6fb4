namespace Starleap.Engine;

/// <summary>Plays a clip; the model keeps the play position so headless runs see the same state as the window.</summary>
public sealed class AudioSource : Component
{
    private float position;

    /// <summary>The clip to play.</summary>
    public SoundClip? Clip { get; set; }

    /// <summary>Volume from 0 to 1.</summary>
    public float Volume { get; set; } = 1f;

    /// <summary>Which of the player's volumes it plays under.</summary>
    public AudioChannel Channel { get; set; }

    /// <summary>Restart at the end.</summary>
    public bool Loop { get; set; }

    /// <summary>Starts playing when the object becomes active.</summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>Whether the clip is playing (not paused, not finished).</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>Whether playback is paused.</summary>
    public bool IsPaused { get; private set; }

    /// <summary>Seconds into the clip.</summary>
    public float PlayPosition => position;

    /// <summary>Counts every start, so the host can restart a sound that was already playing.</summary>
    public int PlayCount { get; private set; }

    /// <summary>Plays on activation when asked to.</summary>
    public override void OnEnable()
    {
        if (PlayOnAwake) Play();
    }

    /// <summary>Plays from the start.</summary>
    public void Play()
    {
        if (Clip is null) return;
        position = 0f;
        IsPlaying = true;
        IsPaused = false;
        PlayCount++;
    }

    /// <summary>Stops and rewinds.</summary>
    public void Stop()
    {
        IsPlaying = false;
        IsPaused = false;
        position = 0f;
    }

    /// <summary>Pauses where it is.</summary>
    public void Pause()
    {
        if (!IsPlaying) return;
        IsPlaying = false;
        IsPaused = true;
    }

    /// <summary>Resumes a paused clip.</summary>
    public void UnPause()
    {
        if (!IsPaused) return;
        IsPaused = false;
        IsPlaying = true;
    }

    /// <summary>Stops when the object goes inactive, as engines do.</summary>
    public override void OnDisable() => Stop();

    internal void Advance(float dt)
    {
        if (!IsPlaying || Clip is null) return;
        position += dt;
        if (position < Clip.Duration) return;
        if (Loop) position %= MathF.Max(Clip.Duration, 1e-3f);
        else Stop();
    }
}
