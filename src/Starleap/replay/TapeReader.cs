/*
 * Turns the bytes written by RunTape back into one frame of input per call to Next. A byte with
 * the high bit clear stands for a stretch of idle frames; with it set, Read decodes the fields
 * that follow. The held state, pointer position and frame length carry over between calls, so
 * frames must be read in order from the start. Check walks the same layout without playing it, and
 * Read relies on that layout because it does no length checks of its own.
 */
using System.Numerics;
using Starleap.Engine;

namespace Starleap.Replay;

/// <summary>Plays a <see cref="RunTape"/>'s bytes back into a world's input, frame by frame.</summary>
public sealed class TapeReader
{
    private readonly byte[] bytes;
    private int next;
    /// <summary>
    /// Frames still to play from the idle byte last read; no new byte is taken until it reaches 0.
    /// </summary>
    private int idle;
    private bool held;
    private Vector2 position;

    /// <summary>Reads a tape that starts with frames of the given length.</summary>
    public TapeReader(byte[] bytes, float firstFrameSeconds)
    {
        this.bytes = bytes;
        FrameSeconds = firstFrameSeconds;
    }

    /// <summary>The length of the frame last read.</summary>
    public float FrameSeconds { get; private set; }

    /// <summary>Every byte has been read (frames after it are idle).</summary>
    public bool AtEnd => next >= bytes.Length && idle == 0;

    /// <summary>Checks that the bytes hold only what a tape writes; the first fault, or null.</summary>
    public static string? Check(byte[] bytes)
    {
        int i = 0;
        while (i < bytes.Length)
        {
            byte header = bytes[i++];
            if ((header & RunTape.InputFrame) == 0) continue;
            if ((header & ~RunTape.KnownHeader) != 0) return $"byte {i - 1}: an input the game never writes";
            byte extension = 0;
            if ((header & RunTape.Extended) != 0)
            {
                if (i >= bytes.Length) return "the input ends inside a frame";
                extension = bytes[i++];
                if ((extension & ~RunTape.KnownExtension) != 0 || extension == 0) return $"byte {i - 1}: an input the game never writes";
            }
            // Payload order is position, navigation, wheel, frame time. Header 0xB0 with extension
            // 0x05 gives 4 + 1 + 0 + 4 = 9 bytes: navigation at i + 4, frame time in the last
            // four.
            int size = ((header & RunTape.Position) != 0 ? 4 : 0) + ((extension & RunTape.Navigate) != 0 ? 1 : 0)
                + ((extension & RunTape.Wheel) != 0 ? 4 : 0) + ((extension & RunTape.FrameTime) != 0 ? 4 : 0);
            if (i + size > bytes.Length) return "the input ends inside a frame";
            if ((extension & RunTape.Navigate) != 0)
            {
                int at = i + ((header & RunTape.Position) != 0 ? 4 : 0);
                if (bytes[at] > (byte)UiNavigation.Right) return $"byte {at}: a focus move the game never writes";
            }
            if ((extension & RunTape.FrameTime) != 0)
            {
                float dt = BitConverter.Int32BitsToSingle(ReadInt(bytes, i + size - 4));
                // Written as a negated range so that NaN, which fails every comparison, is refused
                // too.
                if (!(dt > 0f && dt <= 1f)) return $"byte {i + size - 4}: a frame length the game never writes";
            }
            i += size;
        }
        return null;
    }

    /// <summary>Writes the next frame's input; after the last byte every frame is idle.</summary>
    public void Next(GameInput input)
    {
        // Presses, navigation and scroll last a single frame, so they are cleared before decoding.
        input.PointerPressed = false;
        input.TapKeyPressed = false;
        input.BackPressed = false;
        input.Navigation = UiNavigation.None;
        input.ScrollDelta = 0f;
        input.MutePressed = false;
        if (idle == 0 && next < bytes.Length)
        {
            byte header = bytes[next++];
            // Byte 4 means five idle frames: this call plays the first and leaves four.
            if ((header & RunTape.InputFrame) == 0) idle = header + 1;
            else Read(header, input);
        }
        if (idle > 0) idle--;
        // The tape stores a position only when it moves, so idle frames repeat the last one.
        input.PointerHeld = held;
        input.PointerPosition = position;
    }

    /// <summary>
    /// The fields must be read in the order RunTape.Append writes them, since each read advances
    /// next.
    /// </summary>
    private void Read(byte header, GameInput input)
    {
        byte extension = (header & RunTape.Extended) != 0 ? bytes[next++] : (byte)0;
        if ((header & RunTape.Position) != 0)
        {
            // Low byte first; the cast to short restores the sign, so E8 FF becomes -24, or -1.5
            // pixels.
            float x = (short)(bytes[next] | bytes[next + 1] << 8) / (float)RunTape.PositionScale;
            float y = (short)(bytes[next + 2] | bytes[next + 3] << 8) / (float)RunTape.PositionScale;
            position = new Vector2(x, y);
            next += 4;
        }
        if ((extension & RunTape.Navigate) != 0) input.Navigation = (UiNavigation)bytes[next++];
        if ((extension & RunTape.Wheel) != 0) input.ScrollDelta = ReadFloat();
        if ((extension & RunTape.FrameTime) != 0) FrameSeconds = ReadFloat();
        input.PointerPressed = (header & RunTape.Pressed) != 0;
        input.TapKeyPressed = (header & RunTape.Tap) != 0;
        input.BackPressed = (header & RunTape.Back) != 0;
        held = (header & RunTape.Held) != 0;
    }

    private float ReadFloat()
    {
        float v = BitConverter.Int32BitsToSingle(ReadInt(bytes, next));
        next += 4;
        return v;
    }

    private static int ReadInt(byte[] b, int at) => b[at] | b[at + 1] << 8 | b[at + 2] << 16 | b[at + 3] << 24;
}
