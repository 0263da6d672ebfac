namespace Busway.Game;

/// <summary>How the minimap turns: a map offset rotated counter-clockwise on screen by the bus's heading, so the bus's nose points up.</summary>
public static class MinimapTurn
{
    /// <summary><paramref name="v"/> (canvas units, y up) turned counter-clockwise by <paramref name="degrees"/>.</summary>
    public static Vector2 Rotate(Vector2 v, float degrees)
    {
        float a = degrees * MathF.PI / 180f, c = MathF.Cos(a), s = MathF.Sin(a);
        return new Vector2(c * v.X - s * v.Y, s * v.X + c * v.Y);
    }

    /// <summary>The bus's forward on the map (x east, y north) for its heading (0 north, 90 east).</summary>
    public static Vector2 Forward(float headingDegrees)
    {
        float a = headingDegrees * MathF.PI / 180f;
        return new Vector2(MathF.Sin(a), MathF.Cos(a));
    }
}
