namespace Busway.Engine;

/// <summary>A UI element under a screen point: the topmost has the highest <see cref="depth"/> (it is drawn last).</summary>
public struct RaycastResult
{
    public GameObject? gameObject;
    public Graphic? graphic;
    /// <summary>Position in the draw order: higher is on top.</summary>
    public int depth;
    public Vector2 screenPosition;
    public readonly bool isValid => gameObject is not null;
    public override readonly string ToString() => gameObject?.name ?? "nothing";
}
