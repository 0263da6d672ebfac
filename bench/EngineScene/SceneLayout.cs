using System.Numerics;

namespace Busway.Bench;

/// <summary>
/// Where everything of the engine bench stands, shared by the engine scene and the bare Jitter2
/// world so both hold the same bodies: a long floor, a bus driving up the road along +Z, buildings
/// in rows beside it, checkpoint triggers across it, kinematic cars circling beside the buildings.
/// </summary>
internal static class SceneLayout
{
    public const float FloorFriction = 0.1f;
    // Long enough for the bus to drive through every warm-up and measurement.
    public static readonly Vector3 FloorSize = new(400f, 1f, 8000f);
    public static readonly Vector3 FloorCentre = new(0f, -0.5f, 2800f);

    public const float BusMass = 12000f;
    /// <summary>2.5 m wide, 3 m high, 12 m long (along +Z, its forward).</summary>
    public static readonly Vector3 BusSize = new(2.5f, 3f, 12f);
    public static readonly Vector3 BusStart = new(0f, 1.5f, -1100f);
    public const float BusSpeed = 15f;

    public const int Buildings = 200;
    public const int Triggers = 50;
    public const int Movers = 30;
    public const int Tickers = 500;
    public static readonly Vector3 MoverSize = new(2f, 1.5f, 4.5f);
    public const float MoverRadius = 12f;
    public const float MoverTurnRate = 0.8f;   // rad/s

    public static (Vector3 centre, Vector3 size) Building(int i)
    {
        float side = i % 2 == 0 ? -1f : 1f;
        int row = i / 2;
        var size = new Vector3(10f + i % 3 * 2f, 8f + i % 5 * 3f, 14f);
        return (new Vector3(side * (20f + size.X / 2f), size.Y / 2f, -1100f + row * 22f), size);
    }

    public static (Vector3 centre, Vector3 size) Trigger(int i)
        => (new Vector3(0f, 2.5f, -1050f + i * 40f), new Vector3(12f, 5f, 1f));

    public static Vector3 MoverCentre(int i)
    {
        float side = i % 2 == 0 ? -1f : 1f;
        return new Vector3(side * 70f, MoverSize.Y / 2f, -1000f + i / 2 * 70f);
    }

    /// <summary>A mover's pose on its circle after <paramref name="t"/> seconds.</summary>
    public static (Vector3 position, Quaternion rotation) MoverPose(int i, double t)
    {
        float a = (float)(t * MoverTurnRate) + i;
        var p = MoverCentre(i) + new Vector3(MathF.Cos(a), 0f, MathF.Sin(a)) * MoverRadius;
        // Heading along the circle: the tangent (−sin, 0, cos).
        var yaw = MathF.Atan2(-MathF.Sin(a), MathF.Cos(a));
        return (p, Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw));
    }

    /// <summary>
    /// The bus driver: hold the cruising speed against the floor's friction, let no sideways slide
    /// build up (as tyres would), and steer back to the middle of the road (x = 0) heading +Z.
    /// Returns the linear acceleration and the yaw acceleration (rad/s²).
    /// </summary>
    public static (Vector3 acceleration, float yawAcceleration) Drive(Vector3 position, Vector3 velocity, Vector3 forward, float yawRate)
    {
        var side = Vector3.Normalize(new Vector3(forward.Z, 0f, -forward.X));
        float speed = Vector3.Dot(velocity, forward);
        float push = Math.Clamp((BusSpeed - speed) * 2f, -4f, 4f) + FloorFriction * 9.81f;
        float slide = Vector3.Dot(velocity, side);
        var acceleration = forward * push - side * (slide * 5f);
        float yaw = MathF.Atan2(forward.X, forward.Z);
        float wantedYaw = Math.Clamp(-position.X * 0.05f, -0.2f, 0.2f);
        return (acceleration, (wantedYaw - yaw) * 4f - yawRate * 4f);
    }
}
