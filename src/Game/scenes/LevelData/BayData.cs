namespace Busway.Game.Scenes;

/// <summary>A bay the bus parks in (a passenger stop or the final bay): its centre, heading and size, and where the passenger walks to.</summary>
public sealed class BayData
{
    public Vector3 position;
    public float heading;
    /// <summary>Bay size across and along, metres.</summary>
    public Vector2 size = new(4f, 14f);
    /// <summary>The walk target beside the shelter.</summary>
    public Vector3 walkTarget;
    /// <summary>Whether the city puts a shelter beside the bay.</summary>
    public bool shelter = true;
    public Quaternion Rotation => Busway.Engine.Rotation.Euler(0, heading, 0);
}
