namespace Busway.Engine;

/// <summary>
/// A sprite (or, with no sprite, a plain panel) in the element's rectangle. A filled image shows
/// <see cref="fillAmount"/> (0..1) of itself, growing from <see cref="fillOrigin"/>.
/// </summary>
public class Image : Graphic
{
    public Sprite? sprite;
    public ImageType type = ImageType.Simple;
    public FillMethod fillMethod = FillMethod.Radial360;
    /// <summary>
    /// Where the fill starts. Horizontal: 0 left, 1 right. Vertical: 0 bottom, 1 top. Radial90: the
    /// corner 0 bottom-left, 1 top-left, 2 top-right, 3 bottom-right. Radial180: the edge 0 bottom,
    /// 1 left, 2 top, 3 right. Radial360: 0 bottom, 1 right, 2 top, 3 left.
    /// </summary>
    public int fillOrigin;
    public bool fillClockwise = true;
    public bool fillCenter = true;
    public bool preserveAspect;
    float fillAmountV = 1f;

    /// <summary>The part shown of a filled image, kept in 0..1.</summary>
    public float fillAmount
    {
        get => fillAmountV;
        set => fillAmountV = float.IsNaN(value) ? 0f : Mathf.Clamp01(value);
    }


    public Sprite? overrideSprite { get => sprite; set => sprite = value; }

    /// <summary>Sizes the element to its sprite's texture.</summary>
    public void SetNativeSize()
    {
        if (sprite?.texture is { } t) rectTransform.sizeDelta = new Vector2(t.width, t.height);
    }
}
