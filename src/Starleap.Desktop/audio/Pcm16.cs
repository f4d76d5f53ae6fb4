namespace Starleap.Desktop.Audio;

/// <summary>Float samples to 16-bit PCM, the form the audio streams are fed.</summary>
public static class Pcm16
{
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
}
