using Busway.Engine;

namespace Busway.Game.Scenes;

/// <summary>
/// The part of a level's time of day and weather that lives on the scene's own objects, put on
/// them before the first frame, once the scene is whole: every camera's sky, the headlights of the
/// buses and the traffic cars when the lights are on, and the buses' grip on a wet road.
/// </summary>
public sealed class LevelConditions : Behaviour
{
    public const string HeadlightName = "Headlight glow";

    public SkyLook look = SkyLook.For(DayLight.Noon, Weather.Clear);

    /// <summary>Puts the city's look on the level scene being built.</summary>
    public static void Apply(BuiltCity city) => city.Root.AddComponent<LevelConditions>().look = city.Look;

    public override void Start()
    {
        foreach (var cam in EngineObject.FindObjectsOfType<Camera>(includeInactive: true)) cam.backgroundColor = look.Sky;
        var cars = GameObject.FindWithTag(BusSetup.CarsTag);
        if (cars is not null)
            foreach (Transform bus in cars.transform)
            {
                if (look.LightsOn) Headlight(bus, new Vector3(0f, 1.2f, 10f), 22f, 1.7f);
                if (look.Grip < 1f && bus.GetComponent<VehicleController>() is { } vc)
                {
                    vc.tuning.PeakGrip *= look.Grip;
                    vc.tuning.SlideGrip *= look.Grip;
                }
            }
        if (look.LightsOn)
            foreach (var car in FindObjectsOfType<TrafficDriver>(includeInactive: true)) Headlight(car.transform, new Vector3(0f, 1f, 6f), 12f, 1f);
    }

    /// <summary>A warm point light on the road ahead of a vehicle, where its headlights fall.</summary>
    static void Headlight(Transform vehicle, Vector3 ahead, float range, float intensity)
    {
        var go = new GameObject(HeadlightName);
        go.transform.SetParent(vehicle, false);
        go.transform.localPosition = ahead;
        var light = go.AddComponent<Light>();
        light.type = LightType.Point;
        light.color = Color.Rgb(255, 240, 210);
        light.range = range;
        light.intensity = intensity;
    }
}
