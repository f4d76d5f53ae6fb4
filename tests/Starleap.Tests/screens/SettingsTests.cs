using Starleap.Art;
using Starleap.Engine;
using Starleap.Progress;
using Starleap.Scene;
using Starleap.Screens;
using Starleap.Tests.Harness;

namespace Starleap.Tests.Screens;

public sealed class SettingsTests
{
    [Fact]
    public void A_fresh_install_has_everything_on_and_each_switch_saves_its_off_flag_and_swaps_its_picture()
    {
        using var h = RunFlow.Menu();
        var s = h.Settings();
        Assert.False(s.SoundOff || s.VibrationOff || s.MusicOff);
        Assert.Equal((IconArt.SoundOn, IconArt.Vibration, IconArt.Music), (s.SoundButton.Sprite, s.VibrationButton.Sprite, s.MusicButton.Sprite));

        OpenPanel(h);
        h.Press(SettingsPanelBuilder.SoundButtonName);
        h.Press(SettingsPanelBuilder.VibrationButtonName);
        h.Press(SettingsPanelBuilder.MusicButtonName);

        Assert.True(s.SoundOff && s.VibrationOff && s.MusicOff);
        Assert.Equal((1, 1, 1), (h.Store.GetInt(ProgressKeys.SoundOff), h.Store.GetInt(ProgressKeys.VibrationOff), h.Store.GetInt(ProgressKeys.MusicOff)));
        Assert.Equal((IconArt.SoundOff, IconArt.VibrationOff, IconArt.MusicOff), (s.SoundButton.Sprite, s.VibrationButton.Sprite, s.MusicButton.Sprite));

        h.Press(SettingsPanelBuilder.SoundButtonName);
        Assert.False(s.SoundOff);
        Assert.Equal(0, h.Store.GetInt(ProgressKeys.SoundOff));
        Assert.Same(IconArt.SoundOn, s.SoundButton.Sprite);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    public void Only_a_stored_1_switches_a_setting_off(int stored, bool off)
    {
        using var h = RunFlow.Menu(st =>
        {
            st.SetInt(ProgressKeys.SoundOff, stored);
            st.SetInt(ProgressKeys.VibrationOff, stored);
            st.SetInt(ProgressKeys.MusicOff, stored);
        });
        var s = h.Settings();
        Assert.Equal((off, off, off), (s.SoundOff, s.VibrationOff, s.MusicOff));
    }

    [Fact]
    public void With_sound_off_no_effect_and_no_motor_plays_but_a_running_motor_still_stops()
    {
        using var h = RunFlow.Menu();
        var s = h.Settings();
        s.StartMotorSound();
        s.ToggleSound();

        foreach (var effect in Enum.GetValues<SoundEffect>())
        {
            s.EffectSource.Stop();
            s.PlayEffect(effect);
            Assert.False(s.EffectSource.IsPlaying);
        }
        Assert.True(s.MotorSource.IsPlaying);
        s.StopMotorSound();
        Assert.False(s.MotorSource.IsPlaying);
        s.StartMotorSound();
        Assert.False(s.MotorSource.IsPlaying);
    }

    [Fact]
    public void Every_effect_has_its_clip_and_a_new_one_cuts_off_the_one_playing()
    {
        using var h = RunFlow.Menu();
        var s = h.Settings();
        Assert.True(s.EffectClips.Length >= 7);
        s.PlayEffect(SoundEffect.GameOver);
        s.PlayEffect(SoundEffect.Click);
        Assert.Same(s.EffectClips[(int)SoundEffect.Click], s.EffectSource.Clip);
        Assert.Equal(0f, s.EffectSource.PlayPosition);
    }

    [Fact]
    public void A_second_press_of_the_settings_button_within_its_lock_is_ignored()
    {
        // 0 s open; 0.1 s ignored; 0.35 s closes.
        using var h = RunFlow.Menu();
        var s = h.Settings();
        h.Press(SettingsPanelBuilder.SettingsButtonName);
        Assert.Equal(Settings.PanelOpenState, s.PanelAnimator.State);

        h.Seconds(0.1f);
        s.TogglePanel();
        Assert.Equal(Settings.PanelOpenState, s.PanelAnimator.State);

        h.Seconds(0.25f);
        h.Press(SettingsPanelBuilder.CloseButtonName);
        Assert.Equal(Settings.PanelCloseState, s.PanelAnimator.State);
        h.Seconds(0.3f);
        // Closed, the panel no longer covers the menu: the start button takes the click again.
        h.Press(MainMenuBuilder.StartButtonName);
        Assert.False(h.Ui.InMainMenu);
    }

    [Fact]
    public void The_back_key_closes_the_open_panel_before_it_would_open_the_quit_dialog()
    {
        using var h = RunFlow.Menu();
        OpenPanel(h);
        h.World.Input.BackPressed = true;
        h.Step();
        Assert.False(h.Settings().PanelOpen);
        Assert.False(h.Ui.QuitDialogOpen);
    }

    [Fact]
    public void The_delete_data_entry_closes_the_panel_and_asks_before_deleting()
    {
        using var h = RunFlow.Menu();
        OpenPanel(h);
        h.Press(SettingsPanelBuilder.DeleteDataButtonName);
        Assert.False(h.Settings().PanelOpen);
        Assert.True(h.Manager.GetComponent<Menus>()!.DeleteDataDialog.ActiveSelf);
    }

    [Fact]
    public void The_music_is_silent_on_the_menu_fades_in_over_a_run_pauses_at_game_over_resumes_and_stops_back_on_the_menu()
    {
        using var h = RunFlow.Menu();
        var music = h.Settings().MusicSource;
        h.Seconds(6f);
        Assert.False(music.IsPlaying);

        // Run start: plays from the beginning and reaches 0.2 exactly as the 5 s fade ends.
        h.Press(MainMenuBuilder.StartButtonName);
        Assert.True(music.IsPlaying);
        Assert.True(music.PlayPosition < 0.05f);
        // Each frame closes a growing fraction of the gap: slow at first, then fast.
        h.Seconds(0.1f);
        Assert.InRange(music.Volume, 0.001f, 0.05f);
        h.Seconds(4.9f);
        Assert.Equal(Settings.MusicFullVolume, music.Volume);

        // Game over: out to a pause.
        h.Points(1);
        h.Crash();
        h.Seconds(5.1f);
        Assert.Equal(0f, music.Volume);
        Assert.True(music.IsPaused);
        float pausedAt = music.PlayPosition;

        // A continue resumes where it paused and fades back in.
        h.Ship.Revive();
        h.Step();
        Assert.True(music.IsPlaying);
        Assert.True(music.PlayPosition >= pausedAt);
        h.Seconds(5.1f);
        Assert.Equal(Settings.MusicFullVolume, music.Volume);

        // Back to the menu: out and stopped.
        h.Crash();
        h.Seconds(0.3f);
        h.ReturnToMenu();
        h.Seconds(5.1f);
        Assert.False(music.IsPlaying || music.IsPaused);
        Assert.Equal(0f, music.Volume);
    }

    [Fact]
    public void Music_switched_off_on_the_menu_keeps_the_next_run_silent_and_on_again_the_run_after_plays()
    {
        using var h = RunFlow.Menu();
        var s = h.Settings();
        s.ToggleMusic();
        h.StartRun();
        h.Seconds(1f);
        Assert.False(s.MusicSource.IsPlaying);

        h.Points(1);
        h.CrashToScreen();
        h.ReturnToMenu();
        s.ToggleMusic();
        h.StartRun();
        Assert.True(s.MusicSource.IsPlaying);
    }

    [Fact]
    public void A_fade_out_overtaken_by_a_fade_in_neither_stops_nor_pauses_the_music()
    {
        using var h = RunFlow.Run();
        var s = h.Settings();
        h.Seconds(5.1f);
        // Out, and one second later back in: the fade-in ends last, at full volume.
        s.StartSequence(s.FadeMusicPause(true));
        h.Seconds(1f);
        s.StartSequence(s.FadeMusicPause(false));
        h.Seconds(5.5f);
        Assert.True(s.MusicSource.IsPlaying);
        Assert.True(s.MusicSource.Volume > 0f);
    }

    [Fact]
    public void Volumes_reduce_motion_and_mute_are_kept_after_a_restart()
    {
        using var h = RunFlow.Menu();
        var s = h.Settings();
        OpenPanel(h);
        PressAt(h, SettingsPanelBuilder.MusicVolumeSliderName, 0.25f);
        PressAt(h, SettingsPanelBuilder.EffectsVolumeSliderName, 0f);
        h.Press(SettingsPanelBuilder.ReduceMotionButtonName);
        h.World.Input.MutePressed = true;
        h.Step();
        Assert.Equal((0.25f, 0f, true, true), (s.MusicLevel, s.EffectsLevel, s.ReduceMotion, s.Muted));
        Assert.Equal(0f, h.World.Audio.GainOf(AudioChannel.Music));
        Assert.Equal(Settings.MutedNotice, h.Notice().Current);
        Assert.Equal(Settings.MutedHint, s.MuteHintLabel!.Text);

        using var again = new GameHarness(h);
        var t = again.Settings();
        Assert.Equal((0.25f, 0f, true, true), (t.MusicLevel, t.EffectsLevel, t.ReduceMotion, t.Muted));
        Assert.True(again.World.ReduceMotion);
        Assert.Equal(0.25f, t.MusicVolumeSlider!.Value);
        Assert.True(t.ReduceMotionToggle!.IsOn);
        Assert.Equal(Settings.MutedHint, t.MuteHintLabel!.Text);

        again.World.Input.MutePressed = true;
        again.Step();
        Assert.False(t.Muted);
        Assert.Equal(0.25f, again.World.Audio.GainOf(AudioChannel.Music));
        Assert.Equal(Settings.UnmutedNotice, again.Notice().Current);
        Assert.Equal(Settings.MuteHint, t.MuteHintLabel!.Text);
    }

    [Theory]
    [InlineData(InputDevice.Pointer, false, Settings.MuteHint)]
    [InlineData(InputDevice.Keyboard, true, Settings.MutedHint)]
    [InlineData(InputDevice.Gamepad, false, "")]
    [InlineData(InputDevice.Gamepad, true, Settings.MutedPadHint)]
    public void The_mute_line_names_the_M_key_only_to_a_player_who_has_it_at_hand(InputDevice device, bool muted, string shown)
    {
        using var h = RunFlow.Menu();
        OpenPanel(h);
        h.World.Input.Device = InputDevice.Keyboard;
        h.World.Input.MutePressed = muted;
        h.Step();
        // The line follows the device of the latest press, as the button legend does, both ways.
        h.World.Input.Device = device;
        h.Step();
        Assert.Equal(shown, h.Settings().MuteHintLabel!.Text);
        h.World.Input.Device = InputDevice.Keyboard;
        h.Step();
        Assert.Equal(muted ? Settings.MutedHint : Settings.MuteHint, h.Settings().MuteHintLabel!.Text);
    }

    // A game left muted says so at start, before anyone pressed anything: in words true for a pad player too, since
    // nothing tells yet who plays. The first press says which input is in use, and the notice follows it.
    [Theory]
    [InlineData(InputDevice.Pointer, Settings.MutedNotice)]
    [InlineData(InputDevice.Keyboard, Settings.MutedNotice)]
    [InlineData(InputDevice.Gamepad, Settings.MutedPadNotice)]
    public void The_muted_notice_at_start_names_M_as_the_keyboards_until_a_press_shows_the_input_in_use(InputDevice device, string shown)
    {
        using var h = RunFlow.Menu(s => s.SetInt(ProgressKeys.Muted, 1));
        Assert.Equal("Sound muted · the keyboard's M unmutes", h.Notice().Current);

        h.World.Input.Device = device;
        if (device == InputDevice.Pointer) h.World.Input.PointerHeld = true;
        else h.World.Input.Navigation = UiNavigation.Next;
        h.Step();
        Assert.Equal(shown, h.Notice().Current);
    }

    [Fact]
    public void Without_a_pointer_a_slider_steps_down_a_quarter_at_a_time_and_wraps_to_full()
    {
        using var h = RunFlow.Menu();
        OpenPanel(h);
        var button = h.FindControl(SettingsPanelBuilder.EffectsVolumeSliderName)!.GetComponent<UiButton>()!;
        var levels = new List<float>();
        for (int i = 0; i < 5; i++)
        {
            button.Click();
            levels.Add(h.Settings().EffectsLevel);
        }
        Assert.Equal([0.75f, 0.5f, 0.25f, 0f, 1f], levels);
        Assert.Equal(0, h.Store.GetInt(ProgressKeys.EffectsAttenuation));
    }

    [Fact]
    public void With_the_focus_on_a_slider_the_left_and_right_keys_nudge_it_and_keep_the_focus()
    {
        using var h = RunFlow.Menu();
        OpenPanel(h);
        var button = h.FindControl(SettingsPanelBuilder.MusicVolumeSliderName)!.GetComponent<UiButton>()!;
        var focus = h.World.Ui.Focus;
        while (focus.FocusedButton != button)
        {
            h.World.Input.Navigation = UiNavigation.Next;
            h.Step();
        }

        h.World.Input.Navigation = UiNavigation.Left;
        h.Step();
        h.World.Input.Navigation = UiNavigation.Left;
        h.Step();
        Assert.Equal(0.9f, h.Settings().MusicLevel, 3);
        h.World.Input.Navigation = UiNavigation.Right;
        h.Step();
        Assert.Equal(0.95f, h.Settings().MusicLevel, 3);
        Assert.Same(button, focus.FocusedButton);
    }

    [Theory]
    [InlineData(-40, 1f)]
    [InlineData(0, 1f)]
    [InlineData(35, 0.65f)]
    [InlineData(100, 0f)]
    [InlineData(250, 0f)]
    public void A_stored_volume_out_of_range_is_clamped(int attenuation, float level)
    {
        using var h = RunFlow.Menu(st => st.SetInt(ProgressKeys.MusicAttenuation, attenuation));
        Assert.Equal(level, h.Settings().MusicLevel, 3);
    }

    [Fact]
    public void Reduce_motion_holds_the_camera_zoom_and_the_pulses_still()
    {
        using var h = RunFlow.Run(st => st.SetInt(ProgressKeys.ReduceMotion, 1));
        var lens = h.World.MainCamera!;
        float rest = lens.OrthographicSize;
        h.Tap();
        h.Seconds(0.5f);
        Assert.Equal(rest, lens.OrthographicSize);
    }

    [Fact]
    public void Reduce_motion_stops_the_breathing_of_the_buttons_and_clears_the_explosion_flash()
    {
        using var h = RunFlow.Menu(st => st.SetInt(ProgressKeys.ReduceMotion, 1));
        var start = h.FindControl(MainMenuBuilder.StartButtonName)!.Transform;
        h.Seconds(0.4f);
        Assert.Equal(1f, start.LocalScale.X);

        var blast = h.World.Spawn(EffectTemplates.Explosion(), System.Numerics.Vector3.Zero);
        h.Step(2);
        Assert.Equal(0f, blast.Transform.Find("Flash")!.GameObject.GetComponent<SpriteRenderer>()!.Color.A);
    }

    [Fact]
    public void The_menu_aim_keeps_still_under_reduce_motion_and_behind_a_dialog_but_swings_in_a_run()
    {
        using var h = RunFlow.Menu();
        var aim = h.Line.Aim.Transform;
        float Moved(int frames)
        {
            float before = aim.Rotation;
            h.Step(frames);
            return MathF.Abs(aim.Rotation - before);
        }
        Assert.True(Moved(20) > 1f);

        OpenPanel(h);
        Assert.Equal(0f, Moved(20));
        h.Press(SettingsPanelBuilder.ReduceMotionButtonName);
        h.Press(SettingsPanelBuilder.CloseButtonName);
        h.Step(30);
        Assert.Equal(0f, Moved(20));

        h.StartRun();
        Assert.True(Moved(20) > 1f);
    }

    private static void OpenPanel(GameHarness h)
    {
        h.Press(SettingsPanelBuilder.SettingsButtonName);
        h.Seconds(0.35f);
    }

    private static void PressAt(GameHarness h, string control, float fraction)
    {
        var box = UiFactory.Find(h.Hub.Canvas!, control)!.GetComponent<UiRect>()!.Box;
        h.World.Input.Click(new System.Numerics.Vector2(box.X + box.W * fraction, box.Y + box.H / 2f));
        h.Step();
        h.World.Input.PointerHeld = false;
        h.Step();
    }
}
