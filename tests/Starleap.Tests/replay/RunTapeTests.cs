/*
 * Checks the tape that records a run's input frame by frame. RunTape.Append packs frames into
 * bytes, TapeReader.Next plays them back into a GameInput, and TapeReader.Check names what is
 * wrong with bytes that hold no proper tape. Writer and reader must be given the same base frame
 * length. The tests cover the size of a long recording, faithful playback, appending without
 * allocation and the refusal of malformed bytes.
 */
using System.Numerics;
using Starleap.Engine;
using Starleap.Replay;
using Starleap.Testing;

namespace Starleap.Tests.Replay;

[Collection(AllocationCount.Alone)]
public sealed class RunTapeTests
{
    private const float Frame = 1f / 60f;

    // Ten minutes of steady play: a key tap every 0.7 s and a mouse click held five frames every 2 s.
    private static (RunTape Tape, int InputFrames, List<GameInput> Played) TenMinutes()
    {
        var tape = new RunTape();
        tape.Reset(Frame);
        var played = new List<GameInput>();
        int inputFrames = 0;
        // Sixty frames a second for 600 seconds make 36,000 frames. Taps fall every 42 frames and
        // clicks every 120, held on frames 5 to 9 of each round. The pointer moves on every frame,
        // also when no button is down, so idle movement would show in the tape's size.
        for (int f = 0; f < 60 * 600; f++)
        {
            var input = new GameInput { PointerPosition = new Vector2(100.37f + f % 7, 500.91f - f % 5) };
            input.TapKeyPressed = f % 42 == 0;
            int sinceClick = f % 120;
            input.PointerPressed = sinceClick == 5;
            input.PointerHeld = sinceClick is >= 5 and < 10;
            if (input.TapKeyPressed || input.PointerPressed || input.PointerHeld) inputFrames++;
            tape.Append(input, Frame);
            played.Add(Copy(input));
        }
        return (tape, inputFrames, played);
    }

    /// <summary>
    /// Copies property by property, so a property added to GameInput must be added here too or the
    /// expected input would lack it.
    /// </summary>
    private static GameInput Copy(GameInput i) => new()
    {
        PointerPosition = i.PointerPosition, PointerPressed = i.PointerPressed, PointerHeld = i.PointerHeld,
        TapKeyPressed = i.TapKeyPressed, BackPressed = i.BackPressed, Navigation = i.Navigation, ScrollDelta = i.ScrollDelta,
    };

    [Fact]
    public void Ten_minutes_fit_in_sixty_four_kilobytes_at_few_bytes_an_input_frame()
    {
        var (tape, inputFrames, _) = TenMinutes();
        int bytes = tape.ToArray().Length;
        Assert.True(bytes <= 64 * 1024, $"{bytes} bytes");
        // There are 858 taps and 1,500 held frames, 43 of them shared, so 2,315 input frames. That
        // allows 18,520 bytes, a tighter limit than the 64 KB above.
        Assert.True(bytes <= 8.0 * inputFrames, $"{bytes} bytes for {inputFrames} input frames");
    }

    [Fact]
    public void Reading_back_gives_each_frame_the_input_the_game_saw()
    {
        var (tape, _, played) = TenMinutes();
        var reader = new TapeReader(tape.ToArray(), Frame);
        var input = new GameInput();
        foreach (var expected in played)
        {
            reader.Next(input);
            Assert.Equal(expected.PointerPressed, input.PointerPressed);
            Assert.Equal(expected.PointerHeld, input.PointerHeld);
            Assert.Equal(expected.TapKeyPressed, input.TapKeyPressed);
            // The position is compared only where the pointer is down; on other frames the test
            // asks nothing of it.
            if (expected.PointerPressed || expected.PointerHeld) Assert.Equal(expected.PointerPosition, input.PointerPosition);
            Assert.Equal(Frame, reader.FrameSeconds);
        }
    }

    [Fact]
    public void Rare_inputs_and_a_change_of_frame_length_come_back()
    {
        var tape = new RunTape();
        tape.Reset(Frame);
        tape.Append(new GameInput(), Frame);
        tape.Append(new GameInput { Navigation = UiNavigation.Up, BackPressed = true }, 2 * Frame);
        tape.Append(new GameInput { ScrollDelta = -1.5f, PointerPosition = new Vector2(10f, 20f) }, 2 * Frame);
        tape.Append(new GameInput(), Frame);
        var reader = new TapeReader(tape.ToArray(), Frame);
        var input = new GameInput();
        reader.Next(input);
        Assert.Equal(Frame, reader.FrameSeconds);
        reader.Next(input);
        Assert.Equal((UiNavigation.Up, true, 2 * Frame), (input.Navigation, input.BackPressed, reader.FrameSeconds));
        reader.Next(input);
        // The same input object is filled again on each read, so the Up of the frame before must
        // have been cleared to None.
        Assert.Equal((-1.5f, new Vector2(10f, 20f), UiNavigation.None), (input.ScrollDelta, input.PointerPosition, input.Navigation));
        reader.Next(input);
        Assert.Equal(Frame, reader.FrameSeconds);
        Assert.Null(TapeReader.Check(tape.ToArray()));
    }

    [Fact]
    public void Keeping_a_frame_allocates_nothing()
    {
        var tape = new RunTape();
        tape.Reset(Frame);
        var tap = new GameInput { TapKeyPressed = true };
        var click = new GameInput { PointerPressed = true, PointerHeld = true, PointerPosition = new Vector2(3f, 4f) };
        var idle = new GameInput();
        // Appends before the count begins, so that one-time costs of the first calls stay out of
        // it.
        for (int i = 0; i < 100; i++) tape.Append(idle, Frame);
        int frame = 0;
        // Counted alone and with collections held off: a collection beside the count adds bytes this thread never made.
        long bytes = AllocationCount.BytesOver(() =>
        {
            // Frame 0 fits both patterns and is a tap; the first click comes at frame 97.
            tape.Append(frame % 40 == 0 ? tap : frame % 97 == 0 ? click : idle, Frame);
            frame++;
        }, 3000);
        Assert.Equal(0, bytes);
    }

    /// <summary>
    /// Check gives null for a sound tape. The fallback text turns that into an ordinary failed
    /// match, so a malformed tape that is accepted fails the test.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 0xC0 }, "never writes")]          // a header bit no frame sets
    [InlineData(new byte[] { 0x90, 0x08 }, "never writes")]    // an extension bit no frame sets
    [InlineData(new byte[] { 0xA1, 0x01 }, "ends inside")]     // a position cut short
    [InlineData(new byte[] { 0x90, 0x01, 0x09 }, "focus move")]
    [InlineData(new byte[] { 0x90, 0x04, 0, 0, 0x80, 0x7F }, "frame length")] // an infinite frame
    public void A_tape_the_game_never_wrote_is_named(byte[] bytes, string fault) =>
        Assert.Contains(fault, TapeReader.Check(bytes) ?? "", StringComparison.Ordinal);
}
