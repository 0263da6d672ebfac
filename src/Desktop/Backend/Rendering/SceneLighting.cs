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
    /// <summary>
    /// The lights the ground's lamp map leaves out (headlights, lamps of other fields), nearest
    /// the camera first, for the surfaces whose lamp light comes from the map; and the map itself:
    /// its texture (0 for none), corner and one over its size (x, z), how its texels turn back
    /// into sums (× scale + offset), and the lamps' colour × intensity.
    /// </summary>
    public Vector4[] MovingPositions;
    public Vector3[] MovingColors;
    public int MovingCount;
    public uint LampMap;
    public Vector4 LampArea;
    public Vector3 LampScale, LampOffset;
    public Vector3 LampColor;
}
