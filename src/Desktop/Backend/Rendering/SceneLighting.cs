namespace Busway.Desktop.Backend.Rendering;

/// <summary>The light and fog of one frame, in world space.</summary>
public struct SceneLighting
{
    public Vector3 LightDirection, LightColor, Ambient, ViewPosition, FogColor;
    public float FogStart, FogEnd;
    public bool Fog;
    /// <summary>The point lights of the frame, nearest the camera first (xyz and range; colour × intensity), and how many are set.</summary>
    public Vector4[] PointPositions;
    public Vector3[] PointColors;
    public int PointCount;
}
