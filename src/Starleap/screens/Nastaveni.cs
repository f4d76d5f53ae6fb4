/*
 * Copies the stored sound, vibration and music switches into flags once in Awake; the play and
 * vibrate methods then act only while their flag is false, because true means off.
 */
using Starleap.Engine;
using Starleap.Platform;
using Starleap.Progress;

namespace Starleap.Screens;

/// <summary>Settings and sound: effects by index, the motor sound, and the vibration switch.</summary>
public sealed class Nastaveni : GameComponent
{
    /// <summary>
    /// Starts true, so effects and motor stay silent until Awake has read the store.
    /// </summary>
    public bool zvuk = true;
    public bool vibrace = true;
    public bool hudba = true;
    public SoundClip?[] zvuky = Array.Empty<SoundClip?>();
    public AudioSource? zdrojZvuku;
    public AudioSource? motory;
    public AudioSource? zvukPozadi;

    public override void Awake()
    {
        zvuk = Store.GetInt(ProgressKeys.SoundOff) == 1;
        vibrace = Store.GetInt(ProgressKeys.VibrationOff) == 1;
        hudba = Store.GetInt(ProgressKeys.MusicOff) == 1;
    }

    public override void Start()
    {
        if (!hudba) zvukPozadi?.Play();
    }

    public void ZvukovyEfekt(int typ)
    {
        // With 3 clips, a typ of -1 or 3 returns here instead of indexing outside the array.
        if (zvuk || zdrojZvuku is null || typ < 0 || typ >= zvuky.Length) return;
        zdrojZvuku.Clip = zvuky[typ];
        zdrojZvuku.Play();
    }

    public void ZvukovyEfektMotoru()
    {
        if (!zvuk) motory?.Play();
    }

    /// <summary>
    /// Ignores zvuk, so a motor sound already playing stops even when sound is off.
    /// </summary>
    public void StopniZvukovyEfektMotoru() => motory?.Stop();

    public void Vibruj()
    {
        if (!vibrace) Device.Vibrate();
    }
}
