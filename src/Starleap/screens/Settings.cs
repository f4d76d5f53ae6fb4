using Starleap.Engine;
using Starleap.Platform;
using Starleap.Progress;

namespace Starleap.Screens;

/// <summary>Settings and sound: effects by index, the motor sound, and the vibration switch.</summary>
public sealed class Settings : GameComponent
{
    public bool SoundOff = true;
    public bool VibrationOff = true;
    public bool MusicOff = true;
    public SoundClip?[] EffectClips = Array.Empty<SoundClip?>();
    public AudioSource? EffectSource;
    public AudioSource? MotorSource;
    public AudioSource? MusicSource;

    public override void Awake()
    {
        SoundOff = Store.GetInt(ProgressKeys.SoundOff) == 1;
        VibrationOff = Store.GetInt(ProgressKeys.VibrationOff) == 1;
        MusicOff = Store.GetInt(ProgressKeys.MusicOff) == 1;
    }

    public override void Start()
    {
        if (!MusicOff) MusicSource?.Play();
    }

    public void PlayEffect(int effect)
    {
        if (SoundOff || EffectSource is null || effect < 0 || effect >= EffectClips.Length) return;
        EffectSource.Clip = EffectClips[effect];
        EffectSource.Play();
    }

    public void StartMotorSound()
    {
        if (!SoundOff) MotorSource?.Play();
    }

    public void StopMotorSound() => MotorSource?.Stop();

    public void Vibrate()
    {
        if (!VibrationOff) Device.Vibrate();
    }
}
