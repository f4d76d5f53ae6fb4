/*
 * Lets the autopilot play until the recorder holds a finished run, then starts that recording in
 * the viewer and steps the outer game one frame at a time. Speed is measured as the growth of the
 * replayed run's Played count over a single outer step. Input flags are set on the outer world
 * before the step that is to read them.
 */
using Starleap.Desktop.Cli;
using Starleap.Desktop.Host;
using Xunit;

namespace Starleap.Desktop.Tests.Replay;

public sealed class ReplayViewerTests
{
    // The autopilot's first run, watched: short presses step the speed 1× → 2× → 4× → 1×, a held tap key skips ahead
    // from 0.3 s on and its release changes nothing, the player's presses never reach the replay.
    [Fact]
    public void Short_presses_change_the_speed_and_a_hold_skips_ahead()
    {
        var options = new CommandLineOptions { Headless = true, Bot = true, Seed = 7 };
        Assert.Equal(ExitCodes.Ok, HostSession.Open(options, null, TextWriter.Null, out var session));
        using (session)
        {
            var game = session!.Game;
            // The bound of 36000 frames ends the loop even if the autopilot never finishes a run.
            for (int frame = 0; game.Recorder.LastRun is null && frame < 60 * 600; frame++)
            {
                session.Autopilot!.BeforeStep();
                game.Step(HeadlessRunner.FrameSeconds);
            }
            var viewer = game.Viewer;
            Assert.True(viewer.TryStart(game.Recorder.LastRun!, out string why), why);
            var input = game.World.Input;
            long Played() => viewer.Run!.Played;

            long before = Played();
            game.Step(HeadlessRunner.FrameSeconds);
            Assert.Equal(1, Played() - before);
            foreach (var (speed, frames) in new[] { ("2×", 2), ("4×", 4), ("1×", 1) })
            {
                input.TapKeyPressed = true;
                game.Step(HeadlessRunner.FrameSeconds);
                Assert.Equal(speed, viewer.SpeedText);
                // Counting starts after the step that took the press. That step must also use the
                // press up, or the next one would change the speed again and the count would not
                // match.
                before = Played();
                game.Step(HeadlessRunner.FrameSeconds);
                Assert.Equal(frames, Played() - before);
            }

            input.TapKeyPressed = input.TapKeyHeld = true;
            // Twenty frames at 60 a second are 0.33 s, just past the 0.3 s at which skipping
            // starts.
            for (int i = 0; i < 20; i++)
            {
                game.Step(HeadlessRunner.FrameSeconds);
                input.TapKeyHeld = true;
            }
            before = Played();
            game.Step(HeadlessRunner.FrameSeconds);
            Assert.Equal(Starleap.Replay.ReplayViewer.SkipFrames, Played() - before);
            input.TapKeyHeld = false;
            game.Step(HeadlessRunner.FrameSeconds);
            Assert.Equal("1×", viewer.SpeedText);
            // The replayed game has a World.Input of its own, so the key held outside must not
            // appear there.
            Assert.False(viewer.Run!.Game.World.Input.TapKeyHeld);

            input.BackPressed = true;
            game.Step(HeadlessRunner.FrameSeconds);
            Assert.False(viewer.Active);
        }
    }
}
