using Starleap.Engine;
using Starleap.Platform;
using Starleap.Progress;

namespace Starleap.Screens;

/// <summary>The player's settings and every sound the game makes: the sound, vibration and music switches with their
/// panel, the desktop volumes, mute and reduce-motion options, the effects, the motor sound and the music fades.</summary>
public sealed class Settings : GameComponent
{
    public const string PanelOpenState = "SettingsOpen";
    public const string PanelCloseState = "SettingsClose";

    /// <summary>Volume of the music source at the end of a fade-in.</summary>
    public const float MusicFullVolume = 0.2f;

    /// <summary>How long the settings button stays locked after a press.</summary>
    public const float ButtonLockSeconds = 0.3f;

    public const string MutedNotice = "Sound muted (M)";
    /// <summary>The notice for a pad player, or for a player not known yet (at start, before any press): true for all.</summary>
    public const string MutedPadNotice = "Sound muted · the keyboard's M unmutes";
    public const string MuteHint = "Press M to mute or unmute all sound";
    public const string MutedHint = "All sound is muted · press M to unmute";
    /// <summary>The pad has no mute button: its player is told only that the silence is on purpose, and where it ends.</summary>
    public const string MutedPadHint = "All sound is muted · the keyboard's M unmutes";
    public const string UnmutedNotice = "Sound on";

    public Animator PanelAnimator = null!;
    public Sprite[] SoundIcons = [];
    public UiImage SoundButton = null!;
    public Sprite[] VibrationIcons = [];
    public UiImage VibrationButton = null!;
    public Sprite[] MusicIcons = [];
    public UiImage MusicButton = null!;
    /// <summary>The panel's line about the M key; it says when everything is muted, as the switches above it do not, and
    /// names the key only to a player of the keyboard or the mouse.</summary>
    public UiText? MuteHintLabel;
    public Rgba HintColor = Rgba.White;
    public Rgba MutedHintColor = Rgba.White;
    public bool OpensNext = true;
    public bool SoundOff = true;
    public bool MusicOff = true;
    public bool ButtonUnlocked = true;
    // The device the mute line was last written for: it changes with the input in use, as the button legend does.
    private InputDevice hintDevice;
    // Whether the player pressed anything yet: before that, the device is only the input's default.
    private bool deviceKnown;
    public SoundClip?[] EffectClips = [];
    public AudioSource EffectSource = null!;
    public AudioSource MotorSource = null!;
    public AudioSource MusicSource = null!;
    public float FadeDuration = 5f;

    /// <summary>The desktop options on the panel; each may be absent in a scene without the panel.</summary>
    public UiSlider? MusicVolumeSlider;
    public UiSlider? EffectsVolumeSlider;
    public UiToggle? ReduceMotionToggle;
    public NoticeToast? Notice;

    /// <summary>Vibration is switched off; every component that vibrates reads it.</summary>
    public bool VibrationOff { get; set; } = true;

    /// <summary>Cosmetic motion is held still: no shake, no flashes, no zoom pulses.</summary>
    public bool ReduceMotion { get; private set; }

    /// <summary>Everything is silent until the mute key is pressed again.</summary>
    public bool Muted => World.Audio.Muted;

    /// <summary>The music volume the player chose, 0 to 1, over the fades.</summary>
    public float MusicLevel => World.Audio.MusicVolume;

    /// <summary>The effects volume the player chose, 0 to 1.</summary>
    public float EffectsLevel => World.Audio.EffectsVolume;

    public override void Start()
    {
        RefreshSound();
        RefreshVibration();
        RefreshMusic();
        LoadDesktopOptions();
    }

    /// <summary>The mute key works on every screen.</summary>
    public override void Update()
    {
        var input = World.Input;
        if (input.Device != hintDevice || !deviceKnown && input.Any)
        {
            deviceKnown = true;
            ShowMuteHint();
        }
        if (input.MutePressed) ToggleMute();
    }

    /// <summary>The settings button: opens or closes the panel, then ignores presses for a moment.</summary>
    public void TogglePanel()
    {
        if (!ButtonUnlocked) return;
        PanelAnimator.Play(OpensNext ? PanelOpenState : PanelCloseState);
        ButtonUnlocked = false;
        OpensNext = !OpensNext;
        StartSequence(ButtonCooldown());
    }

