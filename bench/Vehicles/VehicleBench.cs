/*
 * Times driven buses at two levels and prints the cost per step and per frame. Run first builds a
 * bare Jitter2 world holding one bus, then another holding eight, and drives the vehicle
 * simulations by hand, once with the world step and once without it. It then calls SceneFrames,
 * which puts a bus, a follow camera and a walker into a headless engine host and times whole
 * frames. Both levels warm up before reading the clock and the allocation counter, so start-up
 * work stays out of the figures. No budget is checked.
 */
using System.Diagnostics;
using System.Numerics;
using Busway.Engine;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Busway.Bench;

/// <summary>What one physics step of a driven bus costs: the vehicle's own step, and with the world step.</summary>
public static class VehicleBench
{
    /// <summary>
    /// The step of the bare world only, 50 steps to the simulated second; SceneFrames gives its
    /// host 1/60 s frames instead.
    /// </summary>
    const float Dt = 0.02f;

    public static int Run(string[] args)
    {
        _ = args;
        foreach (int buses in new[] { 1, 8 })
        {
            using var world = new World { SolveMode = SolveMode.Deterministic };
            var floor = world.CreateRigidBody();
            floor.AddShape(new BoxShape(4000f, 1f, 4000f));
            // The box is 1 high, so a centre at -0.5 puts its top at y = 0, the height at which
            // the buses are created.
            floor.Position = new Vector3(0f, -0.5f, 0f);
            floor.MotionType = MotionType.Static;
            var sims = new RaycastVehicleSim[buses];
            for (int i = 0; i < buses; i++)
            {
                // Buses stand 6 apart along x, so eight of them span x = 0 to 42.
                sims[i] = CityBusPreset.Create(world, new Vector3(i * 6f, 0f, 0f), Quaternion.Identity);
                sims[i].Throttle = 0.8f;
                sims[i].Steer = 0.3f;
            }

            void StepAll(bool withWorld)
            {
                // The vehicles step before the world, so what they do to their bodies is taken up
                // by the world step that follows.
                for (int i = 0; i < sims.Length; i++) sims[i].Step(Dt);
                if (withWorld) world.Step(Dt, multiThread: false);
            }

            for (int i = 0; i < 500; i++) StepAll(true);   // warm up (JIT), and get the buses rolling

            const int steps = 3000;
            // The counter sees this thread alone. The world steps with multiThread off, which
            // keeps its work on the thread being counted.
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            var sw = Stopwatch.StartNew();
            for (int i = 0; i < steps; i++) StepAll(true);
            double withWorld = sw.Elapsed.TotalMilliseconds / steps;
            long allocated = GC.GetAllocatedBytesForCurrentThread() - bytes;

            sw.Restart();
            for (int i = 0; i < steps; i++) StepAll(false);
            // Divided by the bus count as well, while withWorld stays the cost of one step for all
            // the buses together. With 8 buses, 240 ms over 3000 steps is 0.08 ms a step and 0.01
            // ms, printed as 10 µs, per bus.
            double simOnly = sw.Elapsed.TotalMilliseconds / steps / buses;

            Console.WriteLine($"{buses} bus(es): vehicle step {simOnly * 1000:F1} µs per bus; vehicle + world step {withWorld:F3} ms; "
                + $"allocated {allocated / (double)steps:F1} bytes per step");
        }
        SceneFrames();
        return 0;
    }

    /// <summary>A driven bus with its follow camera and a walker in a headless host: frame cost and allocation.</summary>
    static void SceneFrames()
    {
        using var host = new TestHost(frameDelta: 1f / 60f);
        var floor = new GameObject("Floor").AddComponent<BoxCollider>();
        floor.size = new Vector3(2000f, 1f, 2000f);
        floor.center = new Vector3(0f, -0.5f, 0f);

        var bus = new GameObject("Bus");
        var rb = bus.AddComponent<Rigidbody>();
        rb.mass = CityBusPreset.Mass;
        rb.centerOfMass = new Vector3(0f, CityBusPreset.CentreOfMassHeight, 0f);
        var box = bus.AddComponent<BoxCollider>();
        box.size = new Vector3(CityBusPreset.Width, CityBusPreset.BodyHeight, CityBusPreset.Length);
        // Raised by half its height above the clearance, so the underside of the box hangs exactly
        // GroundClearance above the bus's origin.
        box.center = new Vector3(0f, CityBusPreset.GroundClearance + CityBusPreset.BodyHeight / 2f, 0f);
        var model = new GameObject("body");
        model.transform.SetParent(bus.transform, false);
        var controller = bus.AddComponent<VehicleController>();
        var wheels = new VehicleWheel[4];
        for (int i = 0; i < 4; i++)
        {
            var w = new GameObject("Wheel" + i);
            w.transform.SetParent(model.transform, false);
            // Even wheels take the negative x side and odd ones the positive. Wheels 0 and 1 sit
            // on the front axle and steer; 2 and 3 sit on the rear axle, drive and take the
            // handbrake.
            w.transform.localPosition = new Vector3(i % 2 == 0 ? -CityBusPreset.HalfTrack : CityBusPreset.HalfTrack,
                CityBusPreset.WheelRadius, i < 2 ? CityBusPreset.FrontAxle : CityBusPreset.RearAxle);
            wheels[i] = new VehicleWheel { wheelMesh = w.transform, steer = i < 2, drive = i >= 2, handbrake = i >= 2 };
        }
        controller.wheels = wheels;
        controller.visualRoot = model.transform;
        controller.throttleInput = 0.7f;
        controller.steerInput = 0.2f;

        var cam = new GameObject("Main Camera") { tag = "MainCamera" };
        cam.AddComponent<Camera>();
        var follow = cam.AddComponent<VehicleCamera>();
        follow.target = bus.transform;

        var walker = new GameObject("Walker");
        walker.transform.position = new Vector3(20f, 0.05f, 0f);
        walker.AddComponent<CharacterMover>().moveInput = new Vector2(0.3f, 1f);

        host.Step(600);   // warm up
        const int frames = 3000;
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        host.Step(frames);
        double ms = sw.Elapsed.TotalMilliseconds / frames;
        long allocated = GC.GetAllocatedBytesForCurrentThread() - bytes;
        // Real time is the 16.67 ms of a 60 Hz frame divided by the measured time, so 0.5 ms
        // prints as 33x.
        Console.WriteLine($"scene with a driven bus, follow camera and walker: {ms:F3} ms per 60 Hz frame "
            + $"({1000.0 / 60.0 / ms:F0}x real time); allocated {allocated / (double)frames:F1} bytes per frame");
    }
}
