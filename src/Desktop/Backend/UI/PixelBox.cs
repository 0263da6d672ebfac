namespace Busway.Desktop.Backend.UI;

/// <summary>Whole window pixels from column <see cref="X0"/> and row <see cref="Y0"/> up to (not including) <see cref="X1"/>, <see cref="Y1"/>; rows top first.</summary>
public readonly record struct PixelBox(int X0, int Y0, int X1, int Y1)
{
    public bool IsEmpty => X1 <= X0 || Y1 <= Y0;
    public long Area => IsEmpty ? 0 : (long)(X1 - X0) * (Y1 - Y0);

    public PixelBox Intersect(PixelBox o) => new(Math.Max(X0, o.X0), Math.Max(Y0, o.Y0), Math.Min(X1, o.X1), Math.Min(Y1, o.Y1));
}