    /// <summary>Closes the panel whatever the button's lock, for entries that open a dialog in its place.</summary>
    public void ClosePanelNow()
    {
        if (OpensNext) return;
        PanelAnimator.Play(PanelCloseState);
        OpensNext = true;
    }

    /// <summary>Whether the panel is open (or opening).</summary>
    public bool PanelOpen => !OpensNext;

    private IEnumerator<Wait> ButtonCooldown()
    {
        yield return Wait.Seconds(ButtonLockSeconds);
        ButtonUnlocked = true;
    }

    public void ToggleSound()
    {
        SoundOff = !SoundOff;
        Store.SetInt(ProgressKeys.SoundOff, SoundOff ? 1 : 0);
        RefreshSound();
    }

    public void ToggleVibration()
    {
        VibrationOff = !VibrationOff;
        Store.SetInt(ProgressKeys.VibrationOff, VibrationOff ? 1 : 0);
        RefreshVibration();
    }

    /// <summary>Takes effect at the next fade: music already playing or silent stays so.</summary>
    public void ToggleMusic()
    {
        MusicOff = !MusicOff;
        Store.SetInt(ProgressKeys.MusicOff, MusicOff ? 1 : 0);
        RefreshMusic();
    }

    public void RefreshSound() => SoundOff = Refresh(ProgressKeys.SoundOff, SoundButton, SoundIcons);

    public void RefreshVibration() => VibrationOff = Refresh(ProgressKeys.VibrationOff, VibrationButton, VibrationIcons);

    public void RefreshMusic() => MusicOff = Refresh(ProgressKeys.MusicOff, MusicButton, MusicIcons);

    private bool Refresh(string key, UiImage? picture, Sprite[] icons)
    {
        bool off = Store.GetInt(key) == 1;
        if (picture is not null && icons.Length >= 2) picture.Sprite = icons[off ? 1 : 0];
        return off;
    }

    /// <summary>Plays one effect from its start, cutting off the one before; nothing while sound effects are off.</summary>
    public void PlayEffect(SoundEffect effect) => PlayEffect((int)effect);

    /// <summary>The same by the effect's index in the list.</summary>
    public void PlayEffect(int index)
    {
        if (SoundOff || index < 0 || index >= EffectClips.Length) return;
        EffectSource.Clip = EffectClips[index];
        EffectSource.Play();
    }

    public void StartMotorSound()
    {
        if (!SoundOff) MotorSource.Play();
    }

    /// <summary>Stops the motor whatever the setting, so switching sound off mid-flight leaves no hum behind.</summary>
    public void StopMotorSound()
    {
        if (MotorSource.IsPlaying) MotorSource.Stop();
    }

    public void Vibrate()
    {
        if (!VibrationOff) Device.Vibrate();
    }

    /// <summary>A price that cannot be paid: the shake, the refusal sound and a notice of how much is missing, in the
    /// currency's own sign (★ for stars) or name.</summary>
    public void RefuseShort(long missing, string currency)
    {
        Vibrate();
        PlayEffect(SoundEffect.Refuse);
        FlashRefused();
        Notice?.Show("Need " + missing.ToString(System.Globalization.CultureInfo.InvariantCulture) + " more " + currency);
    }

    // The pressed button's border flashes red; the flash is added the first time a button is refused.
    private void FlashRefused()
    {
        if (World.Ui.LastClicked?.GameObject is not { } button) return;
        var flash = button.GetComponent<UiFlash>() ?? button.AddComponent(new UiFlash { Colour = Art.Palette.HotRed });
        flash.Play();
    }

    /// <summary>Music in (from its start, to full volume) or out (to silence, then stopped), over the fade's length.</summary>
    public IEnumerator<Wait> FadeMusic(bool fadeIn)
    {
        if (MusicOff) yield break;
        if (fadeIn) MusicSource.Play();
        foreach (var wait in Fade(fadeIn ? MusicFullVolume : 0f)) yield return wait;
        if (MusicSource.Volume == 0f) MusicSource.Stop();
    }

    /// <summary>Music out to a pause (so it resumes where it stopped), or resumed and back in.</summary>
    public IEnumerator<Wait> FadeMusicPause(bool pause)
    {
        if (MusicOff) yield break;
        if (!pause) MusicSource.UnPause();
        foreach (var wait in Fade(pause ? 0f : MusicFullVolume)) yield return wait;
        if (MusicSource.Volume == 0f) MusicSource.Pause();
    }

