namespace Busway.Game.Scenes;

/// <summary>
/// A level's stunt course: a track laid piece after piece from its start, with the props to
/// smash on it, the nitro on it and the finish at its end. Heights are of the deck above the
/// ground; the builder turns the pieces into ramps, raised roads, gaps over water and the gate.
/// </summary>
public sealed class StuntData : ILevelStory
{
    /// <summary>Where the track starts, on the ground, and the way it leaves (degrees, 0 faces +Z).</summary>
    public Vector3 start;
    public float heading;
    /// <summary>Width of the deck, metres.</summary>
    public float width = 12f;
    public StuntPiece[] track = [];
    /// <summary>With a finish the course ends the level; a stunt park (free roam) has none.</summary>
    public bool HasFinish => track.Length > 0 && track[^1].kind == StuntPieceKind.Finish;

    public string Section => "stunt";
    /// <summary>A course with a finish is the level's last objective: crossing the line completes it.</summary>
    public bool EndsLevel => HasFinish;
    public bool NeedsStops => false;
}

public enum StuntPieceKind { Straight, Turn, Ramp, Gap, Landing, Finish }

/// <summary>One piece of a stunt track (what each field means depends on <see cref="kind"/>, see FORMAT.md).</summary>
public sealed class StuntPiece
{
    public StuntPieceKind kind;
    /// <summary>Length along the track, metres (a turn's is its arc at the centre line).</summary>
    public float length;
    /// <summary>Change of deck height over the piece, metres (a gap's: from the lip to the far side).</summary>
    public float rise;
    /// <summary>A turn's angle, degrees, positive to the right, and its radius at the centre line.</summary>
    public float angle, radius;
    /// <summary>A turn's banking, degrees (the outer edge higher).</summary>
    public float bank;
    /// <summary>A gap over water (otherwise a drop to the ground).</summary>
    public bool water;
    /// <summary>Props lined up on a straight, in rows across the deck.</summary>
    public int boxes, barrels, barriers;
    /// <summary>A nitro pickup in the middle of the piece.</summary>
    public bool nitro;
}
