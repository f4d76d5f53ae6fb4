using System.Numerics;
using Starleap.Engine;

namespace Starleap.Replay;

/// <summary>A run's input, kept as it is played: one byte for up to 128 frames without input, a few bytes for a frame
/// with some. Pointer positions are kept to 1/16 of a reference pixel, and the live input is rounded the same way
/// before the game sees it, so the replay gets exactly what the run got.</summary>
public sealed class RunTape
{
    /// <summary>A ten-minute run fits the first buffer; a longer one doubles it now and then, never a frame at a time.</summary>
    public const int InitialCapacity = 16 * 1024;

    internal const int MaxIdleRun = 128;
    internal const int PositionScale = 16;

    internal const byte InputFrame = 0x80;
    internal const byte Pressed = 0x01;
    internal const byte Held = 0x02;
    internal const byte Tap = 0x04;
    internal const byte Back = 0x08;
    internal const byte Extended = 0x10;
    internal const byte Position = 0x20;
    internal const byte KnownHeader = InputFrame | Pressed | Held | Tap | Back | Extended | Position;

    internal const byte Navigate = 0x01;
    internal const byte Wheel = 0x02;
    internal const byte FrameTime = 0x04;
    internal const byte KnownExtension = Navigate | Wheel | FrameTime;

    private byte[] buffer = new byte[InitialCapacity];
    private int idle;
    private bool held;
    private Vector2 position;
    private float frameSeconds;

    /// <summary>Frames kept since <see cref="Reset"/>.</summary>
    public long Frames { get; private set; }

    /// <summary>Bytes written so far (idle frames not yet closed off excepted).</summary>
    public int Length { get; private set; }

    /// <summary>Starts a new run; the buffer is kept.</summary>
    public void Reset(float firstFrameSeconds)
    {
        Length = 0;
        idle = 0;
        held = false;
        position = Vector2.Zero;
        frameSeconds = firstFrameSeconds;
        Frames = 0;
    }

    /// <summary>Keeps one frame's input, rounding its pointer position first.</summary>
    public void Append(GameInput input, float dt)
    {
        Frames++;
        bool pointer = input.PointerPressed || input.PointerHeld || input.ScrollDelta != 0f;
        var at = pointer ? Round(input.PointerPosition) : position;
        if (pointer) input.PointerPosition = at;
        bool moved = pointer && at != position;
        byte extension = (byte)((input.Navigation != UiNavigation.None ? Navigate : 0)
            | (input.ScrollDelta != 0f ? Wheel : 0) | (dt != frameSeconds ? FrameTime : 0));
        bool any = input.PointerPressed || input.TapKeyPressed || input.BackPressed || input.PointerHeld != held
            || moved || extension != 0;
        if (!any)
        {
            if (++idle == MaxIdleRun) CloseIdle();
            return;
        }
        CloseIdle();
        byte header = (byte)(InputFrame | (input.PointerPressed ? Pressed : 0) | (input.PointerHeld ? Held : 0)
            | (input.TapKeyPressed ? Tap : 0) | (input.BackPressed ? Back : 0) | (extension != 0 ? Extended : 0)
            | (moved ? Position : 0));
        Put(header);
        if (extension != 0) Put(extension);
        if (moved)
        {
            PutShort((short)(at.X * PositionScale));
            PutShort((short)(at.Y * PositionScale));
        }
        if ((extension & Navigate) != 0) Put((byte)input.Navigation);
        if ((extension & Wheel) != 0) PutFloat(input.ScrollDelta);
        if ((extension & FrameTime) != 0) PutFloat(dt);
        held = input.PointerHeld;
        position = at;
        frameSeconds = dt;
    }

    /// <summary>The bytes kept so far, idle frames included: the run as a recording holds it.</summary>
    public byte[] ToArray()
    {
        var copy = new byte[Length + (idle > 0 ? 1 : 0)];
        Array.Copy(buffer, copy, Length);
        if (idle > 0) copy[Length] = (byte)(idle - 1);
        return copy;
    }

    private static Vector2 Round(Vector2 p) => new(Quantize(p.X), Quantize(p.Y));

    private static float Quantize(float v)
    {
        float scaled = MathF.Round(v * PositionScale);
        return Math.Clamp(scaled, short.MinValue, short.MaxValue) / PositionScale;
    }

    private void CloseIdle()
    {
        if (idle == 0) return;
        Put((byte)(idle - 1));
        idle = 0;
    }

    private void Put(byte b)
    {
        if (Length == buffer.Length) Array.Resize(ref buffer, buffer.Length * 2);
        buffer[Length++] = b;
    }

    private void PutShort(short v)
    {
        Put((byte)v);
        Put((byte)(v >> 8));
    }

    private void PutFloat(float v)
    {
        int bits = BitConverter.SingleToInt32Bits(v);
        PutShort((short)bits);
        PutShort((short)(bits >> 16));
    }
}
