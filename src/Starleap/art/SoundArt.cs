using System.Runtime.CompilerServices;
using Starleap.Engine;
using static Starleap.Art.Synth;

namespace Starleap.Art;

/// <summary>Synthesized sounds. One-shots are normalized to a 0.7 peak with soft edges; Motor and Music loop seamlessly.</summary>
public static class SoundArt
{
    public static readonly SoundClip Click = new("Click", 0.07f, RenderClick);
    public static readonly SoundClip Materialize = new("Materialize", 1.1f, RenderMaterialize);
    public static readonly SoundClip Shot = new("Shot", 0.22f, RenderShot);
    public static readonly SoundClip StarPickup = new("StarPickup", 0.55f, RenderStarPickup);
    public static readonly SoundClip GameOver = new("GameOver", 1.4f, RenderGameOver);
    public static readonly SoundClip Miss = new("Miss", 0.55f, RenderMiss);
    public static readonly SoundClip PlanetFound = new("PlanetFound", 2f, RenderPlanetFound);
    public static readonly SoundClip NewBest = new("NewBest", 1.3f, RenderNewBest);
    public static readonly SoundClip Refuse = new("Refuse", 0.2f, RenderRefuse);

    /// <summary>A 1 s engine hum; every component has a whole number of periods in the clip, so it loops without a seam.</summary>
    public static readonly SoundClip Motor = new("Motor", 1f, RenderMotor);

    /// <summary>A calm 64 s ambient track; note tails and echoes wrap to the start, so it loops without a seam.</summary>
    public static readonly SoundClip Music = new("Music", MusicSeconds, RenderMusic);


    /// <summary>The sound effects by index: click, materialize, shot, star pick-up, game over, miss, planet found, new best.</summary>
    public static readonly SoundClip[] Effects = [Click, Materialize, Shot, StarPickup, GameOver, Miss, PlanetFound, NewBest, Refuse];

    private static float[] RenderClick(int sr)
    {
        var buf = Buffer(sr, Click.Duration);
        var rnd = new ArtRandom(1);
        for (int i = 0; i < buf.Length; i++)
        {
            float t = i / (float)sr;
            buf[i] = MathF.Sin(Tau * 1400f * t) * AttackDecay(t, 0.001f, 0.012f)
                + 0.5f * MathF.Sin(Tau * 2900f * t) * AttackDecay(t, 0.001f, 0.006f)
                + 0.3f * (rnd.Next() * 2f - 1f) * AttackDecay(t, 0.0005f, 0.0015f);
        }
        return Finish(buf, sr, 0.02f);
    }

    private static float[] RenderMaterialize(int sr)
    {
        var buf = Buffer(sr, Materialize.Duration);
        double phase = 0;
        for (int i = 0; i < buf.Length; i++)
        {
            float t = i / (float)sr;
            float f = 260f * MathF.Pow(2f, 2.4f * t);
            phase += f / sr;
            float env = MathF.Min(1f, t / 0.35f) * MathF.Max(0f, 1f - t / Materialize.Duration);
            float trem = 0.75f + 0.25f * MathF.Sin(Tau * 14f * t);
            buf[i] = 0.35f * env * trem * (MathF.Sin(Tau * (float)(phase % 1.0)) + 0.3f * MathF.Sin(Tau * (float)(phase * 2.0 % 1.0)));
        }
        // Sparkles climb a pentatonic scale above the sweep.
        int[] scale = [0, 2, 4, 7, 9];
        for (int k = 0; k < 12; k++)
        {
            float note = 79 + scale[k % 5] + 12 * (k / 5);
            Bell(buf, sr, 0.04f + k * 0.07f, Midi(note), 0.22f, 0.09f);
        }
        Echo(buf, sr, 0.11f, 0.3f, 3);
        return Finish(buf, sr, 0.08f);
    }

