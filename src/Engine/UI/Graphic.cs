namespace Busway.Engine;

/// <summary>
/// Something the UI draws in its rect transform: an image, a raw texture or a text. A graphic with
/// <see cref="raycastTarget"/> set catches the pointer (even when fully transparent).
/// </summary>
public abstract class Graphic : Behaviour
{
    Color colorV = Color.white;
    public bool raycastTarget = true;

    // The tint of the selectable this graphic shows, stamped by the UI walk.
    [NonSerialized] internal Color tint = Color.white;
    [NonSerialized] internal int tintStamp = -1;

    public virtual Color color { get => colorV; set => colorV = value; }

    public RectTransform rectTransform => transform as RectTransform
        ?? throw new InvalidOperationException($"'{name}' has a {GetType().Name} but no rect transform (new GameObject(name, rectTransform: true))");

    /// <summary>The nearest enabled canvas above (or on) this graphic's object.</summary>
    public Canvas? canvas
    {
        get
        {
            for (Transform? t = transform; t is not null; t = t.parent)
            {
                var c = t.gameObject.GetComponent<Canvas>();
                if (c is not null && c.enabled) return c;
            }
            return null;
        }
    }

    /// <summary>Sets the alpha at once (the window does not animate cross-fades).</summary>
    public void CrossFadeAlpha(float alpha, float duration, bool ignoreTimeScale) => color = color.WithAlpha(alpha);
    public void CrossFadeColor(Color target, float duration, bool ignoreTimeScale, bool useAlpha) =>
        color = useAlpha ? target : new Color(target.r, target.g, target.b, color.a);

    /// <summary>True when the screen point (pixels from the bottom-left) is inside the rectangle, rotation and scale honoured.</summary>
    public virtual bool Raycast(Vector2 screenPoint) => RectTransformUtility.RectangleContainsScreenPoint(rectTransform, screenPoint);
}
