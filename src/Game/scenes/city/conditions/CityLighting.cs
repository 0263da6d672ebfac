using Busway.Engine;

namespace Busway.Game.Scenes;

/// <summary>
/// Puts a level's time of day and weather on its city: sky and fog, the sun, wet roads in rain,
/// the rain itself, and at dusk, at night and in fog the street lamps' light and the lit windows.
/// </summary>
internal static class CityLighting
{
    public const string RainName = "Rain", LampLightsName = "Lamp light";

    public static void Apply(CityContext c, SkyLook look, Light sun)
    {
        CityBuilder.SetupEnvironment(c.plan, look);
        sun.transform.rotation = Rotation.Euler(look.SunPitch, look.SunYaw, 0f);
        sun.color = look.SunColor;
        sun.intensity = look.SunIntensity;
        FarSkyline.Add(c, look);

        if (look.RoadShade < 1f)
        {
            // Wet asphalt is darker and a little blue; wet paving darkens less.
            c.mats.asphalt.color = Color.Lerp(c.mats.asphalt.color * look.RoadShade, Color.Rgb(40, 48, 62), 0.15f).WithAlpha(1f);
            c.mats.pavement.color = (c.mats.pavement.color * (0.5f + look.RoadShade / 2f)).WithAlpha(1f);
            c.mats.plaza.color = (c.mats.plaza.color * (0.5f + look.RoadShade / 2f)).WithAlpha(1f);
        }
        if (look.Rain > 0f)
        {
            var rain = new GameObject(RainName);
            rain.transform.SetParent(c.root.transform, false);
            rain.AddComponent<Precipitation>().intensity = look.Rain;
            // Heard as well as seen: the rain's loop, louder the harder it falls, in the effects' volume
            // (made while the object is off, so it starts with its clip when the object comes on).
            rain.SetActive(false);
            var sound = rain.AddComponent<AudioSource>();
            sound.clip = SoundBank.Rain;
            sound.loop = true;
            sound.volume = 0.25f + 0.35f * look.Rain;
            rain.SetActive(true);
        }
        if (!look.LightsOn) return;

        var lamps = new GameObject(LampLightsName);
        lamps.transform.SetParent(c.Group("Street lights").transform, false);
        var field = lamps.AddComponent<LightField>();
        field.positions = c.lamps.ToArray();
        field.color = Color.Rgb(255, 206, 140);
        field.intensity = look.LampIntensity;
        field.range = 16f;
        if (look.WindowGlow > 0f) LightWindows(c, look.WindowGlow);
    }

    /// <summary>Swaps the fronts of the buildings for their night faces.</summary>
    static void LightWindows(CityContext c, float glow)
    {
        void Night(Material m, float lit)
        {
            if (m.mainTexture is null) return;
            m.mainTexture = NightTextures.For(m.mainTexture, lit);
            m.mainTextureScale = new Vector2(1f / NightTextures.Cells, 1f / NightTextures.Cells);
            m.emission = glow;
        }
        foreach (var f in c.mats.facades) Night(f, 0.4f);
        Night(c.dmats.townFacade, 0.5f);
        Night(c.dmats.houseFacade, 0.55f);
        Night(c.dmats.curtainWall, 0.35f);
        Night(c.mats.shopfront, 0.6f);
    }
}
