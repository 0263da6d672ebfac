namespace Busway.Engine;

/// <summary>A view into the scene. <see cref="main"/> is the first enabled camera tagged "MainCamera".</summary>
public sealed class Camera : Behaviour
{
    public float fieldOfView = 60f;
    public float nearClipPlane = 0.3f;
    public float farClipPlane = 1000f;
    public Color backgroundColor = new(0.55f, 0.72f, 0.9f);
    public int depth;
    /// <summary>Where on the screen it draws, 0..1 (x, y from the bottom-left, width, height).</summary>
    public (float x, float y, float w, float h) rect = (0, 0, 1, 1);

    public static Camera? main
    {
        get
        {
            Camera? best = null;
            foreach (var c in GameHost.Current.Cameras)
                if (c.liveEnabled && c.CompareTag("MainCamera") && (best is null || c.depth < best.depth)) best = c;
            return best;
        }
    }

    public static IEnumerable<Camera> allCameras => GameHost.Current.Cameras.Where(c => c.liveEnabled);

    internal override void OnLiveEnabledChanged(bool live)
    {
        var list = GameHost.Current.Cameras;
        if (live) { if (!list.Contains(this)) list.Add(this); }
        else list.Remove(this);
    }

    /// <summary>A screen point (pixels from the bottom-left) for a world position; z is the distance in front.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var (w, h) = GameHost.Current.Platform.ScreenSize;
        var local = transform.InverseTransformPoint(world);
        if (local.Z <= 1e-4f) return new Vector3(-1, -1, local.Z);
        float f = 1f / MathF.Tan(fieldOfView * Mathf.Deg2Rad / 2f);
        float aspect = (float)w / h;
        float x = local.X / local.Z * f / aspect;
        float y = local.Y / local.Z * f;
        return new Vector3((x * 0.5f + 0.5f) * w, (y * 0.5f + 0.5f) * h, local.Z);
    }
}
