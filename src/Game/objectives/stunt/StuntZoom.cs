namespace Busway.Game;

/// <summary>
/// The follow camera's distance during a stunt jump, one frame at a time: it pulls out at 10 m/s
/// up to the far distance while zooming out, comes back in at 10 m/s once the zoom-in has begun,
/// and never comes nearer than the starting distance.
/// </summary>
public static class StuntZoom
{
    /// <summary>Metres per second of scaled time, out and in.</summary>
    public const float Rate = 10f;

    /// <param name="distance">The camera's follow distance now.</param>
    /// <param name="dt">The scaled frame time.</param>
    /// <param name="zoomingOut">Zooming out (cleared by the caller's schedule, not here).</param>
    /// <param name="zoomingIn">Zooming back in (never cleared once set).</param>
    public static float Step(float distance, float dt, bool zoomingOut, bool zoomingIn, float starting, float far)
    {
        if (zoomingOut)
        {
            if (distance < far) distance += Rate * dt;
            if (distance > far) distance = far;
        }
        if (zoomingIn) distance -= Rate * dt;
        if (distance < starting) distance = starting;
        return distance;
    }
}
