namespace Busway.Game.Scenes;

/// <summary>A marked place the bus stands in at the hotel (the drop-off bay, the final spot): centre, heading and size.</summary>
public sealed class HotelSpotData
{
    /// <summary>Room between two side-by-side spots for the painted line, metres.</summary>
    public const float LineGap = 0.6f;

    public Vector3 position;
    /// <summary>The way a bus parked in it faces, degrees.</summary>
    public float heading;
    /// <summary>Size across and along, metres.</summary>
    public Vector2 size = new(4.2f, 15f);
    public Quaternion Rotation => Busway.Engine.Rotation.Euler(0, heading, 0);
}
