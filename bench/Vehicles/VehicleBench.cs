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
    const float Dt = 0.02f;

    public static int Run(string[] args)
    {
        _ = args;
        foreach (int buses in new[] { 1, 8 })
        {
            using var world = new World { SolveMode = SolveMode.Deterministic };
            var floor = world.CreateRigidBody();
            floor.AddShape(new BoxShape(4000f, 1f, 4000f));
            floor.Position = new Vector3(0f, -0.5f, 0f);
            floor.MotionType = MotionType.Static;
            var sims = new RaycastVehicleSim[buses];
            for (int i = 0; i < buses; i++)
            {
                sims[i] = CityBusPreset.Create(world, new Vector3(i * 6f, 0f, 0f), Quaternion.Identity);
                sims[i].Throttle = 0.8f;
                sims[i].Steer = 0.3f;
            }

            void StepAll(bool withWorld)
            {
                for (int i = 0; i < sims.Length; i++) sims[i].Step(Dt);
                if (withWorld) world.Step(Dt, multiThread: false);
            }

            for (int i = 0; i < 500; i++) StepAll(true);   // warm up (JIT), and get the buses rolling

            const int steps = 3000;
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            var sw = Stopwatch.StartNew();
            for (int i = 0; i < steps; i++) StepAll(true);
            double withWorld = sw.Elapsed.TotalMilliseconds / steps;
            long allocated = GC.GetAllocatedBytesForCurrentThread() - bytes;

            sw.Restart();
            for (int i = 0; i < steps; i++) StepAll(false);
            double simOnly = sw.Elapsed.TotalMilliseconds / steps / buses;

            Console.WriteLine($"{buses} bus(es): vehicle step {simOnly * 1000:F1} µs per bus; vehicle + world step {withWorld:F3} ms; "
                + $"allocated {allocated / (double)steps:F1} bytes per step");
        }
        return 0;
    }
}