    private static float[] RenderShot(int sr)
    {
        var buf = Buffer(sr, Shot.Duration);
        var rnd = new ArtRandom(2);
        double phase = 0;
        for (int i = 0; i < buf.Length; i++)
        {
            float t = i / (float)sr;
            float f = 1900f * MathF.Exp(-t * 16f) + 240f;
            phase += f / sr;
            float ph = Tau * (float)(phase % 1.0);
            float tone = MathF.Sin(ph) + 0.35f * MathF.Sin(2f * ph) + 0.15f * MathF.Sin(3f * ph);
            buf[i] = tone * AttackDecay(t, 0.002f, 0.055f) + 0.25f * (rnd.Next() * 2f - 1f) * AttackDecay(t, 0.001f, 0.008f);
        }
        return Finish(buf, sr, 0.03f);
    }

    private static float[] RenderStarPickup(int sr)
    {
        var buf = Buffer(sr, StarPickup.Duration);
        Bell(buf, sr, 0f, Midi(88), 1f, 0.1f);
        Bell(buf, sr, 0.07f, Midi(95), 0.9f, 0.16f);
        Bell(buf, sr, 0.12f, Midi(100), 0.3f, 0.1f);
        return Finish(buf, sr, 0.05f);
    }

    private static float[] RenderGameOver(int sr)
    {
        var buf = Buffer(sr, GameOver.Duration);
        var rnd = new ArtRandom(3);
        double thud = 0, glide = 0;
        float noiseLp = 0f, toneLp = 0f;
        for (int i = 0; i < buf.Length; i++)
        {
            float t = i / (float)sr;
            thud += (38f + 90f * MathF.Exp(-t * 9f)) / sr;
            float boom = MathF.Tanh(2.2f * MathF.Sin(Tau * (float)(thud % 1.0))) * AttackDecay(t, 0.004f, 0.32f);
            noiseLp += (rnd.Next() * 2f - 1f - noiseLp) * 0.08f;
            float crunch = 2.5f * noiseLp * AttackDecay(t, 0.001f, 0.07f);
            // A falling, fading tone tells the run is over.
            glide += 392f * MathF.Pow(0.25f, t / 1.1f) / sr;
            float saw = 2f * (float)(glide % 1.0) - 1f;
            toneLp += (saw - toneLp) * 0.12f;
            float tone = 0.35f * toneLp * AttackDecay(t - 0.05f, 0.03f, 0.45f);
            buf[i] = boom + crunch + tone;
        }
        return Finish(buf, sr, 0.15f);
    }

    // Two harsh buzzes, each a detuned pair beating: the shot missed.
    private static float[] RenderMiss(int sr) => TwoBuzzes(sr, Miss, new Buzz(Gap: 0.27f, Attack: 0.005f, Length: 0.2f,
        Release: 0.03f, TopHarmonic: 7, Pitch: 180f, Detuned: 191f, Gain: 1f));

    // Two short low buzzes, a shake of the head: not enough to pay.
    private static float[] RenderRefuse(int sr) => TwoBuzzes(sr, Refuse, new Buzz(Gap: 0.1f, Attack: 0.004f, Length: 0.08f,
        Release: 0.02f, TopHarmonic: 5, Pitch: 110f, Detuned: 0f, Gain: 0.8f));

    /// <summary>A gated buzz of odd harmonics, played twice <see cref="Buzz.Gap"/> apart; a second pitch beats against
    /// the first (0: none).</summary>
    private static float[] TwoBuzzes(int sr, SoundClip clip, in Buzz buzz)
    {
        var buf = Buffer(sr, clip.Duration);
        for (int i = 0; i < buf.Length; i++)
        {
            float t = i / (float)sr;
            float local = t < buzz.Gap ? t : t - buzz.Gap;
            float gate = MathF.Min(1f, local / buzz.Attack) * Math.Clamp((buzz.Length - local) / buzz.Release, 0f, 1f);
            float v = 0f;
            for (int h = 1; h <= buzz.TopHarmonic; h += 2)
                v += (MathF.Sin(Tau * buzz.Pitch * h * t) + (buzz.Detuned > 0f ? MathF.Sin(Tau * buzz.Detuned * h * t) : 0f)) / h;
            buf[i] = buzz.Gain * v * gate;
        }
        return Finish(buf, sr, 0.02f);
    }

