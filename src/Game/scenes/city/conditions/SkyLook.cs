using Busway.Engine;

namespace Busway.Game.Scenes;

/// <summary>
/// How a time of day and a weather look and drive: the sun (pitch and yaw of the way its light
/// travels, colour, strength), the ambient light, the sky that is also the fog's colour, where the
/// fog starts and ends (as parts of the city's view distance, or in metres in fog), which lights
/// are on, the rain, and the grip of the tyres on the road.
/// </summary>
public sealed record SkyLook
{
    public float SunPitch { get; init; }
    public float SunYaw { get; init; }
    public Color SunColor { get; init; }
    public float SunIntensity { get; init; }
    public Color Ambient { get; init; }
    public Color Sky { get; init; }
    /// <summary>Fog start and end as parts of the view distance.</summary>
    public float FogStart { get; init; } = 0.3f;
    public float FogEnd { get; init; } = 1f;
    /// <summary>Fog start and end in metres, when set (thick fog), in place of the parts above.</summary>
    public float? FogStartMetres { get; init; }
    public float? FogEndMetres { get; init; }
    /// <summary>Street lamps, lit windows and headlights; how bright the windows glow (0 = dark).</summary>
    public bool LightsOn { get; init; }
    public float WindowGlow { get; init; }
    public float LampIntensity { get; init; }
    /// <summary>Rain: 0 none, up to 1 a downpour; the road's darkening when wet (1 = dry).</summary>
    public float Rain { get; init; }
    public float RoadShade { get; init; } = 1f;
    /// <summary>Tyre grip against the dry road's.</summary>
    public float Grip { get; init; } = 1f;

    static readonly SkyLook Morning = new()
    {
        SunPitch = 22f, SunYaw = -78f, SunColor = Color.Rgb(255, 228, 196), SunIntensity = 0.95f,
        Ambient = new Color(0.5f, 0.52f, 0.58f), Sky = Color.Rgb(178, 206, 234), FogStart = 0.22f,
    };
    static readonly SkyLook Noon = new()
    {
        SunPitch = 58f, SunYaw = -38f, SunColor = Color.Rgb(255, 248, 236), SunIntensity = 1.05f,
        Ambient = new Color(0.52f, 0.55f, 0.6f), Sky = Color.Rgb(156, 196, 232),
    };
    static readonly SkyLook Dusk = new()
    {
        SunPitch = 9f, SunYaw = 104f, SunColor = Color.Rgb(255, 150, 92), SunIntensity = 0.8f,
        Ambient = new Color(0.34f, 0.3f, 0.36f), Sky = Color.Rgb(226, 146, 112), FogStart = 0.2f,
        LightsOn = true, WindowGlow = 0.75f, LampIntensity = 0.9f,
    };
    static readonly SkyLook Night = new()
    {
        SunPitch = 48f, SunYaw = 24f, SunColor = Color.Rgb(124, 144, 196), SunIntensity = 0.3f,
        Ambient = new Color(0.12f, 0.13f, 0.2f), Sky = Color.Rgb(16, 22, 40), FogStart = 0.15f, FogEnd = 0.8f,
        LightsOn = true, WindowGlow = 1f, LampIntensity = 1.5f,
    };

    /// <summary>The look of a time of day in a weather.</summary>
    public static SkyLook For(DayLight light, Weather weather)
    {
        var l = light switch { DayLight.Morning => Morning, DayLight.Dusk => Dusk, DayLight.Night => Night, _ => Noon };
        bool dark = light == DayLight.Night;
        return weather switch
        {
            // Low cloud: a grey sky, little sun, a shorter view, wet roads and less grip.
            Weather.Rain => l with
            {
                Sky = Color.Lerp(l.Sky, dark ? Color.Rgb(28, 32, 40) : Color.Rgb(126, 132, 140), 0.65f),
                SunIntensity = l.SunIntensity * 0.45f, Ambient = l.Ambient * 0.92f, FogStart = l.FogStart * 0.5f, FogEnd = l.FogEnd * 0.6f,
                Rain = 0.8f, RoadShade = 0.68f, Grip = 0.8f,
            },
            // Thick fog: one sees a street or two ahead; the lamps come on by day too.
            Weather.Fog => l with
            {
                Sky = Color.Lerp(l.Sky, dark ? Color.Rgb(52, 56, 64) : Color.Rgb(196, 200, 204), 0.8f),
                SunIntensity = l.SunIntensity * 0.5f, Ambient = l.Ambient * (dark ? 1.2f : 1.1f),
                FogStartMetres = 8f, FogEndMetres = dark ? 110f : 140f, RoadShade = 0.9f, Grip = 0.95f,
                LightsOn = true, LampIntensity = MathF.Max(l.LampIntensity, 0.7f),
            },
            _ => l,
        };
    }

    /// <summary>Where the fog starts and ends for a city seen to <paramref name="viewDistance"/>.</summary>
    public (float start, float end) FogRange(float viewDistance)
        => FogEndMetres is { } e ? (FogStartMetres ?? 0f, MathF.Min(e, viewDistance)) : (viewDistance * FogStart, viewDistance * FogEnd);
}
