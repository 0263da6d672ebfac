namespace Busway.Game.Scenes;

/// <summary>Where the bus starts: a ground position and a heading in degrees (0 faces +Z, 90 faces +X).</summary>
public sealed class SpawnPoint
{
    public Vector3 position;
    public float heading;
    public Quaternion Rotation => Busway.Engine.Rotation.Euler(0, heading, 0);
}
