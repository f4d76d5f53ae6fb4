/*
 * Pins how Pcm16.Convert turns float samples into 16-bit ones, including values out of range.
 */
using Starleap.Desktop.Audio;
using Xunit;

namespace Starleap.Desktop.Tests.Audio;

public sealed class Pcm16Tests
{
    [Fact]
    public void Samples_scale_clip_and_silence_na_n()
    {
        float[] samples = [0f, 1f, -1f, 0.5f, 2f, -3f, float.NaN, float.PositiveInfinity];
        var pcm = new short[samples.Length];
        Pcm16.Convert(samples, pcm);
        // Full scale is 32767 both ways, so -1 gives -32767; 0.5 gives 16383.5, rounded to 16384.
        // Infinity clips like 2 does.
        Assert.Equal(new short[] { 0, 32767, -32767, 16384, 32767, -32767, 0, 32767 }, pcm);
    }
}
