namespace Busway.Engine;

/// <summary>
/// A sprite (or a plain tinted rectangle when there is none) filling the rectangle. A filled image
/// shows only <see cref="fillAmount"/> of itself (0..1, clamped when set), cut horizontally,
/// vertically or radially from <see cref="fillOrigin"/>.
/// </summary>
public partial class Image : Graphic
{
    public enum Type { Simple, Sliced, Tiled, Filled }
    public enum FillMethod { Horizontal, Vertical, Radial90, Radial180, Radial360 }
    public enum OriginHorizontal { Left, Right }
    public enum OriginVertical { Bottom, Top }
    public enum Origin90 { BottomLeft, TopLeft, TopRight, BottomRight }
    public enum Origin180 { Bottom, Left, Top, Right }
    public enum Origin360 { Bottom, Right, Top, Left }

    public Sprite? sprite;
    Sprite? overrideSpriteV;
    public Type type = Type.Simple;
    public FillMethod fillMethod = FillMethod.Radial360;
    /// <summary>The edge or corner the fill starts from: the value of the origin enum that matches <see cref="fillMethod"/>.</summary>
    public int fillOrigin;
    public bool fillClockwise = true;
    float fillAmountV = 1f;
    public bool preserveAspect;
    public bool fillCenter = true;

    /// <summary>A sprite shown in place of <see cref="sprite"/> while set.</summary>
    public Sprite? overrideSprite { get => overrideSpriteV ?? sprite; set => overrideSpriteV = value; }

    /// <summary>The part shown when <see cref="type"/> is <see cref="Type.Filled"/>; always within 0..1.</summary>
    public float fillAmount { get => fillAmountV; set => fillAmountV = float.IsNaN(value) ? 0f : Mathf.Clamp01(value); }

    /// <summary>The sprite the window draws now: a control's sprite swap, else the override, else the sprite.</summary>
    public Sprite? activeSprite => swapSprite ?? overrideSprite;

    public override void SetNativeSize()
    {
        var tex = overrideSprite?.texture;
        if (tex is not null) rectTransform.sizeDelta = new Vector2(tex.width, tex.height);
    }

    /// <summary>
    /// The rectangle actually drawn, in local units: the whole rectangle, or with
    /// <see cref="preserveAspect"/> the largest one of the sprite's proportions inside it, placed by the pivot.
    /// </summary>
    public Rect GetDrawingRect()
    {
        var r = rectTransform.rect;
        var tex = overrideSprite?.texture;
        if (!preserveAspect || tex is null || type is Type.Sliced or Type.Tiled || r.width <= 0f || r.height <= 0f) return r;
        float spriteRatio = (float)tex.width / tex.height, rectRatio = r.width / r.height;
        var pivot = rectTransform.pivot;
        if (spriteRatio > rectRatio)
        {
            float old = r.height;
            r.height = r.width / spriteRatio;
            r.y += (old - r.height) * pivot.Y;
        }
        else
        {
            float old = r.width;
            r.width = r.height * spriteRatio;
            r.x += (old - r.width) * pivot.X;
        }
        return r;
    }
}
