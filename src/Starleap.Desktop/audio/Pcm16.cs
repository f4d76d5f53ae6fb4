using System.Buffers.Binary;

namespace Starleap.Desktop.Audio;

/// <summary>Float samples to 16-bit PCM, and 16-bit mono PCM wrapped in a WAV file for raylib's stream decoder.</summary>
public static class Pcm16
{
    /// <summary>Size of the canonical WAV header.</summary>
    public const int WavHeaderBytes = 44;

    /// <summary>Converts -1..1 floats to 16-bit samples, clipping louder ones and silencing NaN.</summary>
    public static void Convert(ReadOnlySpan<float> samples, Span<short> into)
    {
        for (int i = 0; i < samples.Length; i++)
        {
            float s = samples[i];
            if (float.IsNaN(s)) s = 0f;
            into[i] = (short)MathF.Round(Math.Clamp(s, -1f, 1f) * short.MaxValue);
        }
    }

    /// <summary>Writes a mono 16-bit WAV file of the samples into a buffer of exactly <see cref="WavBytes"/> bytes.</summary>
    public static void WriteWav(ReadOnlySpan<float> samples, int sampleRate, Span<byte> into)
    {
        int dataBytes = samples.Length * 2;
        "RIFF"u8.CopyTo(into);
        BinaryPrimitives.WriteInt32LittleEndian(into[4..], 36 + dataBytes);
        "WAVE"u8.CopyTo(into[8..]);
        "fmt "u8.CopyTo(into[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(into[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(into[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(into[22..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(into[24..], sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(into[28..], sampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(into[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(into[34..], 16);
        "data"u8.CopyTo(into[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(into[40..], dataBytes);
        var pcm = System.Runtime.InteropServices.MemoryMarshal.Cast<byte, short>(into.Slice(WavHeaderBytes, dataBytes));
        Convert(samples, pcm);
        if (!BitConverter.IsLittleEndian)
            for (int i = 0; i < pcm.Length; i++) pcm[i] = BinaryPrimitives.ReverseEndianness(pcm[i]);
    }

    /// <summary>Bytes of the WAV file for a number of samples.</summary>
    public static int WavBytes(int sampleCount) => WavHeaderBytes + sampleCount * 2;
}
