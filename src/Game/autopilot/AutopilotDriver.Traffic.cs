using Busway.Engine;

namespace Busway.Game;

public sealed partial class AutopilotDriver
{
    /// <summary>How far ahead along the line the bus's future footprints are checked, metres, and how often.</summary>
    public float trafficLookahead = 34f, trafficStep = 2f;
    /// <summary>Room kept round the bus's and the cars' footprints, metres.</summary>
    public float trafficMargin = 0.6f;

    [NonSerialized] float halfWidth = 1.3f, halfLength = 6f, bodyCentre;
    [NonSerialized] float blockedFor;
    [NonSerialized] bool reportedBlock;

    /// <summary>Seconds the bus has stood waiting for traffic.</summary>
    public float BlockedFor => blockedFor;

    /// <summary>
    /// Counts how long the bus has stood for traffic. A car that waits for the bus while the bus
    /// waits for it would wait for ever: after a while the bus keeps only a hair's room to cars
    /// that stand still, and edges past them.
    /// </summary>
    void NoteTraffic(float allowed, float v)
    {
        if (allowed < 0.5f && v < 0.3f) blockedFor += Time.fixedDeltaTime;
        else { blockedFor = 0f; reportedBlock = false; }
        if (blockedFor > 8f && !reportedBlock)
        {
            reportedBlock = true;
            Debug.LogWarning($"Autopilot: waiting {blockedFor:0} s for traffic at {bus!.transform.position}");
        }
    }

    /// <summary>
    /// The speed that lets the bus stop before its footprint, moved along the line (turned as the
    /// line turns, so a swinging front counts), would touch a traffic car where that car will be by
    /// then (running on at its speed for up to a couple of seconds). Cars crossing at a junction,
    /// cars ahead in the lane and cars waiting at the mouth of a side road all count.
    /// </summary>
    float TrafficSpeed(AutopilotPath line, float s, float v)
    {
        if (traffic is null) return float.MaxValue;
        var drivers = traffic.Drivers;
        float allowed = float.MaxValue;
        bool patient = blockedFor < 2.5f;
        float margin = patient ? trafficMargin : 0.1f;
        var busHalf = new Vector2(halfWidth + margin * 0.5f, halfLength + margin);
        var me = bus!.transform;
        var myForward = me.forward;
        for (float d = 0f; d <= trafficLookahead; d += trafficStep)
        {
            var p = line.PointAt(s + d);
            var f = line.PointAt(s + d + wheelbase) - p;
            f.Y = 0f;
            var heading = f.LengthSquared() > 1e-4f ? Vector3.Normalize(f) : myForward;
            var centre = p + heading * (bodyCentre - rearAxle);
            float ahead = MathF.Min(d / MathF.Max(v, 2.5f), 2.5f);
            for (int k = 0; k < drivers.Count; k++)
            {
                var car = drivers[k];
                if (!car.isActiveAndEnabled) continue;
                var ct = car.transform;
                var cf = ct.forward; cf.Y = 0f;
                if (cf.LengthSquared() < 1e-6f) continue;
                cf = Vector3.Normalize(cf);
                // A car following the bus is the car's business, not the bus's.
                if (Vector3.Dot(ct.position - me.position, myForward) < 0f && Vector3.Dot(cf, myForward) > 0.5f) continue;
                var cp = ct.position + cf * (car.Speed * ahead);
                var carHalf = car.halfSize + new Vector2(margin * 0.5f);
                if (!Overlap(centre, heading, busHalf, cp, cf, carHalf)) continue;
                float room = d - 1f;
                float limit = room <= 0f ? 0f : MathF.Sqrt(2f * 2.5f * room);
                if (limit < allowed) allowed = limit;
            }
            if (allowed < float.MaxValue) break;
        }
        NoteTraffic(allowed, v);
        return allowed;
    }

    /// <summary>Whether two boxes on the ground (centre, unit heading, half across and half along) overlap.</summary>
    public static bool Overlap(Vector3 ca, Vector3 fa, Vector2 ha, Vector3 cb, Vector3 fb, Vector2 hb)
    {
        var d = new Vector2(cb.X - ca.X, cb.Z - ca.Z);
        Span<Vector2> axes = [new(fa.Z, -fa.X), new(fa.X, fa.Z), new(fb.Z, -fb.X), new(fb.X, fb.Z)];
        var ra = new Vector2(fa.Z, -fa.X); var ua = new Vector2(fa.X, fa.Z);
        var rb = new Vector2(fb.Z, -fb.X); var ub = new Vector2(fb.X, fb.Z);
        foreach (var axis in axes)
        {
            float pa = ha.X * MathF.Abs(Vector2.Dot(ra, axis)) + ha.Y * MathF.Abs(Vector2.Dot(ua, axis));
            float pb = hb.X * MathF.Abs(Vector2.Dot(rb, axis)) + hb.Y * MathF.Abs(Vector2.Dot(ub, axis));
            if (MathF.Abs(Vector2.Dot(d, axis)) > pa + pb) return false;
        }
        return true;
    }
}
