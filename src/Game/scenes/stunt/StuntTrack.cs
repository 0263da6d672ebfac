using Busway.Engine;

namespace Busway.Game.Scenes;

/// <summary>
/// The lay-out of a stunt track: its pieces placed end to end from the start, as deck segments
/// (turns cut into short chords) and as a centre line sampled every metre, which the builder and
/// the autopilot both read. A plain calculation with no scene objects.
/// </summary>
public sealed class StuntTrack
{
    /// <summary>Largest turn of one chord of a curve, degrees.</summary>
    public const float ChordDegrees = 6f;

    public readonly StuntData data;
    readonly List<StuntSegment> segments = new();
    readonly List<Vector3> line = new();
    readonly List<int> linePiece = new();

    public IReadOnlyList<StuntSegment> Segments => segments;
    /// <summary>Centre line points at deck height, one a metre (gaps included: the way the bus flies).</summary>
    public IReadOnlyList<Vector3> Line => line;
    /// <summary>Where the track ends (centre line at deck height) and the heading there.</summary>
    public Vector3 End { get; }
    public float EndHeading { get; }

    public StuntTrack(StuntData data)
    {
        this.data = data;
        var p = data.start with { Y = 0f };
        float heading = data.heading;
        line.Add(p); linePiece.Add(0);
        for (int i = 0; i < data.track.Length; i++)
        {
            var piece = data.track[i];
            if (piece.kind == StuntPieceKind.Turn)
            {
                int chords = Math.Max(1, (int)MathF.Ceiling(MathF.Abs(piece.angle) / ChordDegrees));
                float step = piece.angle / chords;
                float sign = MathF.Sign(piece.angle);
                var centre = p + Right(heading) * (piece.radius * sign);
                float roll = -sign * piece.bank;
                for (int k = 0; k < chords; k++)
                {
                    float h1 = heading + step;
                    var q = centre - Right(h1) * (piece.radius * sign);
                    q.Y = p.Y;
                    segments.Add(new StuntSegment(i, piece.kind, p, q, roll));
                    AddLine(p, q, i);
                    p = q; heading = h1;
                }
            }
            else
            {
                var q = p + Forward(heading) * piece.length;
                q.Y = p.Y + piece.rise;
                segments.Add(new StuntSegment(i, piece.kind, p, q, 0f));
                AddLine(p, q, i);
                p = q;
            }
        }
        End = p;
        EndHeading = heading;
    }

    /// <summary>The piece under centre line point <paramref name="i"/>.</summary>
    public int PieceAt(int i) => linePiece[i];

    /// <summary>Height of the deck at its highest, metres.</summary>
    public float TopHeight()
    {
        float top = 0f;
        foreach (var s in segments) top = MathF.Max(top, MathF.Max(s.from.Y, s.to.Y));
        return top;
    }

    void AddLine(Vector3 a, Vector3 b, int piece)
    {
        float len = Vector3.Distance(a, b);
        int n = Math.Max(1, (int)MathF.Round(len));
        for (int k = 1; k <= n; k++) { line.Add(Vector3.Lerp(a, b, k / (float)n)); linePiece.Add(piece); }
    }

    public static Vector3 Forward(float heading)
    {
        float r = heading * Mathf.Deg2Rad;
        return new Vector3(MathF.Sin(r), 0f, MathF.Cos(r));
    }

    public static Vector3 Right(float heading)
    {
        float r = heading * Mathf.Deg2Rad;
        return new Vector3(MathF.Cos(r), 0f, -MathF.Sin(r));
    }
}
