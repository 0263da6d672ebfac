/*
 * Synthesises mono sound clips on demand. A Lazy field pairs a clip name with a builder; the first
 * read of the matching property runs the builder, which fills a float buffer with tones or noise
 * from SoundSynth, and Make wraps the result in an AudioClip. Get reaches the same clips by name
 * and passes names it does not list to GetRoad. All callers receive the same instance, so writing
 * to one with SetData changes that sound for everybody.
 */
using static Busway.Engine.SoundSynth;

namespace Busway.Engine;

/// <summary>
/// The game's sounds, made in code (mono, 22 050 Hz) the first time they are asked for and shared
/// after that. The same sound always has the same samples.
/// </summary>
public static partial class SoundBank
{
    /// <summary>
    /// Stamped on the clips by Make, while the builders space their samples by SoundSynth's Rate.
    /// The two must agree, or every sound plays at the wrong pitch and length.
    /// </summary>
    public const int SampleRate = 22050;

    static readonly Lazy<AudioClip> click = Make("click", MakeClick);
    static readonly Lazy<AudioClip> beep = Make("beep", () => MakeBeep(880f, 0.15f));
    static readonly Lazy<AudioClip> chime = Make("chime", MakeChime);
    static readonly Lazy<AudioClip> fail = Make("fail", MakeFail);
    /// <summary>
    /// The countdown climbs 440, 523.25, 659.25 Hz, and MakeGo tops it with 880 Hz.
    /// </summary>
    static readonly Lazy<AudioClip> count3 = Make("count 3", () => MakeBeep(440f, 0.35f));
    static readonly Lazy<AudioClip> count2 = Make("count 2", () => MakeBeep(523.25f, 0.35f));
    static readonly Lazy<AudioClip> count1 = Make("count 1", () => MakeBeep(659.25f, 0.35f));
    static readonly Lazy<AudioClip> countGo = Make("count GO!", MakeGo);
    static readonly Lazy<AudioClip> engineHum = Make("engine hum", MakeEngineHum);
    static readonly Lazy<AudioClip> nitroWhoosh = Make("nitro whoosh", MakeWhoosh);
    static readonly Lazy<AudioClip> doorHiss = Make("door hiss", MakeHiss);
    static readonly Lazy<AudioClip> horn = Make("horn", MakeHorn);
    static readonly Lazy<AudioClip> music = Make("music loop", MakeMusic);

    /// <summary>The button click.</summary>
    public static AudioClip Click => click.Value;
    /// <summary>A short neutral beep.</summary>
    public static AudioClip Beep => beep.Value;
    /// <summary>Level complete: a rising arpeggio.</summary>
    public static AudioClip Chime => chime.Value;
    /// <summary>Level failed: a falling three-note buzz.</summary>
    public static AudioClip Fail => fail.Value;
    /// <summary>The countdown voices "3", "2", "1" and "GO!", as beeps rising in pitch.</summary>
    public static AudioClip Count3 => count3.Value;
    public static AudioClip Count2 => count2.Value;
    public static AudioClip Count1 => count1.Value;
    public static AudioClip CountGo => countGo.Value;
    /// <summary>The bus engine, a seamless one-second loop.</summary>
    public static AudioClip EngineHum => engineHum.Value;
    public static AudioClip NitroWhoosh => nitroWhoosh.Value;
    /// <summary>The bus doors opening.</summary>
    public static AudioClip DoorHiss => doorHiss.Value;
    public static AudioClip Horn => horn.Value;
    /// <summary>The background music, a seamless eight-second loop.</summary>
    public static AudioClip Music => music.Value;

    /// <summary>Every sound of the bank by name, for scene builders that name them in data.</summary>
    public static AudioClip? Get(string name) => name switch
    {
        "click" => Click, "beep" => Beep, "chime" => Chime, "fail" => Fail,
        "count 3" => Count3, "count 2" => Count2, "count 1" => Count1, "count GO!" => CountGo,
        "engine hum" => EngineHum, "nitro whoosh" => NitroWhoosh, "door hiss" => DoorHiss,
        "horn" => Horn, "music loop" => Music,
        _ => GetRoad(name),
    };

