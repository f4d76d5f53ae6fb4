using System.Runtime.CompilerServices;

namespace Starleap.Art;

/// <summary>Small synthesis building blocks; every function works in seconds so any sample rate renders the same sound.</summary>
internal static class Synth
{
    public const float Tau = MathF.PI * 2f;

    public static float[] Buffer(int sampleRate, float seconds) => new float[Math.Max(1, (int)MathF.Round(sampleRate * seconds))];

    /// <summary>Linear attack, then exponential decay with the given time constant.</summary>
    public static float AttackDecay(float t, float attack, float decay)
    {
        if (t < 0f) return 0f;
        if (t < attack) return t / attack;
        return MathF.Exp(-(t - attack) / decay);
    }

    /// <summary>A bell-like tone: inharmonic partials that die faster the higher they are.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Bell(float[] buf, int sr, float start, float freq, float amp, float decay, bool wrap = false)
    {
        float[] ratios = [1f, 2f, 2.76f, 4.07f];
        float[] gains = [1f, 0.45f, 0.3f, 0.12f];
        int s0 = (int)(start * sr);
        int len = (int)(decay * 6f * sr);
        if (!wrap) len = Math.Min(len, buf.Length - s0);
        int attack = Math.Max(1, sr / 500);
        for (int p = 0; p < ratios.Length; p++)
        {
            double f = freq * ratios[p];
            // Partials above the Nyquist limit would alias into harsh noise.
            if (f >= sr * 0.45) continue;
            // A decaying phasor rotated each sample: no sine or exponential per sample.
            double w = Math.Tau * f / sr;
            double cw = Math.Cos(w), sw = Math.Sin(w);
            double k = Math.Exp(-(1.0 + p * 1.5) / (decay * sr));
            double re = gains[p] * amp, im = 0.0;
            for (int i = 0; i < len; i++)
            {
                int idx = s0 + i;
                if (idx >= buf.Length) idx %= buf.Length;
                float v = (float)im;
                buf[idx] += i < attack ? v * i / attack : v;
                double nre = (re * cw - im * sw) * k;
                im = (re * sw + im * cw) * k;
                re = nre;
            }
        }
    }

    /// <summary>Feedback echo; with wrap the tail folds back to the start so a loop stays seamless.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Echo(float[] buf, int sr, float delay, float feedback, int repeats, bool wrap = false)
    {
        int d = Math.Max(1, (int)(delay * sr));
        var dry = (float[])buf.Clone();
        float gain = feedback;
        for (int r = 1; r <= repeats; r++, gain *= feedback)
        {
            int off = d * r;
            for (int i = 0; i < dry.Length; i++)
            {
                int j = i + off;
                if (wrap) j %= buf.Length;
                else if (j >= buf.Length) break;
                buf[j] += dry[i] * gain;
            }
        }
    }

    /// <summary>One-pole high-pass that removes any DC drift of one-shot sounds.</summary>
    public static void BlockDc(float[] buf, int sr)
    {
        float r = 1f - Tau * 20f / sr;
        float x1 = 0f, y1 = 0f;
        for (int i = 0; i < buf.Length; i++)
        {
            float x = buf[i];
            float y = x - x1 + r * y1;
            x1 = x;
            y1 = y;
            buf[i] = y;
        }
    }

    public static void RemoveMean(float[] buf)
    {
        double sum = 0;
        foreach (float v in buf) sum += v;
        float mean = (float)(sum / buf.Length);
        for (int i = 0; i < buf.Length; i++) buf[i] -= mean;
    }

    /// <summary>Raised-cosine fades at both ends, so a one-shot never starts or stops with a click.</summary>
    public static void Fade(float[] buf, int sr, float fadeIn, float fadeOut)
    {
        int a = Math.Min(buf.Length, (int)(fadeIn * sr));
        int b = Math.Min(buf.Length, (int)(fadeOut * sr));
        for (int i = 0; i < a; i++) buf[i] *= 0.5f - 0.5f * MathF.Cos(MathF.PI * i / a);
        for (int i = 0; i < b; i++) buf[buf.Length - 1 - i] *= 0.5f - 0.5f * MathF.Cos(MathF.PI * i / b);
    }

    public static float[] Normalize(float[] buf, float peak = 0.7f)
    {
        float max = 0f;
        foreach (float v in buf) max = MathF.Max(max, MathF.Abs(v));
        if (max > 0f)
        {
            float k = peak / max;
            for (int i = 0; i < buf.Length; i++) buf[i] *= k;
        }
        return buf;
    }

    /// <summary>The usual finish of a one-shot: no DC, soft edges, peak 0.7.</summary>
    public static float[] Finish(float[] buf, int sr, float fadeOut = 0.01f)
    {
        BlockDc(buf, sr);
        Fade(buf, sr, 0.002f, fadeOut);
        return Normalize(buf);
    }

    /// <summary>One cycle of a soft pad timbre: a few odd-and-even harmonics falling off like a filtered saw.</summary>
    public static float[] PadTable(int size)
    {
        var table = new float[size + 1];
        for (int i = 0; i <= size; i++)
        {
            float ph = Tau * i / size;
            float v = 0f;
            for (int h = 1; h <= 6; h++) v += MathF.Sin(ph * h) / (h * h * 0.6f + 0.4f);
            table[i] = v * 0.6f;
        }
        return table;
    }

    /// <summary>Linearly interpolated wavetable read; phase in cycles.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Table(float[] table, double phase)
    {
        int size = table.Length - 1;
        double p = (phase - Math.Floor(phase)) * size;
        int i = (int)p;
        float f = (float)(p - i);
        return table[i] + (table[i + 1] - table[i]) * f;
    }

    public static float Midi(float note) => 440f * MathF.Pow(2f, (note - 69f) / 12f);
}
