using Busway.Engine;

namespace Busway.Game.Scenes;

/// <summary>
/// The warning lights of an emergency vehicle: a light bar on the roof whose blue and red ends
/// double-flash in turn (<see cref="LensFlayerHandlerScript"/>), and a white beacon in its middle
/// that sweeps round (<see cref="LightRotate"/>).
/// </summary>
public static class EmergencyLights
{
    public const string BarName = "LightBar", BeaconName = "Beacon";
    public static readonly Color Blue = Color.Rgb(40, 110, 255), Red = Color.Rgb(255, 40, 40);
    /// <summary>Degrees a second the beacon turns.</summary>
    public const float BeaconSpeed = 540f;

    /// <summary>Fits the lights on <paramref name="vehicle"/>, whose roof is <paramref name="roofHeight"/> above its origin, at <paramref name="roofZ"/> along it.</summary>
    public static LensFlayerHandlerScript Fit(GameObject vehicle, float roofHeight, float roofZ = 0f, float width = 1.2f)
    {
        var bar = new GameObject(BarName);
        bar.transform.SetParent(vehicle.transform, false);
        bar.transform.localPosition = new Vector3(0f, roofHeight, roofZ);
        // The bar's own mesh is its dark base; the lamps and the beacon sit on it.
        bar.transform.localScale = new Vector3(width, 0.1f, 0.28f);
        bar.AddComponent<MeshFilter>().mesh = Mesh.Primitive(PrimitiveType.Cube);
        bar.AddComponent<MeshRenderer>().sharedMaterial = new Material(Color.Rgb(30, 30, 34), "light bar");
        // Children of the bar are in its scaled units: positions and sizes divided by its scale.
        var unit = new Vector3(1f / width, 1f / 0.1f, 1f / 0.28f);
        var blue = Lamp(bar, "blue light", new Vector3(-width / 2f + 0.2f, 0.1f, 0f) * unit, new Vector3(0.36f, 0.12f, 0.26f) * unit, Blue);
        var red = Lamp(bar, "red light", new Vector3(width / 2f - 0.2f, 0.1f, 0f) * unit, new Vector3(0.36f, 0.12f, 0.26f) * unit, Red);

        var beacon = new GameObject(BeaconName);
        beacon.transform.SetParent(bar.transform, false);
        beacon.transform.localPosition = new Vector3(0f, 0.12f, 0f) * unit;
        beacon.transform.localScale = new Vector3(0.16f, 0.14f, 0.16f) * unit;
        beacon.AddComponent<MeshFilter>().mesh = Mesh.Primitive(PrimitiveType.Cylinder);
        beacon.AddComponent<MeshRenderer>().sharedMaterial = new Material(Color.Rgb(255, 250, 230), "beacon") { unlit = true };
        var sweep = new GameObject("sweep");
        sweep.transform.SetParent(beacon.transform, false);
        sweep.transform.localPosition = new Vector3(0f, 0f, 1f);
        var glow = sweep.AddComponent<LensFlare>();
        glow.color = Color.Rgb(255, 246, 220);
        glow.brightness = 0.25f;
        beacon.AddComponent<LightRotate>().speed = BeaconSpeed;

        var lights = vehicle.AddComponent<LensFlayerHandlerScript>();
        lights.car1BL = blue;
        lights.car1RL = red;
        return lights;
    }

    /// <summary>
    /// Puts the alternating warning lights on lamps a vehicle already has (the police post's car):
    /// a glow on each lamp, the lamps' glass lit with their glow, the blue and red double flashes.
    /// </summary>
    public static LensFlayerHandlerScript FitOnLamps(GameObject vehicle, GameObject blueLamp, GameObject redLamp)
    {
        var lights = vehicle.AddComponent<LensFlayerHandlerScript>();
        lights.car1BL = Glow(blueLamp, Blue);
        lights.car1RL = Glow(redLamp, Red);
        return lights;
    }

    static LensFlare Glow(GameObject lamp, Color color)
    {
        var flare = lamp.AddComponent<LensFlare>();
        flare.color = color;
        flare.brightness = 0.45f;
        flare.enabled = false;
        var follow = lamp.AddComponent<LampFollowsFlare>();
        follow.flare = flare;
        follow.lamp = lamp.GetComponent<Renderer>();
        return flare;
    }

    static LensFlare Lamp(GameObject bar, string name, Vector3 at, Vector3 size, Color color)
    {
        var lens = Box(bar, name, at, size, new Material(color, name) { unlit = true });
        var flare = lens.AddComponent<LensFlare>();
        flare.color = color;
        flare.brightness = 0.45f;
        flare.enabled = false;
        return flare;
    }

    static GameObject Box(GameObject parent, string name, Vector3 at, Vector3 size, Material material)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        go.transform.localPosition = at;
        go.transform.localScale = size;
        go.AddComponent<MeshFilter>().mesh = Mesh.Primitive(PrimitiveType.Cube);
        go.AddComponent<MeshRenderer>().sharedMaterial = material;
        return go;
    }
}
