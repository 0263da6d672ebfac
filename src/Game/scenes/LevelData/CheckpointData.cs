namespace Busway.Game.Scenes;

/// <summary>A checkpoint trigger: its box (size across, high, along), its heading, and the guidance path it hides.</summary>
public sealed class CheckpointData
{
    public Vector3 position;
    public Vector3 size = new(10f, 4f, 3f);
    public float heading;
    /// <summary>Index into <see cref="LevelData.GuidanceSegments"/>; by default the path leading to this checkpoint.</summary>
    public int hides = -1;
}
