namespace Busway.Engine;

/// <summary>
/// Where a see-through blocker stands, kept in one array for all of them: the camera looks over
/// every blocker every frame, and this way it passes the far ones by without reaching into each.
/// </summary>
internal struct BlockerSpot
{
    /// <summary>The middle of its box in the world, and half the box's diagonal: a ball round it.</summary>
    public Vector3 Center;
    public float HalfDiagonal;
    /// <summary>The ball holds: the blocker has not moved nor changed its box since it was placed.</summary>
    public bool Placed;
    /// <summary>Drawn whole and not in the way: a frame it stays clear changes nothing in it.</summary>
    public bool AtRest;
}
