using Busway.Engine;

namespace Busway.Game.Scenes;

/// <summary>
/// What each of the city's fixed boxes is (a building, a tree, a planter …), on the object that
/// holds their colliders, so a crash can say what the bus hit.
/// </summary>
public sealed class StaticKinds : Behaviour
{
    public IReadOnlyList<StaticBox> boxes = [];

    /// <summary>The kind of the box at <paramref name="point"/> (a contact on its face), or null when none is there.</summary>
    public string? KindAt(Vector3 point, float slack = 0.3f)
    {
        string? best = null;
        float bestOut = float.MaxValue;
        foreach (var b in boxes)
        {
            if (b.kind is "ground" or "kerb") continue;
            // Into the box's own axes: turned back by its yaw about its centre.
            var d = Rotation.Euler(0f, -b.yaw, 0f).Rotate(point - b.center);
            float outside = MathF.Max(MathF.Max(MathF.Abs(d.X) - b.size.X / 2f, MathF.Abs(d.Y) - b.size.Y / 2f), MathF.Abs(d.Z) - b.size.Z / 2f);
            if (outside > slack || outside >= bestOut) continue;
            bestOut = outside;
            best = b.kind;
        }
        return best;
    }
}
