namespace Busway.Engine;

public sealed partial class VehicleCamera
{
    /// <summary>How far the camera keeps from walls, metres (a sphere of this radius swept along the arm).</summary>
    public float armRadius = 0.4f;
    /// <summary>The shortest the arm gets, metres from the point looked at.</summary>
    public float minArmLength = 1.5f;
    /// <summary>Time the arm takes to grow back once the way is clear, seconds.</summary>
    public float armReturnTime = 0.45f;
    /// <summary>Layers of the fixed world the arm keeps clear of.</summary>
    public int armLayers = Physics.DefaultRaycastLayers;
    /// <summary>Height over the target's origin the camera keeps when the arm is short, so it never sits inside the vehicle.</summary>
    public float clearHeight = 2.1f;

    [NonSerialized] float armLength = -1f, armVelocity;
    [NonSerialized] float armLift, armLiftVelocity;
    [NonSerialized] CameraObstacles? canopies;
    [NonSerialized] float canopiesLookedAt = float.NegativeInfinity;
    [NonSerialized] Vector4[]? gatheredFrom;
    [NonSerialized] Vector3 gatheredAt;
    [NonSerialized] float gatheredFull = -1f;
    /// <summary>The canopies within reach of the arm this frame (indices into their balls).</summary>
    [NonSerialized] readonly List<int> nearCanopies = new();

    /// <summary>How long the arm is now, as a share of what the view wants (1: nothing in the way).</summary>
    public float ArmShare { get; private set; } = 1f;

    // Extra upward swings of the arm tried, in order, when a wall stands behind the target.
    static readonly float[] Lifts = [0f, 20f, 40f, 60f];

    /// <summary>
    /// Where the camera goes on its way from <paramref name="look"/> to <paramref name="wanted"/>:
    /// as far as the fixed world lets it, swung up over the target when a wall stands close behind,
    /// and never down inside the target.
    /// </summary>
    Vector3 SpringArm(Vector3 look, Vector3 wanted, Vector3 pivot, float dt)
    {
        Vector3 d = wanted - look;
        float full = d.Length();
        if (full < 1e-3f) return wanted;
        Vector3 dir = d / full;
        GatherCanopies(look, full);

        // Swing the arm up when the straight way back is mostly blocked.
        float wantLift = Lifts[^1];
        float bestFree = -1f, straightFree = -1f;
        foreach (float lift in Lifts)
        {
            float free = ClearLength(look, Lifted(dir, lift), full);
            if (lift == 0f) straightFree = free;
            if (free >= full * 0.7f) { wantLift = lift; break; }
            if (free > bestFree + 0.5f) { bestFree = free; wantLift = lift; }
        }
        if (armLength < 0f) { armLift = wantLift; armLiftVelocity = 0f; }
        else armLift = CriticalSpring.Step(armLift, wantLift, ref armLiftVelocity, 0.3f, dt);

        Vector3 way = Lifted(dir, armLift);
        // Not swung up (most of the time): the straight way was measured just now.
        float clear = armLift == 0f && straightFree >= 0f ? straightFree : ClearLength(look, way, full);
        // In at once when something comes between; out again smoothly.
        if (armLength < 0f || clear < armLength) { armLength = clear; armVelocity = 0f; }
        else armLength = CriticalSpring.Step(armLength, clear, ref armVelocity, armReturnTime, dt);
        ArmShare = armLength / full;

        Vector3 p = look + way * armLength;
        float floor = pivot.Y + MathF.Min(clearHeight, height);
        if (ArmShare < 0.6f && p.Y < floor) p.Y = floor;
        return p;
    }

    /// <summary>The arm's direction turned up by <paramref name="degrees"/> towards straight up.</summary>
    static Vector3 Lifted(Vector3 dir, float degrees)
    {
        if (degrees <= 0f) return dir;
        var flat = new Vector3(dir.X, 0f, dir.Z);
        float len = flat.Length();
        if (len < 1e-4f) return dir;
        flat /= len;
        float elevation = MathF.Atan2(dir.Y, len) + degrees * Mathf.Deg2Rad;
        elevation = MathF.Min(elevation, 85f * Mathf.Deg2Rad);
        return flat * MathF.Cos(elevation) + Vector3.UnitY * MathF.Sin(elevation);
    }

    /// <summary>
    /// How far a ball of <see cref="armRadius"/> gets from <paramref name="from"/> along
    /// <paramref name="dir"/> before it meets the fixed world (five rays: the middle and four round
    /// it), up to <paramref name="full"/>, never less than <see cref="minArmLength"/>.
    /// </summary>
    float ClearLength(Vector3 from, Vector3 dir, float full)
    {
        var physics = GameHost.Current.Physics;
        var side = Vector3.Cross(Vector3.UnitY, dir);
        side = side.LengthSquared() > 1e-6f ? Vector3.Normalize(side) : Vector3.UnitX;
        var up = Vector3.Cross(dir, side);
        float best = full;
        for (int i = 0; i < 5; i++)
        {
            Vector3 offset = i switch { 1 => side, 2 => -side, 3 => up, 4 => -up, _ => Vector3.Zero } * (armRadius * 0.8f);
            if (physics.RaycastStatic(from + offset, dir, full + armRadius, armLayers, out var hit))
                best = MathF.Min(best, hit.distance - armRadius);
        }
        // The crowns of big trees: the middle ray against each ball grown by the camera's own.
        if (canopies is { } c)
            foreach (int i in nearCanopies)
            {
                var ball = c.balls[i];
                Vector3 oc = from - new Vector3(ball.X, ball.Y, ball.Z);
                float r = ball.W + armRadius;
                float b = Vector3.Dot(oc, dir), cc = oc.LengthSquared() - r * r;
                float disc = b * b - cc;
                if (disc < 0f) continue;
                float t = -b - MathF.Sqrt(disc);
                if (t >= 0f) best = MathF.Min(best, t);
            }
        return Math.Clamp(best, MathF.Min(minArmLength, full), full);
    }

    /// <summary>
    /// Picks out the canopies the arm could meet: within its length of <paramref name="look"/>. The
    /// pick holds while the point looked at stays within a few metres of where it was made. (A ball
    /// round the point looked at itself, a bus under a tree, is looked out from: the ray starts
    /// inside it and is not stopped.)
    /// </summary>
    void GatherCanopies(Vector3 look, float full)
    {
        const float Slack = 4f;
        // Looked for again now and then while there are none (a scene still being put together).
        if (canopies is null && Time.unscaledTime - canopiesLookedAt > 1f)
        {
            canopies = FindObjectOfType<CameraObstacles>();
            canopiesLookedAt = Time.unscaledTime;
            gatheredFull = -1f;
        }
        if (canopies is not { } c) { nearCanopies.Clear(); return; }
        var balls = c.balls;
        if (balls == gatheredFrom && gatheredFull >= full && Vector3.DistanceSquared(look, gatheredAt) < Slack * Slack) return;
        nearCanopies.Clear();
        if (nearCanopies.Capacity < balls.Length) nearCanopies.Capacity = balls.Length;   // sized once for the town, not as the camera goes
        gatheredFrom = balls;
        gatheredAt = look;
        gatheredFull = full;
        for (int i = 0; i < balls.Length; i++)
        {
            var ball = balls[i];
            float reach = full + ball.W + armRadius + Slack;
            if (Vector3.DistanceSquared(look, new Vector3(ball.X, ball.Y, ball.Z)) < reach * reach) nearCanopies.Add(i);
        }
    }
}
