namespace Busway.Engine;

/// <summary>Conversions between screen points and UI rectangles. Canvases draw over the screen, so the camera is ignored.</summary>
public static class RectTransformUtility
{
    /// <summary>A world point of a screen-space canvas as a screen point: pixels from the bottom-left.</summary>
    public static Vector2 WorldToScreenPoint(Camera? cam, Vector3 worldPoint)
        => cam is null ? new Vector2(worldPoint.X, worldPoint.Y) : Flat(cam.WorldToScreenPoint(worldPoint));

    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, Camera? cam, out Vector2 localPoint)
        => rect.TryScreenToLocal(screenPoint, out localPoint);

    public static bool ScreenPointToWorldPointInRectangle(RectTransform rect, Vector2 screenPoint, Camera? cam, out Vector3 worldPoint)
    {
        worldPoint = new Vector3(screenPoint.X, screenPoint.Y, rect.position.Z);
        return true;
    }

    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint, Camera? cam = null)
        => rect.ContainsScreenPoint(screenPoint);

    static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
