namespace Busway.Engine;

/// <summary>Conversions between screen points and UI rectangles. Canvases are overlays, so the camera arguments are ignored.</summary>
public static class RectTransformUtility
{
    /// <summary>True when the screen point (pixels from the bottom-left) lies inside the element, rotation and scale honoured.</summary>
    public static bool RectangleContainsScreenPoint(RectTransform rt, Vector2 screenPoint, Camera? camera = null)
        => ScreenPointToLocalPointInRectangle(rt, screenPoint, camera, out var local) && rt.rect.Contains(local);

    /// <summary>The screen point in the element's local units (relative to its pivot); false if the element is flat edge-on.</summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rt, Vector2 screenPoint, Camera? camera, out Vector2 localPoint)
    {
        rt.Validate();
        if (!Matrix4x4.Invert(rt.localToWorldMatrix, out var inv)) { localPoint = default; return false; }
        var p = Vector3.Transform(new Vector3(screenPoint, rt.position.Z), inv);
        localPoint = new Vector2(p.X, p.Y);
        return true;
    }

    /// <summary>A UI point's screen position: for overlay canvases the world position is in screen pixels already.</summary>
    public static Vector2 WorldToScreenPoint(Camera? camera, Vector3 worldPoint) => new(worldPoint.X, worldPoint.Y);
}
