using Busway.Engine;

namespace Busway.Game;

/// <summary>
/// The walking path of a pulled-over car: arrows on the ground from the car's kerb side along
/// <see cref="walk"/> to the fine point. It is laid out each time it is shown, from where the car
/// stands then (the car stands still while the path shows), and drawn by a child mesh.
/// </summary>
public sealed class WalkPath : Behaviour
{
    /// <summary>The walk after the car's kerb side, world positions, ending at the fine point.</summary>
    public Vector3[] walk = [];
    /// <summary>The car it starts beside.</summary>
    public Transform? car;
    /// <summary>How far right of the car's middle the walk starts, metres (past its side, on the kerb side).</summary>
    public float sideOffset = 2.2f;
    /// <summary>Builds the drawn strip for a list of world points (the scene supplies it).</summary>
    public Func<IReadOnlyList<Vector3>, Transform, GameObject>? draw;

    [NonSerialized] GameObject? strip;
    [NonSerialized] Vector3[] points = [];

    /// <summary>The path's points as last laid out, world positions, from the car to the fine point.</summary>
    public IReadOnlyList<Vector3> Points => points;

    public override void OnEnable()
    {
        var list = new List<Vector3>(walk.Length + 1);
        if (car is not null)
        {
            var side = car.right;
            side.Y = 0f;
            if (side.LengthSquared() > 1e-6f) side = Vector3.Normalize(side);
            list.Add(new Vector3(car.position.X, 0f, car.position.Z) + side * sideOffset);
        }
        list.AddRange(walk);
        points = list.ToArray();
        if (strip is not null) Destroy(strip);
        strip = null;
        if (draw is not null && points.Length >= 2)
        {
            // The strip is laid out in world space: this object is put at the world origin, unturned.
            transform.SetPositionAndRotation(Vector3.Zero, Quaternion.Identity);
            strip = draw(points, transform);
        }
    }
}