    /// <summary>
    /// Get does not read this list, so a new sound needs its name both here and in a switch arm.
    /// Building the list makes no clip.
    /// </summary>
    public static IReadOnlyList<string> Names { get; } =
        ["click", "beep", "chime", "fail", "count 3", "count 2", "count 1", "count GO!", "engine hum", "nitro whoosh", "door hiss", "horn", "music loop", .. RoadNames];

    /// <summary>
    /// With ExecutionAndPublication one thread runs the builder while others wait for its clip. An
    /// exception from the builder is cached too and thrown again on each later read. Create copies
    /// the buffer, so the builder's array is not kept.
    /// </summary>
    static Lazy<AudioClip> Make(string name, Func<float[]> build)
        => new(() => AudioClip.Create(name, build(), 1, SampleRate), LazyThreadSafetyMode.ExecutionAndPublication);

    static float[] MakeClick()
    {
        var b = Buffer(0.03f);
        // The fixed seed keeps the samples the same on every run.
        var noise = new Noise(17);
        for (int i = 0; i < b.Length; i++)
        {
            float t = i / (float)Rate;
            // The decay constant of 6 ms fits five times into the 30 ms buffer, so the click has
            // fallen to under 1% when it is cut off.
            b[i] = (0.5f * noise.Next() + MathF.Sin(2f * MathF.PI * 2000f * t)) * MathF.Exp(-t / 0.006f);
        }
        return Normalize(b, 0.7f);
    }

    static float[] MakeBeep(float freq, float seconds)
    {
        var b = Buffer(seconds);
        // The 0.6 factor ties this setting to the length: 0.09 for the 0.15 s beep, 0.21 for a
        // 0.35 s count.
        Tone(b, 0f, seconds, freq, 1f, 0.005f, seconds * 0.6f, 0.25f);
        return Normalize(b, 0.8f);
    }

    static float[] MakeGo()
    {
        var b = Buffer(0.6f);
        Tone(b, 0f, 0.6f, 880f, 1f, 0.005f, 0.4f, 0.3f);
        // A second note about a fifth above the first, at 0.6 of its strength. Normalize sets the
        // final level, so only the ratio between the two matters.
        Tone(b, 0f, 0.6f, 1318.5f, 0.6f, 0.005f, 0.4f);
        return Normalize(b, 0.85f);
    }

    static float[] MakeChime()
    {
        var b = Buffer(1.3f);
        float[] notes = [523.25f, 659.25f, 783.99f, 1046.5f];
        // Notes enter 0.12 s apart and all end with the buffer: the fourth starts at 0.36 s and
        // lasts 0.94 s.
        for (int i = 0; i < notes.Length; i++)
            Tone(b, i * 0.12f, 1.3f - i * 0.12f, notes[i], 1f, 0.004f, 0.35f, 0.4f, 0.15f);
        return Normalize(b, 0.85f);
    }

    static float[] MakeFail()
    {
        var b = Buffer(1.05f);
        float[] notes = [392f, 329.63f, 261.63f];
        for (int n = 0; n < notes.Length; n++)
        {
            // Notes start at 0, 0.3 and 0.6 s. The last is held for 0.45 s, which ends it at 1.05
            // s, the buffer's length.
            int s0 = (int)(n * 0.3f * Rate), len = (int)((n == 2 ? 0.45f : 0.3f) * Rate);
            for (int i = 0; i < len && s0 + i < b.Length; i++)
            {
                // Time restarts with each note, so its wave and envelope both begin from zero.
                float t = i / (float)Rate;
                b[s0 + i] += Buzz(2f * MathF.PI * notes[n] * t) * Envelope(t, len / (float)Rate, 0.01f, 0.25f);
            }
        }
        return Normalize(b, 0.8f);
    }

