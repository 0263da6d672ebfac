namespace Busway.Engine;

/// <summary>
/// A trigger overlap between two colliders, the one registered first as <see cref="A"/>. The rigid
/// bodies are the ones the colliders belonged to when the overlap was found, so an exit still
/// reaches them after a collider left its body.
/// </summary>
internal readonly struct TriggerPair : IComparable<TriggerPair>
{
    public readonly Collider A, B;
    public readonly Rigidbody? BodyA, BodyB;
    public readonly long Key;

    public TriggerPair(Collider x, Rigidbody? bx, Collider y, Rigidbody? by)
    {
        if (x.physicsId <= y.physicsId) { A = x; BodyA = bx; B = y; BodyB = by; }
        else { A = y; BodyA = by; B = x; BodyB = bx; }
        Key = ((long)A.physicsId << 32) | (uint)B.physicsId;
    }

    public int CompareTo(TriggerPair other) => Key.CompareTo(other.Key);
}
