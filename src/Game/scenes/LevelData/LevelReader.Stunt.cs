/*
 * Turns the stunt section of a level file into a StuntData: the start, the width and an ordered
 * track of pieces. ReadPiece checks a piece on its own, its fields and ranges depending on its
 * kind, while Read checks how neighbouring pieces follow each other. Between and Count hold the
 * shared range checks and name the field when they fail.
 */
using Busway.Engine;

namespace Busway.Game.Scenes;

/// <summary>Reads a level's <c>stunt</c> section: the course's start and its pieces, each checked on its own.</summary>
internal static class StuntReader
{
    public static StuntData Read(JsonFields f)
    {
        var s = new StuntData { start = f.Position("start"), heading = f.Number("heading") };
        s.width = Between(f, "width", f.Number("width", s.width), 6f, 30f);
        var items = f.Array("track", required: true);
        if (items.Length == 0) throw f.Fail(f.Child("track"), "expected at least one piece");
        var pieces = new StuntPiece[items.Length];
        // Each piece is compared with the one before it as soon as it is read, so the first fault
        // in track order is the one reported.
        for (int i = 0; i < items.Length; i++)
        {
            pieces[i] = ReadPiece(f.ObjectAt(items[i]));
            if (pieces[i].kind == StuntPieceKind.Finish && i != items.Length - 1)
                throw f.Fail(items[i].path + ".kind", "the finish must be the last piece");
            if (i > 0 && pieces[i - 1].kind == StuntPieceKind.Ramp && pieces[i].kind != StuntPieceKind.Gap)
                throw f.Fail(items[i].path + ".kind", "a ramp must be followed by a gap (the jump)");
            // The test for i == 0 comes first, so a gap that opens the track fails here instead of
            // indexing before the array.
            if (pieces[i].kind == StuntPieceKind.Gap && (i == 0 || pieces[i - 1].kind != StuntPieceKind.Ramp))
                throw f.Fail(items[i].path + ".kind", "a gap must come right after a ramp");
            if (pieces[i].kind == StuntPieceKind.Gap && i == items.Length - 1)
                throw f.Fail(items[i].path + ".kind", "a gap needs a piece to land on after it");
        }
        s.track = pieces;
        f.Done();
        return s;
    }

    static StuntPiece ReadPiece(JsonFields f)
    {
        var p = new StuntPiece();
        var kind = f.String("kind");
        p.kind = kind switch
        {
            "straight" => StuntPieceKind.Straight,
            "turn" => StuntPieceKind.Turn,
            "ramp" => StuntPieceKind.Ramp,
            "gap" => StuntPieceKind.Gap,
            "landing" => StuntPieceKind.Landing,
            "finish" => StuntPieceKind.Finish,
            _ => throw f.Fail(f.Child("kind"), "expected \"straight\", \"turn\", \"ramp\", \"gap\", \"landing\" or \"finish\""),
        };
        // Only the fields of the piece's own kind are asked for, so Done refuses the rest: a
        // radius on a straight is an unknown field.
        switch (p.kind)
        {
            case StuntPieceKind.Straight:
                p.length = Between(f, "length", f.Number("length"), 2f, 400f);
                p.rise = Between(f, "rise", f.Number("rise", 0f), -12f, 12f);
                // The limit holds uphill and downhill: a straight 20 m long may rise or fall by at
                // most 4 m.
                if (MathF.Abs(p.rise) > 0.2f * p.length) throw f.Fail(f.Child("rise"), "too steep to drive (at most 1 m in 5)");
                p.boxes = Count(f, "boxes");
                p.barrels = Count(f, "barrels");
                p.barriers = Count(f, "barriers");
                p.nitro = f.Bool("nitro", false);
                break;
            case StuntPieceKind.Turn:
                p.angle = Between(f, "angle", f.Number("angle"), -180f, 180f);
                // The sign of the angle is kept in the piece; only its size has to reach 5, so -90
                // is fine and -3 fails.
                if (MathF.Abs(p.angle) < 5f) throw f.Fail(f.Child("angle"), "a turn turns at least 5 degrees");
                p.radius = Between(f, "radius", f.Number("radius"), 15f, 200f);
                p.bank = Between(f, "bank", f.Number("bank", 0f), 0f, 20f);
                // The length of a turn is not read but worked out as the arc, angle in radians
                // times radius: 90 degrees at radius 20 gives about 31.4 m.
                p.length = MathF.Abs(p.angle) * Mathf.Deg2Rad * p.radius;
                break;
            case StuntPieceKind.Ramp:
                p.length = Between(f, "length", f.Number("length"), 4f, 40f);
                p.rise = Between(f, "rise", f.Number("rise"), 0.5f, 8f);
                // A slope of 0.36 is just under the tangent of 20 degrees, so a ramp 10 m long may
                // rise 3.6 m.
                if (p.rise > 0.36f * p.length) throw f.Fail(f.Child("rise"), "too steep (at most 20 degrees)");
                break;
            case StuntPieceKind.Gap:
                p.length = Between(f, "length", f.Number("length"), 3f, 40f);
                p.rise = Between(f, "rise", f.Number("rise", 0f), -8f, 2f);
                p.water = f.Bool("water", false);
                break;
            case StuntPieceKind.Landing:
                p.length = Between(f, "length", f.Number("length"), 6f, 60f);
                p.rise = Between(f, "rise", f.Number("rise"), -10f, 0f);
                // A landing goes down or stays level, so its rise is zero or negative and is
                // negated to compare it with the same slope limit as a ramp.
                if (-p.rise > 0.36f * p.length) throw f.Fail(f.Child("rise"), "too steep (at most 20 degrees)");
                break;
            case StuntPieceKind.Finish:
                p.length = Between(f, "length", f.Number("length", 40f), 25f, 120f);
                break;
        }
        f.Done();
        return p;
    }

    static int Count(JsonFields f, string name)
    {
        int n = f.Int(name, 0);
        // An absent count is 0, which puts none of that obstacle on the piece.
        return n < 0 || n > 40 ? throw f.Fail(f.Child(name), "expected 0 to 40") : n;
    }

    /// <summary>
    /// Both ends are allowed, and the value comes back unchanged so the check can sit inside an
    /// assignment. Defaults pass through it too, so a new default must lie within its range.
    /// </summary>
    static float Between(JsonFields f, string name, float v, float min, float max)
        => v < min || v > max ? throw f.Fail(f.Child(name), $"expected {min} to {max}") : v;
}
