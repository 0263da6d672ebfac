namespace Busway.Engine;

/// <summary>Kept for scene values; poses are not interpolated between physics steps.</summary>
public enum RigidbodyInterpolation
{
    None = 0,
    Interpolate = 1,
    Extrapolate = 2,
}
