using Busway.Engine;

namespace Busway.Game;

/// <summary>The bumps of the street, made in code: a dull thud for a prop knocked over, a crunch of metal for a crash.</summary>
public static class ImpactSounds
{
    const int Rate = SoundBank.SampleRate;
    static readonly Lazy<AudioClip> thud = new(() => AudioClip.Create("thud", Make(0.35f, 70f, 0.09f, 0.35f, 11), 1, Rate));
    static readonly Lazy<AudioClip> crash = new(() => AudioClip.Create("crash", Make(0.7f, 110f, 0.22f, 0.8f, 29), 1, Rate));

    public static AudioClip Thud => thud.Value;
    public static AudioClip Crash => crash.Value;

    /// <summary>A low knock of <paramref name="tone"/> Hz under a burst of rough noise, both dying away.</summary>
    static float[] Make(float seconds, float tone, float decay, float noiseShare, uint seed)
    {
        var b = new float[(int)(seconds * Rate)];
        uint x = seed;
        float smooth = 0f;
        for (int i = 0; i < b.Length; i++)
        {
            float t = i / (float)Rate;
            x ^= x << 13; x ^= x >> 17; x ^= x << 5;
            float noise = (x / (float)uint.MaxValue) * 2f - 1f;
            smooth += (noise - smooth) * 0.25f;   // darker noise
            float env = MathF.Exp(-t / decay);
            b[i] = (MathF.Sin(2f * MathF.PI * tone * t) * (1f - noiseShare) + smooth * noiseShare * 2.5f) * env * 0.8f;
        }
        return b;
    }
}
