/*
 * Sums the points into the 3×3 normal equations of the fit and solves them by Cramer's rule, with
 * Det supplying the determinants. At least three points must not share a line, or the common
 * divisor is zero.
 */
using System.Numerics;
namespace Busway.Engine.Tests.Vehicles;

/// <summary>Least-squares circle through a set of points (the algebraic fit: x² + y² = a·x + b·y + c).</summary>
static class CircleFit
{
    public static float Radius(IReadOnlyList<Vector2> points)
    {
        double sx = 0, sy = 0, sxx = 0, syy = 0, sxy = 0, sxz = 0, syz = 0, sz = 0;
        foreach (var p in points)
        {
            double x = p.X, y = p.Y, z = x * x + y * y;
            sx += x; sy += y; sxx += x * x; syy += y * y; sxy += x * y; sxz += x * z; syz += y * z; sz += z;
        }
        var m = new[,] { { sxx, sxy, sx }, { sxy, syy, sy }, { sx, sy, points.Count } };
        var rhs = new[] { sxz, syz, sz };
        double det = Det(m);
        var sol = new double[3];
        for (int c = 0; c < 3; c++)
        {
            var mc = (double[,])m.Clone();
            for (int r = 0; r < 3; r++) mc[r, c] = rhs[r];
            sol[c] = Det(mc) / det;
        }
        // a and b are twice the centre's coordinates. Radius 5 about (3, 0) gives a = 6, c = 16
        // and √(16 + 9) = 5.
        double cx = sol[0] / 2, cy = sol[1] / 2;
        return (float)Math.Sqrt(sol[2] + cx * cx + cy * cy);
    }

    static double Det(double[,] m) =>
        m[0, 0] * (m[1, 1] * m[2, 2] - m[1, 2] * m[2, 1])
      - m[0, 1] * (m[1, 0] * m[2, 2] - m[1, 2] * m[2, 0])
      + m[0, 2] * (m[1, 0] * m[2, 1] - m[1, 1] * m[2, 0]);
}
