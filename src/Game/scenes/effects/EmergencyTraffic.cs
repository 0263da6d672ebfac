using Busway.Engine;

namespace Busway.Game.Scenes;

/// <summary>
/// Which traffic cars are emergency vehicles, and how one is dressed: the second car of a level's
/// traffic (and every twelfth after it) is an ambulance (a van) or a patrol car (any other kind),
/// painted white with the warning lights on its roof.
/// </summary>
public static class EmergencyTraffic
{
    /// <summary>True for the traffic car numbered <paramref name="number"/> (from 1) that drives with warning lights.</summary>
    public static bool IsEmergency(int number) => number >= 2 && (number - 2) % 12 == 0;

    public static void Dress(GameObject car, TrafficCarKind kind)
    {
        foreach (var r in car.GetComponentsInChildren<Renderer>(includeInactive: true))
            if (r.sharedMaterial is { name: "car paint" } paint) r.sharedMaterial = new Material(paint) { color = Color.Rgb(244, 244, 240) };
        var size = TrafficCarModels.Size(kind);
        EmergencyLights.Fit(car, size.Y, kind == TrafficCarKind.Van ? -0.3f : -0.15f, width: Math.Min(1.3f, size.X - 0.4f));
    }
}