    // Each frame closes a growing fraction of the remaining gap, so the volume meets its target as the fade ends.
    private IEnumerable<Wait> Fade(float target)
    {
        float elapsed = 0f;
        while (elapsed < FadeDuration)
        {
            float from = MusicSource.Volume;
            MusicSource.Volume = from + (target - from) * Math.Clamp(elapsed / FadeDuration, 0f, 1f);
            elapsed += Time.DeltaTime;
            yield return Wait.EndOfFrame;
        }
    }

    /// <summary>The music slider: stored as how far below full it sits, so a fresh install plays at full volume.</summary>
    public void SetMusicLevel(float level)
    {
        World.Audio.MusicVolume = Step(level);
        if (MusicVolumeSlider is not null) MusicVolumeSlider.Value = World.Audio.MusicVolume;
        Store.SetInt(ProgressKeys.MusicAttenuation, Attenuation(World.Audio.MusicVolume));
    }

    /// <summary>The effects slider, stored the same way.</summary>
    public void SetEffectsLevel(float level)
    {
        World.Audio.EffectsVolume = Step(level);
        if (EffectsVolumeSlider is not null) EffectsVolumeSlider.Value = World.Audio.EffectsVolume;
        Store.SetInt(ProgressKeys.EffectsAttenuation, Attenuation(World.Audio.EffectsVolume));
    }

    public void ToggleReduceMotion() => SetReduceMotion(!ReduceMotion);

    public void SetReduceMotion(bool on)
    {
        ReduceMotion = on;
        World.ReduceMotion = on;
        Store.SetInt(ProgressKeys.ReduceMotion, on ? 1 : 0);
        if (ReduceMotionToggle is not null) ReduceMotionToggle.IsOn = on;
    }

    /// <summary>The mute key: silences or restores everything and says so.</summary>
    public void ToggleMute()
    {
        World.Audio.Muted = !World.Audio.Muted;
        Store.SetInt(ProgressKeys.Muted, World.Audio.Muted ? 1 : 0);
        Notice?.Show(World.Audio.Muted ? MutedNoticeText : UnmutedNotice);
        ShowMuteHint();
    }

    private void ShowMuteHint()
    {
        hintDevice = World.Input.Device;
        RewordMutedNotice();
        if (MuteHintLabel is not { } label) return;
        bool pad = hintDevice == InputDevice.Gamepad;
        label.Text = World.Audio.Muted ? pad ? MutedPadHint : MutedHint : pad ? "" : MuteHint;
        label.Color = World.Audio.Muted ? MutedHintColor : HintColor;
    }

    // The muted notice on screen follows the input in use, as the panel's line does.
    private void RewordMutedNotice()
    {
        if (Notice is { Current: MutedNotice or MutedPadNotice } notice) notice.Reword(MutedNoticeText);
    }

    private string MutedNoticeText => deviceKnown && hintDevice != InputDevice.Gamepad ? MutedNotice : MutedPadNotice;

    private void LoadDesktopOptions()
    {
        var mix = World.Audio;
        mix.MusicVolume = Level(Store.GetInt(ProgressKeys.MusicAttenuation));
        mix.EffectsVolume = Level(Store.GetInt(ProgressKeys.EffectsAttenuation));
        mix.Muted = Store.GetInt(ProgressKeys.Muted) == 1;
        ReduceMotion = Store.GetInt(ProgressKeys.ReduceMotion) == 1;
        World.ReduceMotion = ReduceMotion;
        if (MusicVolumeSlider is not null) MusicVolumeSlider.Value = mix.MusicVolume;
        if (EffectsVolumeSlider is not null) EffectsVolumeSlider.Value = mix.EffectsVolume;
        if (ReduceMotionToggle is not null) ReduceMotionToggle.IsOn = ReduceMotion;
        ShowMuteHint();
        // A player who left the game muted should know why it is silent.
        if (mix.Muted) Notice?.Show(MutedNoticeText);
    }

    /// <summary>Sliders move in steps of 5 %, so a drag writes the store a few times, not every frame.</summary>
    private static float Step(float level) => float.IsNaN(level) ? 0f : MathF.Round(Math.Clamp(level, 0f, 1f) * 20f) / 20f;

    private static int Attenuation(float level) => (int)MathF.Round((1f - level) * 100f);

    // Out-of-range stored values clamp: a damaged entry gives a defined volume, never a crash.
    private static float Level(int attenuation) => 1f - Math.Clamp(attenuation, 0, 100) / 100f;
}
