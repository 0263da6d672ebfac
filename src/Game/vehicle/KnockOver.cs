using Busway.Engine;

namespace Busway.Game;

/// <summary>
/// A street prop that a vehicle knocks over (a lamp post, a sign, a bin, a bench, a small tree): it
/// stands as a dynamic body of its own weight, so a bus pushes it over and loses only what the
/// physics says, and the first hard knock raises dust with a thud.
/// </summary>
public sealed class KnockOver : Behaviour
{
    /// <summary>What it is, for the log ("lamp post", "bin" …).</summary>
    public string kind = "prop";

    [NonSerialized] bool knocked;
    /// <summary>Its log line, made as the level starts: the first knock of a kind makes no text in the middle of play.</summary>
    [NonSerialized] string? line;

    /// <summary>True once something has knocked it.</summary>
    public bool Knocked => knocked;

    /// <summary>
    /// Hit by a vehicle, it breaks off at its foot and goes over away from the blow: pushed along
    /// with the vehicle and swung round its foot, not shoved upright down the street.
    /// </summary>
    void Topple(Collision collision)
    {
        var rb = GetComponent<Rigidbody>();
        if (rb is null) return;
        // The other body's motion relative to this one: the way the blow pushes.
        var push = collision.relativeVelocity;
        push.Y = 0f;
        float speed = push.Length();
        if (speed < 1e-3f) return;
        var dir = push / speed;
        rb.velocity = dir * (speed * 0.7f) + Vector3.UnitY * MathF.Min(1.5f, speed * 0.1f);
        rb.angularVelocity = Vector3.Cross(Vector3.UnitY, dir) * MathF.Min(4f, 0.8f + speed * 0.3f);
    }

    public override void Start() => line = KnockLines.For(kind);

    public override void OnCollisionEnter(Collision collision)
    {
        if (knocked) return;
        bool byVehicle = collision.gameObject.GetComponentInParent<VehicleController>() is not null;
        float speed = collision.relativeVelocity.Length();
        if (!byVehicle && speed < 2f) return;
        if (byVehicle && speed < 0.5f) return;
        knocked = true;
        if (byVehicle) Topple(collision);
        StreetImpacts.Dust(collision.contactPoint, MathF.Min(1f, 0.3f + speed / 10f));
        Debug.Log(line ?? KnockLines.For(kind));
    }
}