    private static float[] RenderPlanetFound(int sr)
    {
        var buf = Buffer(sr, PlanetFound.Duration);
        int[] notes = [72, 76, 79, 83, 86, 91];
        for (int k = 0; k < notes.Length; k++) Bell(buf, sr, k * 0.09f, Midi(notes[k]), 0.55f, 0.32f);
        Bell(buf, sr, 0.62f, Midi(96), 0.35f, 0.4f);
        var pad = PadTable(2048);
        int[] chord = [60, 64, 67, 71];
        var phases = new double[chord.Length];
        for (int i = 0; i < buf.Length; i++)
        {
            float t = i / (float)sr;
            float env = MathF.Min(1f, t / 0.5f) * MathF.Max(0f, 1f - t / PlanetFound.Duration);
            float v = 0f;
            for (int n = 0; n < chord.Length; n++)
            {
                phases[n] += Midi(chord[n]) / sr;
                v += Table(pad, phases[n]);
            }
            buf[i] += 0.12f * env * v;
        }
        Echo(buf, sr, 0.18f, 0.35f, 4);
        return Finish(buf, sr, 0.25f);
    }

    // A quick rising arpeggio that lands on a bright chord: a record, said over the game-over sound.
    private static float[] RenderNewBest(int sr)
    {
        var buf = Buffer(sr, NewBest.Duration);
        int[] notes = [79, 83, 86, 91];
        for (int k = 0; k < notes.Length; k++) Bell(buf, sr, k * 0.07f, Midi(notes[k]), 0.7f, 0.18f);
        foreach (int note in (int[])[91, 95, 98]) Bell(buf, sr, 0.3f, Midi(note), 0.45f, 0.5f);
        Echo(buf, sr, 0.12f, 0.3f, 3);
        return Finish(buf, sr, 0.2f);
    }

    private static float[] RenderMotor(int sr)
    {
        var buf = Buffer(sr, Motor.Duration);
        int n = buf.Length;
        var rnd = new ArtRandom(4);
        // Filtered noise made periodic: the filter runs once to warm up, then again for real.
        var noise = new float[n];
        for (int i = 0; i < n; i++) noise[i] = rnd.Next() * 2f - 1f;
        float lp = 0f;
        for (int pass = 0; pass < 2; pass++)
            for (int i = 0; i < n; i++)
            {
                lp += (noise[i] - lp) * 0.03f;
                if (pass == 1) buf[i] = lp * 1.5f;
            }
        for (int i = 0; i < n; i++)
        {
            // Whole cycles per clip: 55, 110, 165 Hz and a 6 Hz throb.
            double t = i / (double)n;
            float throb = 0.85f + 0.15f * MathF.Sin((float)(Math.Tau * 6 * t));
            float v = 0.6f * MathF.Sin((float)(Math.Tau * 55 * t))
                + 0.3f * MathF.Sin((float)(Math.Tau * 110 * t + 0.6 * Math.Sin(Math.Tau * 3 * t)))
                + 0.12f * MathF.Sin((float)(Math.Tau * 165 * t))
                + 0.05f * MathF.Sin((float)(Math.Tau * 330 * t));
            buf[i] = (buf[i] + v) * throb;
        }
        RemoveMean(buf);
        return Normalize(buf);
    }

    private const float MusicSeconds = 64f;

    // Eight chords of eight seconds in A minor; the second half answers the first with other colours.
    private static readonly int[][] MusicChords =
    [
        [57, 60, 64, 71], [53, 57, 60, 64], [60, 64, 67, 71], [52, 55, 59, 62],
        [50, 53, 57, 64], [57, 60, 64, 67], [53, 57, 60, 67], [55, 59, 62, 69],
    ];

