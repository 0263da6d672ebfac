using Busway.Engine;

namespace Busway.Game.Scenes;

/// <summary>Shapes the district generators build from, on top of the boxes and cylinders of <see cref="MeshBuilder"/>.</summary>
public static class DistrictShapes
{
    /// <summary>
    /// A pitched roof over a <paramref name="width"/> × <paramref name="length"/> house whose eaves
    /// stand at <paramref name="baseCenter"/>: two slopes on <paramref name="roof"/>, the ridge
    /// along the length (turned by <paramref name="yaw"/>), and the two gable ends on <paramref name="gable"/>.
    /// </summary>
    public static void GableRoof(MeshBuilder roof, MeshBuilder gable, Vector3 baseCenter, float width, float length, float rise, float yaw, float overhang = 0.35f)
    {
        var q = Rotation.Euler(0, yaw, 0);
        Vector3 P(float x, float y, float z) => baseCenter + Vector3.Transform(new Vector3(x, y, z), q);
        Vector3 N(float x, float y, float z) => Vector3.Transform(Vector3.Normalize(new Vector3(x, y, z)), q);
        float hw = width / 2f + overhang, hl = length / 2f + overhang;
        float slope = MathF.Sqrt(hw * hw + rise * rise) / 2f, run = 2f * hl / 2f;
        roof.Quad(P(-hw, 0, -hl), P(0, rise, -hl), P(0, rise, hl), P(-hw, 0, hl), N(-rise, hw, 0), new(0, 0), new(0, slope), new(run, slope), new(run, 0));
        roof.Quad(P(hw, 0, hl), P(0, rise, hl), P(0, rise, -hl), P(hw, 0, -hl), N(rise, hw, 0), new(0, 0), new(0, slope), new(run, slope), new(run, 0));
        float w = width / 2f, l = length / 2f;
        gable.Triangle(P(-w, 0, -l), P(0, rise, -l), P(w, 0, -l), N(0, 0, -1));
        gable.Triangle(P(w, 0, l), P(0, rise, l), P(-w, 0, l), N(0, 0, 1));
    }

    /// <summary>A box turned any way (awnings, tilted stands), with all six faces.</summary>
    public static void TurnedBox(MeshBuilder m, Vector3 center, Vector3 size, Quaternion q)
    {
        var h = size / 2f;
        Vector3 P(float x, float y, float z) => center + Vector3.Transform(new Vector3(x * h.X, y * h.Y, z * h.Z), q);
        Vector3 N(Vector3 d) => Vector3.Transform(d, q);
        m.Quad(P(1, -1, 1), P(1, 1, 1), P(-1, 1, 1), P(-1, -1, 1), N(Vector3.UnitZ));
        m.Quad(P(-1, -1, -1), P(-1, 1, -1), P(1, 1, -1), P(1, -1, -1), N(-Vector3.UnitZ));
        m.Quad(P(1, -1, -1), P(1, 1, -1), P(1, 1, 1), P(1, -1, 1), N(Vector3.UnitX));
        m.Quad(P(-1, -1, 1), P(-1, 1, 1), P(-1, 1, -1), P(-1, -1, -1), N(-Vector3.UnitX));
        m.Quad(P(-1, 1, -1), P(-1, 1, 1), P(1, 1, 1), P(1, 1, -1), N(Vector3.UnitY));
        m.Quad(P(-1, -1, -1), P(1, -1, -1), P(1, -1, 1), P(-1, -1, 1), N(-Vector3.UnitY));
    }

    /// <summary>A flat ellipse facing up (a lake, a pitch), <paramref name="sides"/> segments round, texture in metres / <paramref name="uvScale"/>.</summary>
    public static void Disc(MeshBuilder m, Vector3 center, float rx, float rz, int sides, float uvScale)
    {
        for (int i = 0; i < sides; i++)
        {
            float a0 = i * MathF.Tau / sides, a1 = (i + 1) * MathF.Tau / sides;
            var p0 = center + new Vector3(MathF.Sin(a0) * rx, 0, MathF.Cos(a0) * rz);
            var p1 = center + new Vector3(MathF.Sin(a1) * rx, 0, MathF.Cos(a1) * rz);
            m.Quad(center, p0, p1, center, Vector3.UnitY, Uv(center, uvScale), Uv(p0, uvScale), Uv(p1, uvScale), Uv(center, uvScale));
        }
    }

    /// <summary>A flat ring facing up between two ellipses (a path round a lake, a running track).</summary>
    public static void Ring(MeshBuilder m, Vector3 center, float rx, float rz, float width, int sides, float uvScale)
    {
        for (int i = 0; i < sides; i++)
        {
            float a0 = i * MathF.Tau / sides, a1 = (i + 1) * MathF.Tau / sides;
            Vector3 E(float a, float grow) => center + new Vector3(MathF.Sin(a) * (rx + grow), 0, MathF.Cos(a) * (rz + grow));
            var i0 = E(a0, 0); var i1 = E(a1, 0); var o0 = E(a0, width); var o1 = E(a1, width);
            m.Quad(i0, o0, o1, i1, Vector3.UnitY, Uv(i0, uvScale), Uv(o0, uvScale), Uv(o1, uvScale), Uv(i1, uvScale));
        }
    }

    static Vector2 Uv(Vector3 p, float s) => s > 0f ? new Vector2(p.X / s, p.Z / s) : Vector2.Zero;
}
