using static Busway.Engine.SoundSynth;

namespace Busway.Engine;

/// <summary>The sounds of the bus and the street: the engine under load, brakes, tyres, gears, crashes, the stop chime, the town, and the two music loops.</summary>
public static partial class SoundBank
{
    static readonly Lazy<AudioClip> engineLoad = Make("engine load", MakeEngineLoad);
    static readonly Lazy<AudioClip> airBrake = Make("air brake", MakeAirBrake);
    static readonly Lazy<AudioClip> tyreSqueal = Make("tyre squeal", MakeSqueal);
    static readonly Lazy<AudioClip> gearChange = Make("gear change", MakeGearChange);
    static readonly Lazy<AudioClip> stopChime = Make("stop chime", MakeStopChime);
    static readonly Lazy<AudioClip> crashLight = Make("crash light", () => MakeCrash(0.45f, 7));
    static readonly Lazy<AudioClip> crashHeavy = Make("crash heavy", () => MakeCrash(1.1f, 31));
    static readonly Lazy<AudioClip> street = Make("street", MakeStreet);
    static readonly Lazy<AudioClip> levelMusic = Make("level music", MakeLevelMusic);
    static readonly Lazy<AudioClip> rain = Make("rain", MakeRain);

    /// <summary>The engine's bark under throttle, a one-second loop laid over <see cref="EngineHum"/> as the pedal goes down.</summary>
    public static AudioClip EngineLoad => engineLoad.Value;
    /// <summary>The air brakes letting go as the bus stops.</summary>
    public static AudioClip AirBrake => airBrake.Value;
    /// <summary>Tyres sliding, a loop.</summary>
    public static AudioClip TyreSqueal => tyreSqueal.Value;
    /// <summary>The gearbox's clunk.</summary>
    public static AudioClip GearChange => gearChange.Value;
    /// <summary>The ding-dong as the doors open at a stop.</summary>
    public static AudioClip StopChime => stopChime.Value;
    /// <summary>A knock (<see cref="CrashLight"/>) and a smash (<see cref="CrashHeavy"/>).</summary>
    public static AudioClip CrashLight => crashLight.Value;
    public static AudioClip CrashHeavy => crashHeavy.Value;
    /// <summary>The town around the bus: distant traffic, a far horn, birds; an eight-second loop.</summary>
    public static AudioClip Street => street.Value;
    /// <summary>The calmer music of the levels, a sixteen-second loop.</summary>
    public static AudioClip LevelMusic => levelMusic.Value;
    /// <summary>Rain on the roof and the road: a soft hiss and the patter of drops; a four-second loop.</summary>
    public static AudioClip Rain => rain.Value;

    static string[] RoadNames => ["engine load", "air brake", "tyre squeal", "gear change", "stop chime", "crash light", "crash heavy", "street", "level music", "rain"];

    static AudioClip? GetRoad(string name) => name switch
    {
        "engine load" => EngineLoad, "air brake" => AirBrake, "tyre squeal" => TyreSqueal, "gear change" => GearChange,
        "stop chime" => StopChime, "crash light" => CrashLight, "crash heavy" => CrashHeavy, "street" => Street,
        "level music" => LevelMusic, "rain" => Rain, _ => null,
    };

    static float[] MakeEngineLoad()
    {
        // A diesel's firing note at 40 Hz with rough upper harmonics and a grumble of noise; whole cycles in a second.
        var b = Buffer(1f);
        var noise = new Noise(321);
        float low = 0f;
        for (int i = 0; i < b.Length; i++)
        {
            float t = i / (float)Rate;
            float ph = 2f * MathF.PI * 40f * t;
            float firing = MathF.Pow(MathF.Abs(MathF.Sin(ph * 0.5f)), 8f);   // a pulse each firing
            low += 0.08f * (noise.Next() - low);
            b[i] = 0.8f * Buzz(ph) + 0.5f * MathF.Sin(2f * ph) + 0.35f * MathF.Sin(3f * ph) + 0.25f * Buzz(4f * ph) + 1.2f * firing + 1.5f * low;
        }
        return Loop(b, 0.05f, 0.6f);
    }

