using Busway.Engine;

namespace Busway.Game;

/// <summary>
/// The pieces of a broken prop: when the copy comes alive each piece flies off from the middle,
/// up and outwards, and the lot is cleared away after a while so the course stays light.
/// </summary>
public sealed class Debris : Behaviour
{
    /// <summary>Speed of the burst, m/s.</summary>
    public float burst = 5f;
    /// <summary>Seconds the pieces lie about before they go.</summary>
    public float lifetime = 10f;

    /// <summary>The pieces, found while the copy waits (see <see cref="FindPieces"/>); found as it comes alive otherwise.</summary>
    [NonSerialized] Rigidbody[]? pieces;

    /// <summary>Finds the pieces ahead, while the copy waits switched off: coming alive then looks for none.</summary>
    public void FindPieces() => pieces = GetComponentsInChildren<Rigidbody>(includeInactive: true);

    public override void Start()
    {
        var centre = transform.position;
        foreach (var rb in pieces ?? GetComponentsInChildren<Rigidbody>())
        {
            if (rb.IsDestroyed || !rb.gameObject.activeInHierarchy) continue;
            var away = rb.transform.position - centre;
            away.Y = 0f;
            var dir = away.LengthSquared() > 1e-4f ? Vector3.Normalize(away) : Vector3.UnitX;
            rb.velocity = dir * burst + Vector3.UnitY * (burst * 0.9f);
            rb.angularVelocity = new Vector3(dir.Z, 0.5f, -dir.X) * 4f;
        }
        Destroy(gameObject, lifetime);
    }
}