    static float[] MakeEngineHum()
    {
        // Whole numbers of cycles in one second, so the loop joins without a click.
        var b = Buffer(1f);
        for (int i = 0; i < b.Length; i++)
        {
            float t = i / (float)Rate;
            // Swings the loudness between 0.75 and 1.25 eight times a second. This rate must be a
            // whole number like the pitches: 8.5 would end the loop half way through a swing.
            float rumble = 1f + 0.25f * MathF.Sin(2f * MathF.PI * 8f * t);
            b[i] = rumble * (Buzz(2f * MathF.PI * 55f * t) + 0.5f * MathF.Sin(2f * MathF.PI * 110f * t) + 0.2f * MathF.Sin(2f * MathF.PI * 165f * t));
        }
        return Normalize(b, 0.6f);
    }

    static float[] MakeWhoosh()
    {
        var b = Buffer(0.8f);
        var noise = new Noise(99);
        float low = 0f;
        for (int i = 0; i < b.Length; i++)
        {
            float t = i / (float)Rate, u = t / 0.8f;
            // The share of the gap to the new noise value closed per sample: 0.02 at the ends,
            // 0.27 at 0.4 s. Larger values let more treble through.
            float cutoff = 0.02f + 0.25f * MathF.Sin(MathF.PI * u);   // the filter opens and closes
            low += cutoff * (noise.Next() - low);
            // The same half sine shapes the volume, so the sound starts and ends at silence.
            b[i] = low * MathF.Sin(MathF.PI * u);
        }
        return Normalize(b, 0.8f);
    }

    static float[] MakeHiss()
    {
        var b = Buffer(0.7f);
        var noise = new Noise(4242);
        float prev = 0f, low = 0f;
        for (int i = 0; i < b.Length; i++)
        {
            float t = i / (float)Rate;
            float n = noise.Next();
            // Subtracting the previous sample cancels slow changes: two equal values in a row give
            // 0.
            float high = n - prev;   // the hiss is the top of the noise
            prev = n;
            low += 0.5f * (high - low);
            b[i] = low * Envelope(t, 0.7f, 0.02f, 0.3f);
        }
        return Normalize(b, 0.7f);
    }

    static float[] MakeHorn()
    {
        var b = Buffer(0.6f);
        for (int i = 0; i < b.Length; i++)
        {
            float t = i / (float)Rate;
            float env = Envelope(t, 0.6f, 0.02f, 2f);
            // Two notes three semitones apart share one envelope, so they swell and fade together.
            b[i] = env * (Buzz(2f * MathF.PI * 311.13f * t) + Buzz(2f * MathF.PI * 369.99f * t));
        }
        return Normalize(b, 0.8f);
    }

    static float[] MakeMusic()
    {
        // 120 beats a minute, four bars of C, A minor, F, G: bass on the beats, an arpeggio on the eighths.
        const float beat = 0.5f;
        var b = Buffer(8f);
        float[][] chords =
        [
            [261.63f, 329.63f, 392f], [220f, 261.63f, 329.63f],
            [174.61f, 220f, 261.63f], [196f, 246.94f, 293.66f],
        ];
        // Four bars of four half-second beats fill the eight seconds exactly; changing the tempo
        // or bar count means resizing the buffer.
        for (int bar = 0; bar < 4; bar++)
        {
            var c = chords[bar];
            // The bass plays the chord's first note an octave down, 130.8 Hz in the C bar.
            for (int q = 0; q < 4; q++)
                Tone(b, (bar * 4 + q) * beat, beat, c[0] / 2f, 0.5f, 0.01f, 0.25f, 0.5f);
            // Eight notes over three chord tones run 0 1 2 0 1 2 0 1, an octave up. The last one
            // starts at 7.75 s and ends with the buffer.
            for (int e = 0; e < 8; e++)
                Tone(b, (bar * 4) * beat + e * beat / 2f, beat / 2f, c[e % 3] * 2f, 0.25f, 0.005f, 0.12f, 0.2f);
        }
        return Normalize(b, 0.7f);
    }
}
