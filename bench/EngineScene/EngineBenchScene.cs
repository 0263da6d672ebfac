/*
 * Creates the floor, buildings, checkpoints, cars, bus and scripts as GameObjects placed by
 * SceneLayout. Build hands back the bus's Rigidbody and its TriggerCounter, so a caller can follow
 * the bus and the checkpoints it meets. After that the components do the work: CircleMover places
 * the cars in Update, and BusDriver pushes the bus in FixedUpdate.
 */
using System.Numerics;
using Busway.Engine;

namespace Busway.Bench;

/// <summary>The engine bench's scene, built with engine objects in the current host.</summary>
internal static class EngineBenchScene
{
    public static (Rigidbody bus, TriggerCounter counter) Build()
    {
        var floor = new GameObject("Floor");
        floor.transform.position = SceneLayout.FloorCentre;
        var fc = floor.AddComponent<BoxCollider>();
        fc.size = SceneLayout.FloorSize;
        fc.friction = SceneLayout.FloorFriction;

        for (int i = 0; i < SceneLayout.Buildings; i++)
        {
            // Even i stands on the −X side, odd on +X: i = 3 is 10 × 17 × 14 m at (25, 8.5,
            // −1078).
            var (c, s) = SceneLayout.Building(i);
            var b = new GameObject("Building" + i);
            b.transform.position = c;
            b.AddComponent<BoxCollider>().size = s;
        }

        for (int i = 0; i < SceneLayout.Triggers; i++)
        {
            var (c, s) = SceneLayout.Trigger(i);
            var t = new GameObject("Checkpoint" + i);
            t.transform.position = c;
            var tc = t.AddComponent<BoxCollider>();
            tc.size = s;
            tc.isTrigger = true;
        }

        for (int i = 0; i < SceneLayout.Movers; i++)
        {
            var m = new GameObject("Car" + i);
            var (p, r) = SceneLayout.MoverPose(i, 0);
            m.transform.SetPositionAndRotation(p, r);
            m.AddComponent<BoxCollider>().size = SceneLayout.MoverSize;
            m.AddComponent<Rigidbody>().isKinematic = true;
            // Without its own index a car would follow circle 0, the field's default.
            m.AddComponent<CircleMover>().index = i;
        }

        var bus = new GameObject("Bus");
        bus.transform.position = SceneLayout.BusStart;
        var bc = bus.AddComponent<BoxCollider>();
        bc.size = SceneLayout.BusSize;
        bc.friction = SceneLayout.FloorFriction;
        var rb = bus.AddComponent<Rigidbody>();
        rb.mass = SceneLayout.BusMass;
        rb.drag = 0f;
        // BusDriver returns early while body is null, so without this assignment nothing would
        // push the bus.
        bus.AddComponent<BusDriver>().body = rb;
        var counter = bus.AddComponent<TriggerCounter>();

        var scripts = new GameObject("Scripts");
        for (int i = 0; i < SceneLayout.Tickers; i++) scripts.AddComponent<Ticker>();

        return (rb, counter);
    }
}
