namespace Busway.Engine;

/// <summary>The graphic a pointer ray hit.</summary>
public struct RaycastResult
{
    public GameObject? gameObject;
    public Graphic? graphic;
    /// <summary>Pixels from the bottom-left.</summary>
    public Vector2 screenPosition;
    public int sortingOrder;
    public readonly bool isValid => gameObject is not null;
    public void Clear() => this = default;
}
