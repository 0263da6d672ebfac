namespace Busway.Engine;

/// <summary>
/// Something a canvas draws: a colour, a rectangle (its rect transform) and whether the pointer can
/// hit it. One graphic per object; it draws after its parent and before its children.
/// </summary>
public abstract class Graphic : Behaviour
{
    Color colorV = Color.white;
    [NonSerialized] float renderAlphaV = 1f;
    [NonSerialized] internal Color tint = Color.white;
    [NonSerialized] internal Sprite? swapSprite;
    [NonSerialized] internal int tintStamp;

    public Color color { get => colorV; set => colorV = value; }
    /// <summary>False lets the pointer pass through to what is behind.</summary>
    public bool raycastTarget = true;

    public RectTransform rectTransform => transform as RectTransform
        ?? throw new InvalidOperationException($"'{name}' has no rect transform: create UI objects with rectTransform: true");

    /// <summary>The nearest canvas above (or on) this object.</summary>
    public Canvas? canvas => GetComponentInParent<Canvas>();

    /// <summary>The product of the alphas of the canvas groups above, as the canvas applies it.</summary>
    public float canvasAlpha => UISystem.GroupAlpha(transform);

    /// <summary>An extra alpha of the drawing alone (what <see cref="CrossFadeAlpha"/> sets), 1 by default.</summary>
    public float renderAlpha { get => renderAlphaV; set => renderAlphaV = Mathf.Clamp01(value); }

    /// <summary>Sets the drawing alpha; the change is immediate.</summary>
    public void CrossFadeAlpha(float alpha, float duration, bool ignoreTimeScale) => renderAlpha = alpha;

    /// <summary>The colour the window draws with: own colour, the control's tint, the canvas groups' and the drawing alpha.</summary>
    public Color drawColor
    {
        get
        {
            var c = colorV * tint;
            return c.WithAlpha(c.a * UISystem.GroupAlpha(transform) * renderAlphaV);
        }
    }

    /// <summary>Sizes the rectangle to the natural size of the content, where there is one.</summary>
    public virtual void SetNativeSize() { }

    /// <summary>A further test of a hit inside the rectangle; true by default.</summary>
    public virtual bool Raycast(Vector2 screenPoint) => true;

    internal override void OnLiveEnabledChanged(bool live)
    {
        if (!live) { tint = Color.white; swapSprite = null; }
    }
}
