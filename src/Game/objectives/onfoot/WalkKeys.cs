namespace Busway.Game;

/// <summary>
/// What the keyboard and the gamepad's left stick put on the walking input: the arrow keys (or
/// WASD) walk, with Shift they run; the stick walks and runs by how far it is pushed.
/// </summary>
public static class WalkKeys
{
    /// <summary>The input length a held key walks at (the top of the walk).</summary>
    public const float KeyWalk = 0.75f;

    /// <param name="x">The raw sideways axis (keys give −1, 0 or 1).</param>
    /// <param name="y">The raw forward axis.</param>
    /// <param name="byKeys">The value comes from keys rather than the stick.</param>
    /// <param name="run">Shift is held.</param>
    public static Vector2 Input(float x, float y, bool byKeys, bool run)
    {
        var v = new Vector2(x, y);
        float length = v.Length();
        if (!(length > 1e-4f)) return Vector2.Zero;
        if (byKeys) return v / length * (run ? 1f : KeyWalk);
        return length > 1f ? v / length : v;
    }
}
