using Busway.Engine;

namespace Busway.Game.Scenes;

/// <summary>
/// One straight run of a stunt track's deck: from <see cref="from"/> to <see cref="to"/> (centre
/// line at deck height), rolled by <see cref="roll"/> on a banked turn. A turn is a chain of short
/// segments; a gap is a segment with no deck.
/// </summary>
public readonly record struct StuntSegment(int piece, StuntPieceKind kind, Vector3 from, Vector3 to, float roll)
{
    public Vector3 Middle => (from + to) * 0.5f;
    public float Length => Vector3.Distance(from, to);
    /// <summary>Heading of the segment, degrees about +Y (0 faces +Z).</summary>
    public float Yaw => MathF.Atan2(to.X - from.X, to.Z - from.Z) * Mathf.Rad2Deg;
    /// <summary>Slope angle, degrees, positive nose down (as the rotation about +X turns it).</summary>
    public float Pitch
    {
        get
        {
            float run = new Vector2(to.X - from.X, to.Z - from.Z).Length();
            return -MathF.Atan2(to.Y - from.Y, MathF.Max(run, 1e-4f)) * Mathf.Rad2Deg;
        }
    }
    /// <summary>The deck's turn: yaw, then the slope, then the banking.</summary>
    public Quaternion Rotation => Engine.Rotation.Euler(Pitch, Yaw, roll);
}
