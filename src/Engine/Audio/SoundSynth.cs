namespace Busway.Engine;

/// <summary>Small building blocks for sounds made in code: tones, noise, envelopes. Deterministic.</summary>
internal static class SoundSynth
{
    public const int Rate = SoundBank.SampleRate;

    public static float[] Buffer(float seconds) => new float[(int)MathF.Round(seconds * Rate)];

    /// <summary>Adds a sine tone with optional harmonics (amplitudes of 2f, 3f …) under an attack/decay envelope.</summary>
    public static void Tone(float[] buf, float start, float duration, float freq, float amp, float attack, float decay, params float[] harmonics)
    {
        int s0 = (int)(start * Rate), n = (int)(duration * Rate);
        for (int i = 0; i < n && s0 + i < buf.Length; i++)
        {
            float t = i / (float)Rate;
            float env = Envelope(t, duration, attack, decay);
            float ph = 2f * MathF.PI * freq * t;
            float v = MathF.Sin(ph);
            for (int h = 0; h < harmonics.Length; h++) v += harmonics[h] * MathF.Sin(ph * (h + 2));
            buf[s0 + i] += amp * env * v;
        }
    }

    /// <summary>Attack to full, then an exponential fall with time constant <paramref name="decay"/>, and a short fade at the end.</summary>
    public static float Envelope(float t, float duration, float attack, float decay)
    {
        float a = attack > 0f ? MathF.Min(1f, t / attack) : 1f;
        float d = decay > 0f ? MathF.Exp(-MathF.Max(0f, t - attack) / decay) : 1f;
        float tail = MathF.Min(1f, (duration - t) / 0.005f);
        return a * d * MathF.Max(0f, tail);
    }

    /// <summary>A square-ish tone: a few odd harmonics, softer than a true square.</summary>
    public static float Buzz(float phase) => MathF.Sin(phase) + MathF.Sin(3f * phase) / 3f + MathF.Sin(5f * phase) / 5f;

    /// <summary>Deterministic white noise (xorshift).</summary>
    public struct Noise(uint seed)
    {
        uint state = seed == 0 ? 0x9E3779B9u : seed;
        public float Next()
        {
            state ^= state << 13; state ^= state >> 17; state ^= state << 5;
            return (state >> 8) * (2f / (1 << 24)) - 1f;
        }
    }

    /// <summary>Scales the buffer so its loudest sample is <paramref name="peak"/>.</summary>
    public static float[] Normalize(float[] buf, float peak = 0.9f)
    {
        float max = 0f;
        foreach (var v in buf) max = MathF.Max(max, MathF.Abs(v));
        if (max > 0f) { float k = peak / max; for (int i = 0; i < buf.Length; i++) buf[i] *= k; }
        return buf;
    }
}
