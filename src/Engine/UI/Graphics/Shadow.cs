namespace Busway.Engine;

/// <summary>A copy of the graphic drawn behind it, offset by <see cref="effectDistance"/> canvas units, in <see cref="effectColor"/>.</summary>
public class Shadow : Behaviour
{
    public Color effectColor = new(0f, 0f, 0f, 0.5f);
    public Vector2 effectDistance = new(1f, -1f);
    /// <summary>The effect's alpha is multiplied by the graphic's.</summary>
    public bool useGraphicAlpha = true;
}
