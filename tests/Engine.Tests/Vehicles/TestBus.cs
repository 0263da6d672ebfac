/*
 * Builds the scene objects that the vehicle tests share: a floor to drive on and a complete bus
 * sized from CityBusPreset. Build adds the rigid body and its collider first, then the visual root
 * and camera pivot, and last the controller with its four wheels. The bus' origin is at road
 * level, so heights in it are measured from the road.
 */
using System.Numerics;
using Busway.Engine;

namespace Busway.Engine.Tests.Vehicles;

/// <summary>A bus as a game scene builds one: body, box collider, four wheel markers and wheel models, a camera pivot.</summary>
static class TestBus
{
    /// <summary>
    /// The order is front left, front right, rear left, rear right. Build relies on it (i &lt; 2 is
    /// front, even i is left), and tests pick wheels by these indices.
    /// </summary>
    public static readonly string[] WheelNames = { "WheelFL", "WheelFR", "WheelRL", "WheelRR" };

    /// <summary>A static floor collider, 400 m square, its top at height 0.</summary>
    public static GameObject Floor(float slopeDegrees = 0f)
    {
        var floor = new GameObject("Floor");
        var box = floor.AddComponent<BoxCollider>();
        box.size = new Vector3(400f, 1f, 400f);
        box.center = new Vector3(0f, -0.5f, 0f);
        // The minus sign makes a positive slope rise towards +Z. The turn is about the origin, so
        // the surface still passes through it.
        floor.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -slopeDegrees * Mathf.Deg2Rad);
        return floor;
    }

    /// <summary>A 12 t bus with its origin on the road under its middle.</summary>
    public static VehicleController Build(string name, Vector3 at, float headingDegrees = 0f)
    {
        var bus = new GameObject(name);
        bus.transform.SetPositionAndRotation(at, Quaternion.CreateFromAxisAngle(Vector3.UnitY, headingDegrees * Mathf.Deg2Rad));
        var rb = bus.AddComponent<Rigidbody>();
        rb.mass = CityBusPreset.Mass;
        rb.centerOfMass = new Vector3(0f, CityBusPreset.CentreOfMassHeight, 0f);
        var box = bus.AddComponent<BoxCollider>();
        box.size = new Vector3(CityBusPreset.Width, CityBusPreset.BodyHeight, CityBusPreset.Length);
        // The box starts at GroundClearance, which leaves the gap to the road for the wheels to
        // bridge.
        box.center = new Vector3(0f, CityBusPreset.GroundClearance + CityBusPreset.BodyHeight / 2f, 0f);

        var body = new GameObject("body");
        body.transform.SetParent(bus.transform, false);
        var pivot = new GameObject("carCom");
        pivot.transform.SetParent(bus.transform, false);
        pivot.transform.localPosition = new Vector3(0f, 1.5f, 0f);

        var controller = bus.AddComponent<VehicleController>();
        var wheels = new VehicleWheel[4];
        for (int i = 0; i < 4; i++)
        {
            bool front = i < 2;
            var marker = new GameObject(WheelNames[i]);
            marker.transform.SetParent(bus.transform, false);
            // The wheel centre is one radius above the road, so the tyre just touches it.
            marker.transform.localPosition = new Vector3(i % 2 == 0 ? -CityBusPreset.HalfTrack : CityBusPreset.HalfTrack,
                CityBusPreset.WheelRadius, front ? CityBusPreset.FrontAxle : CityBusPreset.RearAxle);
            var mesh = new GameObject(WheelNames[i] + "Mesh");
            // Models hang under the visual root and markers under the bus itself, so moving the
            // root carries the models and leaves the markers in place.
            mesh.transform.SetParent(body.transform, false);
            mesh.transform.position = marker.transform.position;
            // A cylinder model lies along its Y axis: turned onto the axle.
            mesh.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
            wheels[i] = new VehicleWheel
            {
                wheelTransform = marker.transform, wheelMesh = mesh.transform,
                steer = front, drive = !front, handbrake = !front,
            };
        }
        // The controller is already on the object here, so these fields have to be filled before
        // the host takes its next step.
        controller.wheels = wheels;
        controller.visualRoot = body.transform;
        controller.cameraTarget = pivot.transform;
        return controller;
    }
}
