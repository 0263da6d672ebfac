namespace Busway.Engine;

public enum LightType { Directional, Point, Spot }

/// <summary>A light: the sun (directional) lights the scene; point lights glow where they are.</summary>
public sealed class Light : Behaviour
{
    public LightType type = LightType.Directional;
    public Color color = Color.white;
    public float intensity = 1f;
    public float range = 10f;
}

/// <summary>The look of the whole scene: ambient light and fog.</summary>
public static class RenderSettings
{
    public static Color ambientLight { get => GameHost.Current.Environment.ambient; set => GameHost.Current.Environment.ambient = value; }
    public static bool fog { get => GameHost.Current.Environment.fog; set => GameHost.Current.Environment.fog = value; }
    public static Color fogColor { get => GameHost.Current.Environment.fogColor; set => GameHost.Current.Environment.fogColor = value; }
    public static float fogStartDistance { get => GameHost.Current.Environment.fogStart; set => GameHost.Current.Environment.fogStart = value; }
    public static float fogEndDistance { get => GameHost.Current.Environment.fogEnd; set => GameHost.Current.Environment.fogEnd = value; }
}

/// <summary>Per-host scene lighting values behind <see cref="RenderSettings"/>.</summary>
public sealed class EnvironmentSettings
{
    public Color ambient = new(0.45f, 0.47f, 0.52f);
    public bool fog = true;
    public Color fogColor = new(0.72f, 0.8f, 0.9f);
    public float fogStart = 120f;
    public float fogEnd = 450f;
}