    private static readonly int[] MusicRoots = [45, 41, 48, 40, 38, 45, 41, 43];

    // Two phrases on the A minor pentatonic (0 = rest): a question over the first half, an answer over the second.
    private static readonly int[] MusicMelody =
    [
        76, 0, 79, 81, 0, 76, 0, 74, 72, 0, 0, 69, 72, 0, 74, 0, 76, 0, 79, 0, 83, 81, 0, 0, 79, 0, 76, 0, 74, 0, 0, 0,
        81, 0, 0, 79, 76, 0, 74, 0, 76, 0, 0, 72, 74, 0, 69, 0, 72, 0, 74, 76, 0, 0, 79, 0, 76, 0, 0, 74, 72, 0, 0, 0,
    ];

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float[] RenderMusic(int sr)
    {
        var buf = Buffer(sr, MusicSeconds);
        int n = buf.Length;
        var pad = PadTable(2048);
        const float chordLength = MusicSeconds / 8f, attack = 2.2f, release = 3.5f;
        int voiceLength = (int)((chordLength + release) * sr);
        var bus = new float[n];
        for (int c = 0; c < MusicChords.Length; c++)
        {
            int start = (int)(c * chordLength * sr);
            foreach (int note in MusicChords[c])
            {
                for (int d = -1; d <= 1; d += 2)
                {
                    double f = Midi(note) * Math.Pow(2.0, d * 7.0 / 1200.0);
                    double phase = (note * 0.137 + d * 0.31) % 1.0;
                    double dp = f / sr;
                    for (int i = 0; i < voiceLength; i++)
                    {
                        float t = i / (float)sr;
                        float env = MathF.Min(1f, t / attack) * (t < chordLength ? 1f : MathF.Max(0f, 1f - (t - chordLength) / release));
                        phase += dp;
                        if (phase >= 1.0) phase -= 1.0;
                        int idx = start + i;
                        if (idx >= n) idx -= n;
                        bus[idx] += 0.05f * env * env * Table(pad, phase);
                    }
                }
            }
            // A soft sub bass under each chord.
            float fb = Midi(MusicRoots[c]);
            for (int i = 0; i < voiceLength; i++)
            {
                float t = i / (float)sr;
                float env = MathF.Min(1f, t / 1.5f) * (t < chordLength ? 1f : MathF.Max(0f, 1f - (t - chordLength) / 1.8f));
                bus[(start + i) % n] += 0.15f * env * MathF.Sin(Tau * fb * t);
            }
        }
        // A slow filter sweep, two cycles a loop; warmed up over one pass so the seam matches.
        float lp = 0f;
        for (int pass = 0; pass < 2; pass++)
            for (int i = 0; i < n; i++)
            {
                float sweep = 0.5f - 0.5f * MathF.Cos(2f * Tau * i / n);
                float k = 1f - MathF.Exp(-Tau * (450f + 1700f * sweep) / sr);
                lp += (bus[i] - lp) * k;
                if (pass == 1) buf[i] = lp;
            }
        // Sparse bell melody, echoed; a few high glints over the second half keep it from repeating itself.
        var melody = new float[n];
        float step = MusicSeconds / MusicMelody.Length;
        for (int k = 0; k < MusicMelody.Length; k++)
            if (MusicMelody[k] != 0) Bell(melody, sr, k * step, Midi(MusicMelody[k]), 0.085f, 0.55f, wrap: true);
        int[] glints = [88, 91, 93, 88, 86, 84];
        for (int g = 0; g < glints.Length; g++)
            Bell(melody, sr, MusicSeconds / 2f + 2.5f + g * 4.9f, Midi(glints[g]), 0.03f, 0.8f, wrap: true);
        Echo(melody, sr, step * 1.5f, 0.45f, 4, wrap: true);
        for (int i = 0; i < n; i++) buf[i] += melody[i];
        RemoveMean(buf);
        return Normalize(buf, 0.6f);
    }
}
