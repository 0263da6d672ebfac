using Busway.Engine;

namespace Busway.Game.Scenes;

/// <summary>
/// The wheels under "wheels": "wheel FL", "wheel FR", "wheel RL", "wheel RR" at the driving axles
/// (and "wheel XL", "wheel XR" on the bendy bus's trailer axle). Each wheel object sits at its hub
/// and spins about its own X axis; its tyre, hub cap and a bright spoke (so the spin shows) are children.
/// </summary>
public static class BusWheelModels
{
    public static readonly string[] DrivingWheelNames = ["wheel FL", "wheel FR", "wheel RL", "wheel RR"];

    public static GameObject Add(BusDesign d, Transform root, BusMaterials mats)
    {
        var wheels = new GameObject("wheels");
        wheels.transform.SetParent(root, false);
        float r = d.wheelRadius, t = d.halfTrack;
        Wheel(wheels.transform, "wheel FL", new Vector3(-t, r, d.frontAxle), r, 0.3f, mats);
        Wheel(wheels.transform, "wheel FR", new Vector3(t, r, d.frontAxle), r, 0.3f, mats);
        Wheel(wheels.transform, "wheel RL", new Vector3(-t, r, d.rearAxle), r, 0.36f, mats);
        Wheel(wheels.transform, "wheel RR", new Vector3(t, r, d.rearAxle), r, 0.36f, mats);
        if (!float.IsNaN(d.dummyAxle))
        {
            Wheel(wheels.transform, "wheel XL", new Vector3(-t, r, d.dummyAxle), r, 0.3f, mats);
            Wheel(wheels.transform, "wheel XR", new Vector3(t, r, d.dummyAxle), r, 0.3f, mats);
        }
        return wheels;
    }

    static void Wheel(Transform parent, string name, Vector3 hub, float radius, float width, BusMaterials mats)
    {
        var wheel = new GameObject(name);
        wheel.transform.SetParent(parent, false);
        wheel.transform.localPosition = hub;
        float side = hub.X < 0 ? -1f : 1f;
        // A cylinder stands along Y; laid on its side its axis is the wheel's X axis.
        var tyre = BusDoorModels.Cube(wheel.transform, "tyre", Vector3.Zero, new Vector3(radius * 2f, width / 2f, radius * 2f), mats.tyre);
        tyre.GetComponent<MeshFilter>()!.mesh = Mesh.Primitive(PrimitiveType.Cylinder);
        tyre.transform.localRotation = Rotation.Euler(0, 0, 90);
        var cap = BusDoorModels.Cube(wheel.transform, "hub", new Vector3(side * (width / 2f + 0.004f), 0, 0), new Vector3(radius * 1.25f, 0.012f, radius * 1.25f), mats.hub);
        cap.GetComponent<MeshFilter>()!.mesh = Mesh.Primitive(PrimitiveType.Cylinder);
        cap.transform.localRotation = Rotation.Euler(0, 0, 90);
        var ring = BusDoorModels.Cube(wheel.transform, "nut ring", new Vector3(side * (width / 2f + 0.02f), 0, 0), new Vector3(radius * 0.5f, 0.01f, radius * 0.5f), mats.hubDark);
        ring.GetComponent<MeshFilter>()!.mesh = Mesh.Primitive(PrimitiveType.Cylinder);
        ring.transform.localRotation = Rotation.Euler(0, 0, 90);
        BusDoorModels.Cube(wheel.transform, "spoke", new Vector3(side * (width / 2f + 0.016f), radius * 0.3f, 0), new Vector3(0.02f, radius * 0.55f, 0.09f), mats.hubDark);
    }
}
