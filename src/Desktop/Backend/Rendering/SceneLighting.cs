namespace Busway.Desktop.Backend.Rendering;

/// <summary>The light and fog of one frame, in world space.</summary>
public struct SceneLighting
{
    public Vector3 LightDirection, LightColor, Ambient, ViewPosition, FogColor;
    public float FogStart, FogEnd;
    public bool Fog;
}
