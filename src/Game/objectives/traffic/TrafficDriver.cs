using Busway.Engine;

namespace Busway.Game;

/// <summary>
/// Drives a traffic car round its loop in its lane: cruises at town speed, slows for corners,
/// slows and stops for what is in front of it (other cars, the bus), and moves off again when
/// the way is clear. Moves once per physics step; the car's body is kinematic and follows.
/// </summary>
public sealed class TrafficDriver : Behaviour
{
    /// <summary>Speed on the straight, m/s.</summary>
    public float cruiseSpeed = 10f;
    public float acceleration = 2.6f;
    /// <summary>Comfortable braking, m/s² (used to plan for corners and gaps).</summary>
    public float braking = 4f;
    /// <summary>Hardest braking when something appears close ahead, m/s².</summary>
    public float emergencyBraking = 9f;
    /// <summary>Bumper-to-bumper distance kept when stopped behind something, metres.</summary>
    public float stopGap = 2.5f;
    /// <summary>Footprint: half the width, half the length, metres.</summary>
    public Vector2 halfSize = new(0.9f, 2.2f);

    [NonSerialized] TrafficPath? path;
    [NonSerialized] wheelrotation? spin;
    [NonSerialized] bool spinFound;
    [NonSerialized] TrafficSystem? system;
    [NonSerialized] float distance;
    [NonSerialized] float speed;
    [NonSerialized] int leg;
    [NonSerialized] internal int index;
    [NonSerialized] internal Vector3 position;
    [NonSerialized] internal Vector3 forward = Vector3.UnitZ;
    /// <summary>Enabled on an active object in the running scene: the other cars look at it many times a step.</summary>
    [NonSerialized] internal bool live;

    public TrafficPath? Path => path;
    /// <summary>Distance along the loop, metres.</summary>
    public float Distance => distance;
    public float Speed => speed;
    public bool IsStopped => speed < 0.05f;
    /// <summary>The gap ahead seen on the last step (float.MaxValue when clear).</summary>
    [NonSerialized] public float lastGap = float.MaxValue;

    /// <summary>Puts the car on its loop at a distance along it, and joins the scene's traffic.</summary>
    public void Setup(TrafficPath loop, float startDistance, TrafficSystem traffic)
    {
        path = loop;
        system = traffic;
        distance = loop.Wrap(startDistance);
        leg = 0;
        speed = 0f;
        traffic.Register(this);
        Place();
    }

    void Place()
    {
        path!.Sample(distance, ref leg, out var p, out var d);
        position = p;
        forward = d;
        transform.SetPositionAndRotation(p, Rotation.LookRotation(d));
    }

    public override void OnEnable() => live = true;
    public override void OnDisable() => live = false;

    public override void FixedUpdate()
    {
        if (path is null || system is null) return;
        system.EnsureScanned();
        // A car whose wheels the traffic rules have stopped stands still (it never slides on locked wheels).
        if (!spinFound) { spin = GetComponent<wheelrotation>(); spinFound = true; }
        if (spin is { enabled: false }) { speed = 0f; return; }
        float dt = Time.fixedDeltaTime;
        float lookahead = 6f + stopGap + speed * speed / (2f * braking);
        float gap = system.GapAhead(this, lookahead);
        lastGap = gap;

        float target = MathF.Min(cruiseSpeed, path.SpeedLimitAhead(distance, leg, lookahead + 20f, braking));
        if (gap != float.MaxValue)
            target = MathF.Min(target, gap <= stopGap ? 0f : MathF.Sqrt(2f * braking * (gap - stopGap)));

        if (speed < target) speed = MathF.Min(target, speed + acceleration * dt);
        else
        {
            // Brake harder when the thing ahead is closer than a comfortable stop allows.
            float need = gap != float.MaxValue && gap > 0.01f ? speed * speed / (2f * MathF.Max(0.01f, gap - stopGap * 0.5f)) : braking;
            float decel = Math.Clamp(need, braking, emergencyBraking);
            speed = MathF.Max(target, speed - decel * dt);
        }
        if (speed <= 0f) { speed = 0f; return; }
        distance = path.Wrap(distance + speed * dt);
        Place();
    }
}
