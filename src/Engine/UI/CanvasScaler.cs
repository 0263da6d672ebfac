namespace Busway.Engine;

/// <summary>Scales a canvas with the screen so a layout made for the reference resolution fits any window.</summary>
public sealed class CanvasScaler : Behaviour
{
    public enum ScaleMode { ConstantPixelSize, ScaleWithScreenSize }

    public ScaleMode uiScaleMode = ScaleMode.ScaleWithScreenSize;
    public Vector2 referenceResolution = new(CanvasUnits.Width, CanvasUnits.Height);
    /// <summary>0 follows the width, 1 the height; in between a geometric blend of the two.</summary>
    public float matchWidthOrHeight = 0.5f;
    /// <summary>The factor of <see cref="ScaleMode.ConstantPixelSize"/>.</summary>
    public float scaleFactor = 1f;

    /// <summary>Screen pixels per canvas unit on a screen of that size.</summary>
    public float ScaleFor(int width, int height)
    {
        if (uiScaleMode == ScaleMode.ConstantPixelSize) return scaleFactor;
        float rx = MathF.Max(1, referenceResolution.X), ry = MathF.Max(1, referenceResolution.Y);
        float lw = MathF.Log2(MathF.Max(1, width) / rx), lh = MathF.Log2(MathF.Max(1, height) / ry);
        float m = Mathf.Clamp01(matchWidthOrHeight);
        return MathF.Pow(2f, lw + (lh - lw) * m);
    }

    internal override void OnLiveEnabledChanged(bool live)
    {
        var c = GetComponent<Canvas>();
        if (c is not null && c.enabled && c.transform is RectTransform) c.FitScreen(GameHost.Current.Platform.ScreenSize);
    }
}