    static float[] MakeAirBrake()
    {
        // A sharp "pssht": a burst of bright noise that falls away over most of a second.
        var b = Buffer(0.9f);
        var noise = new Noise(777);
        float prev = 0f, band = 0f;
        for (int i = 0; i < b.Length; i++)
        {
            float t = i / (float)Rate;
            float n = noise.Next();
            float high = n - 0.6f * prev;
            prev = n;
            band += 0.7f * (high - band);
            b[i] = band * Envelope(t, 0.9f, 0.008f, 0.28f) * (1f + 0.3f * MathF.Sin(2f * MathF.PI * 23f * t));
        }
        return Normalize(b, 0.75f);
    }

    static float[] MakeSqueal()
    {
        // Rubber's whine, warbling; 1 200 Hz and its neighbours make whole cycles in half a second.
        var b = Buffer(0.5f);
        var noise = new Noise(55);
        for (int i = 0; i < b.Length; i++)
        {
            float t = i / (float)Rate;
            float wob = 1f + 0.25f * MathF.Sin(2f * MathF.PI * 6f * t);
            b[i] = wob * (MathF.Sin(2f * MathF.PI * 1200f * t) + 0.6f * MathF.Sin(2f * MathF.PI * 1480f * t) + 0.3f * MathF.Sin(2f * MathF.PI * 2400f * t)) + 0.25f * noise.Next();
        }
        return Loop(b, 0.03f, 0.55f);
    }

    static float[] MakeGearChange()
    {
        var b = Buffer(0.25f);
        var noise = new Noise(9);
        for (int i = 0; i < b.Length; i++)
        {
            float t = i / (float)Rate;
            float thud = MathF.Sin(2f * MathF.PI * 70f * t) * MathF.Exp(-t / 0.05f);
            float clack = noise.Next() * MathF.Exp(-t / 0.012f);
            b[i] = thud + 0.6f * clack;
        }
        return Normalize(b, 0.7f);
    }

    static float[] MakeStopChime()
    {
        var b = Buffer(1.4f);
        Tone(b, 0f, 0.8f, 659.25f, 1f, 0.003f, 0.35f, 0.35f, 0.12f);    // ding (E5)
        Tone(b, 0.45f, 0.95f, 523.25f, 1f, 0.003f, 0.4f, 0.35f, 0.12f); // dong (C5)
        return Normalize(b, 0.8f);
    }

    static float[] MakeCrash(float seconds, uint seed)
    {
        // A thump of the body, crunching noise and a ring of metal; the heavier, the longer and lower.
        var b = Buffer(seconds);
        var noise = new Noise(seed);
        float low = 0f;
        float body = seconds > 0.8f ? 48f : 85f;
        for (int i = 0; i < b.Length; i++)
        {
            float t = i / (float)Rate;
            low += 0.2f * (noise.Next() - low);
            float crunch = (0.6f * noise.Next() + low) * MathF.Exp(-t / (seconds * 0.22f));
            float thump = MathF.Sin(2f * MathF.PI * body * t) * MathF.Exp(-t / 0.07f);
            float ring = (MathF.Sin(2f * MathF.PI * 1730f * t) + MathF.Sin(2f * MathF.PI * 2377f * t)) * 0.15f * MathF.Exp(-t / (seconds * 0.35f));
            b[i] = (1.4f * thump + crunch + ring) * Envelope(t, seconds, 0.002f, 0f);
        }
        return Normalize(b, seconds > 0.8f ? 0.9f : 0.7f);
    }

    static float[] MakeStreet()
    {
        // Distant traffic as a slow-swelling low rumble, a far horn, and a few birds.
        var b = Buffer(8f);
        var noise = new Noise(2024);
        float low = 0f, lower = 0f;
        for (int i = 0; i < b.Length; i++)
        {
            float t = i / (float)Rate;
            low += 0.03f * (noise.Next() - low);
            lower += 0.1f * (low - lower);
            float swell = 0.7f + 0.3f * MathF.Sin(2f * MathF.PI * t / 8f) * MathF.Sin(2f * MathF.PI * t / 2.667f);
            b[i] = 3.5f * lower * swell;
        }
        // A far car horn.
        Tone(b, 5.1f, 0.35f, 349.23f, 0.05f, 0.02f, 1f, 0.4f, 0.2f);
        Tone(b, 5.1f, 0.35f, 440f, 0.04f, 0.02f, 1f, 0.4f);
        // Birds: quick falling chirps.
        float[] at = [0.6f, 0.75f, 2.9f, 3.02f, 3.14f, 6.4f];
        for (int k = 0; k < at.Length; k++) Chirp(b, at[k], 4200f - 300f * (k % 3), 0.09f, 0.08f);
        return Loop(b, 0.4f, 0.5f);
    }

