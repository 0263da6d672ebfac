namespace Busway.Game.Scenes;

/// <summary>A closed loop of waypoints on the lanes that some traffic cars drive round.</summary>
public sealed class TrafficLoopData
{
    public Vector3[] loop = [];
    public int cars = 1;
    /// <summary>Cruising speed, metres per second.</summary>
    public float speed = 10f;
}
