using Starleap.Engine;
using Starleap.Screens;

namespace Starleap.Scene;

/// <summary>The audio sources of the settings component: effects, motor and music.</summary>
public static class SoundBuilder
{
    /// <summary>Creates the three sources under the manager and hands them the clips.</summary>
    public static void Attach(GameObject manager, Settings settings)
    {
        settings.EffectClips = Art.SoundArt.Effects;
        settings.EffectSource = manager.Child("EffectsSource").AddComponent<AudioSource>();
        var motor = manager.Child("MotorSource").AddComponent<AudioSource>();
        motor.Clip = Art.SoundArt.Motor;
        motor.Loop = true;
        motor.Volume = 0.45f;
        settings.MotorSource = motor;
        var music = manager.Child("MusicSource").AddComponent<AudioSource>();
        music.Loop = true;
        // Silent until the first fade-in: the menu has no music.
        music.Volume = 0f;
        music.Channel = AudioChannel.Music;
        music.Clip = Art.SoundArt.Music;
        settings.MusicSource = music;
    }
}
