using Busway.Engine;

namespace Busway.Game.Scenes;

/// <summary>
/// The skyline beyond the fog: the towers of the rest of the town along the horizon, so the city
/// does not end in a wall of grey. Their colour comes from the level's sky and light: a bluish
/// grey by day, a warm violet at dusk, dark at night; in thick fog they all but vanish.
/// </summary>
internal static class FarSkyline
{
    public const string Name = "Far skyline";

    public static void Add(CityContext c, SkyLook look)
    {
        var go = new GameObject(Name);
        go.transform.SetParent(c.root.transform, false);
        var sky = go.AddComponent<Skyline>();
        var (color, haze) = Colours(look);
        sky.color = color;
        sky.haze = haze;
        sky.height = look.FogEndMetres is null ? 5.5f : 3f;
        sky.seed = c.level.seed;
        // After dark the far towers' windows are lit as the near ones are, dimmer for the distance.
        sky.windows = look.FogEndMetres is null ? look.WindowGlow * 0.8f : 0f;
    }

    /// <summary>The towers' colour at their tops and at their feet for a sky.</summary>
    public static (Color top, Color feet) Colours(SkyLook look)
    {
        // The silhouettes are the sky seen through less air: darker, with a little of the ambient
        // light's tint and of the sun's (warm at dusk); at night a dark mass against a dark sky.
        var sky = look.Sky * 0.55f;
        var a = look.Ambient * 0.08f;
        var sun = look.SunColor * (0.04f * look.SunIntensity);
        var shade = new Color(sky.r + a.r + sun.r, sky.g + a.g + sun.g, sky.b + a.b + sun.b);
        float weight = look.FogEndMetres is not null ? 0.12f : look.Rain > 0f ? 0.3f : 0.42f;
        return (Color.Lerp(look.Sky, shade, weight).WithAlpha(1f), look.Sky.WithAlpha(1f));
    }
}
