/*
 * Brings screens to a steady state and checks that a number of further frames allocate no memory.
 * The steps and waits before a measurement matter: opening a screen or starting an effect may
 * allocate, and only the frames after that are held to zero.
 */
using Starleap.Progress;
using Starleap.Testing;
using Starleap.Tests.Harness;

namespace Starleap.Tests.Screens;

[Collection(AllocationCount.Alone)]
public sealed class ScreenAllocationTests
{
    [Fact]
    public void Steady_frames_of_the_menu_with_its_bars_and_sparks_and_of_the_game_over_screen_allocate_nothing()
    {
        // The saved experience gives the bars a distance to travel, so moving bars and a playing
        // level-up effect are measured, not a still menu.
        using var h = RunFlow.Menu(s => s.SetFloat(ProgressKeys.Experience, 100f));
        var xp = h.Xp();
        h.Step(5);
        Assert.True(xp.BarsMoving && xp.MenuLevelUpEffect!.IsPlaying);
        Assert.Equal(0, h.BytesOver(90));

        h.StartRun();
        h.ClearCourse();
        h.Points(1);
        h.CrashToScreen();
        h.Step(5);
        Assert.Equal(0, h.BytesOver(120));
    }

    [Fact]
    public void Steady_frames_of_the_laboratory_and_of_the_materializer_with_its_log_and_reward_allocate_nothing()
    {
        using var h = RunFlow.Menu(s =>
        {
            s.SetInt(ProgressKeys.Stars, 100);
            s.SetInt(ProgressKeys.MaterializerListAutoShown, 1);
        });
        h.Press(Starleap.Scene.MenuNavBuilder.LabButtonName);
        h.Seconds(0.6f);
        Assert.Equal(0, h.BytesOver(60));

        h.Press(Starleap.Scene.LaboratoryContentBuilder.MaterializerButtonName);
        // Six rewards in a row put entries in the log before measuring; the pause lets the machine
        // take the next press.
        for (int i = 0; i < 6; i++)
        {
            h.Press(Starleap.Scene.MaterializerBuilder.MaterializeButtonName);
            h.Seconds(0.45f);
        }
        h.Seconds(1f);
        Assert.Equal(0, h.BytesOver(90));
    }
}