    static float[] MakeRain()
    {
        // A hiss of softened noise that breathes a little, and drops: short bright ticks scattered at random.
        var b = Buffer(4.4f);
        var noise = new Noise(4711);
        var drops = new Noise(99);
        float soft = 0f, softer = 0f, drop = 0f, ring = 0f;
        for (int i = 0; i < b.Length; i++)
        {
            float t = i / (float)Rate;
            float n = noise.Next();
            soft += 0.35f * (n - soft);
            softer += 0.08f * (soft - softer);
            float breath = 0.85f + 0.15f * MathF.Sin(2f * MathF.PI * t / 2.2f);
            // About 60 drops a second, each a click that rings down in a few milliseconds.
            if (drops.Next() > 1f - 2f * 60f / Rate) drop = 0.6f + 0.4f * MathF.Abs(drops.Next());
            ring = ring * 0.86f + drop * n;
            drop *= 0.5f;
            b[i] = breath * (0.9f * (soft - softer) + 0.5f * softer) + 0.35f * ring;
        }
        return Loop(b, 0.4f, 0.55f);
    }

    static void Chirp(float[] b, float start, float from, float seconds, float amp)
    {
        int s0 = (int)(start * Rate), n = (int)(seconds * Rate);
        float phase = 0f;
        for (int i = 0; i < n && s0 + i < b.Length; i++)
        {
            float t = i / (float)Rate, u = t / seconds;
            phase += 2f * MathF.PI * from * (1f - 0.35f * u) / Rate;
            b[s0 + i] += amp * MathF.Sin(phase) * MathF.Sin(MathF.PI * u);
        }
    }

    static float[] MakeLevelMusic()
    {
        // 84 beats a minute, soft pads on C, E minor, A minor, F with a gentle bell melody; sixteen seconds.
        var b = Buffer(16f);
        const float bar = 16f / 8f;
        float[][] chords =
        [
            [130.81f, 196f, 261.63f, 329.63f], [123.47f, 196f, 246.94f, 329.63f],
            [110f, 164.81f, 220f, 261.63f], [87.31f, 174.61f, 220f, 261.63f],
        ];
        for (int k = 0; k < 8; k++)
        {
            var c = chords[k % 4];
            for (int v = 0; v < c.Length; v++) Tone(b, k * bar, bar, c[v], v == 0 ? 0.35f : 0.16f, 0.5f, 3f, 0.3f);
        }
        float[] melody = [659.25f, 587.33f, 523.25f, 493.88f, 523.25f, 587.33f, 659.25f, 783.99f];
        for (int k = 0; k < 16; k++) Tone(b, k * 1f + 0.5f, 0.9f, melody[k % melody.Length], k % 2 == 0 ? 0.12f : 0.08f, 0.01f, 0.3f, 0.2f);
        return Loop(b, 0.5f, 0.6f);
    }

    /// <summary>
    /// Makes a buffer loop without a click: its last <paramref name="fade"/> seconds are laid over
    /// its start with a cross-fade and cut off, then it is scaled to <paramref name="peak"/>.
    /// </summary>
    static float[] Loop(float[] b, float fade, float peak)
    {
        int f = Math.Min(b.Length / 2, (int)(fade * Rate));
        int n = b.Length - f;
        var o = new float[n];
        for (int i = 0; i < n; i++) o[i] = b[i];
        for (int i = 0; i < f; i++)
        {
            float w = (i + 0.5f) / f;
            o[i] = b[i] * w + b[n + i] * (1f - w);
        }
        return Normalize(o, peak);
    }
}
