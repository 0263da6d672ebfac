using System.Numerics;
using Busway.Engine;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Busway.Engine.Tests.Vehicles;

/// <summary>
/// A city bus on a large static floor in its own deterministic Jitter2 world, driven headless at
/// the game's fixed step. Every drive is bounded in steps; a figure that is never reached fails.
/// </summary>
sealed class BusTestDrive : IDisposable
{
    public const float Dt = 0.02f;

    public World World { get; } = new();
    public RaycastVehicleSim Bus { get; }
    public RigidBody Floor { get; }
    public float Time { get; private set; }

    /// <param name="slopeDegrees">Floor (and bus) pitched nose-up by this angle.</param>
    public BusTestDrive(float slopeDegrees = 0f)
    {
        World.SolveMode = SolveMode.Deterministic;
        var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -slopeDegrees * Mathf.Deg2Rad);
        Floor = World.CreateRigidBody();
        Floor.AddShape(new BoxShape(4000f, 1f, 4000f));
        Floor.Position = tilt.Rotate(new Vector3(0f, -0.5f, 0f));
        Floor.Orientation = tilt;
        Floor.MotionType = MotionType.Static;
        Bus = CityBusPreset.Create(World, Vector3.Zero, tilt);
    }

    public Vector3 Position => Bus.Chassis.Position;
    public Vector3 Velocity => Bus.Chassis.Velocity;
    public float Speed => Bus.ForwardSpeed;
    /// <summary>Angle between the bus' roof axis and straight up, in degrees.</summary>
    public float Tilt => MathF.Acos(Math.Clamp(Bus.Up.Y, -1f, 1f)) * Mathf.Rad2Deg;

    public void Step(int steps = 1)
    {
        for (int i = 0; i < steps; i++)
        {
            Bus.Step(Dt);
            World.Step(Dt, multiThread: false);
            Time += Dt;
        }
    }

    public void Seconds(float seconds) => Step((int)MathF.Round(seconds / Dt));

    public void Inputs(float steer = 0f, float throttle = 0f, float brake = 0f, float handbrake = 0f)
    {
        Bus.Steer = steer; Bus.Throttle = throttle; Bus.Brake = brake; Bus.Handbrake = handbrake;
    }

    /// <summary>Lets the bus settle on its springs.</summary>
    public BusTestDrive Settle() { Inputs(); Seconds(2f); return this; }

    /// <summary>Steps until <paramref name="done"/> holds; returns the seconds taken, or fails after <paramref name="maxSeconds"/>.</summary>
    public float Until(Func<bool> done, float maxSeconds, string what)
    {
        float start = Time;
        int limit = (int)(maxSeconds / Dt);
        for (int i = 0; i < limit; i++)
        {
            if (done()) return Time - start;
            Step();
        }
        Assert.Fail($"{what}: not reached within {maxSeconds} s (speed {Speed:F2} m/s)");
        return float.NaN;
    }

    public void Dispose() => World.Dispose();

    // The handling figures --------------------------------------------------------------------

    /// <summary>Highest forward speed with the throttle held down for a minute.</summary>
    public static float TopSpeed()
    {
        using var d = new BusTestDrive().Settle();
        d.Inputs(throttle: 1f);
        float best = 0f;
        for (int i = 0; i < 3000; i++) { d.Step(); best = MathF.Max(best, d.Speed); }
        return best;
    }

    /// <summary>Highest backward speed with full reverse held for 30 s (reported as a positive number).</summary>
    public static float ReverseSpeed()
    {
        using var d = new BusTestDrive().Settle();
        d.Inputs(throttle: -1f);
        float best = 0f;
        for (int i = 0; i < 1500; i++) { d.Step(); best = MathF.Max(best, -d.Speed); }
        return best;
    }

    /// <summary>Seconds from standstill to 14 m/s at full throttle.</summary>
    public static float AccelerationTo14()
    {
        using var d = new BusTestDrive().Settle();
        d.Inputs(throttle: 1f);
        return d.Until(() => d.Speed >= 14f, 30f, "14 m/s");
    }

    /// <summary>Metres travelled from 14 m/s to standstill under full brake.</summary>
    public static float BrakingDistanceFrom14()
    {
        using var d = new BusTestDrive().Settle();
        d.Inputs(throttle: 1f);
        d.Until(() => d.Speed >= 14f, 30f, "14 m/s");
        d.Inputs(brake: 1f);
        var start = d.Position;
        d.Until(() => d.Speed <= 0.01f, 20f, "standstill");
        return Vector3.Distance(start, d.Position);
    }

    /// <summary>Radius of the circle the centre of mass draws at full lock, held at 1.5 m/s.</summary>
    public static float TurningRadius()
    {
        using var d = new BusTestDrive().Settle();
        var points = new List<Vector2>();
        for (int i = 0; i < 4000; i++)
        {
            float v = d.Speed;
            d.Inputs(steer: 1f, throttle: v < 1.5f ? 0.3f : 0f, brake: v > 1.8f ? 0.2f : 0f);
            d.Step();
            if (i >= 1000) points.Add(new Vector2(d.Position.X, d.Position.Z));
        }
        return CircleFit.Radius(points);
    }

    /// <summary>Largest lean in degrees while holding full lock for 8 s from top speed, throttle down.</summary>
    public static float LeanAtFullLockFromTopSpeed()
    {
        using var d = new BusTestDrive().Settle();
        d.Inputs(throttle: 1f);
        d.Until(() => d.Speed >= 24f, 60f, "top speed");
        d.Inputs(steer: 1f, throttle: 1f);
        float worst = 0f;
        for (int i = 0; i < 400; i++) { d.Step(); worst = MathF.Max(worst, d.Tilt); }
        return worst;
    }
}
