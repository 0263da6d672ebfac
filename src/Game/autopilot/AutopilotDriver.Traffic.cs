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
        // Standing counts until the bus is really under way again (edging past a car is not).
        if (allowed < 0.5f && v < 0.3f) blockedFor += Time.fixedDeltaTime;
        else if (v > 1f) { blockedFor = 0f; reportedBlock = false; }
        if (blockedFor > 8f && !reportedBlock)
        {
            reportedBlock = true;
            Debug.Log($"Autopilot: waiting {blockedFor:0} s for traffic at {bus!.transform.position}");
        }
    }

    /// <summary>
    /// The speed that lets the bus stop before its footprint, moved along the line (turned as the
    /// line turns, so a swinging front counts), would touch a traffic car where that car will be by
    /// then (running on round its loop at its speed for up to a couple of seconds). Cars crossing
    /// at a junction, cars turning into the bus's road, cars ahead in the lane and cars waiting at
    /// the mouth of a side road all count.
    /// </summary>
    float TrafficSpeed(AutopilotPath line, float s, float v)
    {
        if (traffic is null) return float.MaxValue;
        var drivers = traffic.Drivers;
        float allowed = float.MaxValue;
        // After a wait, cars that stand across the bus's way (waiting for it) get only a hair's room.
        bool impatient = blockedFor >= 2.5f;
        var me = bus!.transform;
        var myForward = me.forward;
        var here = me.position;
        float reach = trafficLookahead + halfLength + wheelbase + 8f;
        for (int k = 0; k < drivers.Count; k++)
        {
            var car = drivers[k];
            if (!car.isActiveAndEnabled) continue;
            var ct = car.transform;
            var cpos = ct.position;
            float far = reach + car.Speed * 2.5f;
            float dx = cpos.X - here.X, dz = cpos.Z - here.Z;
            if (dx * dx + dz * dz > far * far) continue;
            var cf = ct.forward; cf.Y = 0f;
            if (cf.LengthSquared() < 1e-6f) continue;
            cf = Vector3.Normalize(cf);
            // A car following the bus is the car's business, not the bus's.
            if (dx * myForward.X + dz * myForward.Z < 0f && Vector3.Dot(cf, myForward) > 0.5f) continue;
            float limit = CarLimit(line, s, v, car, cpos, cf, impatient, myForward);
            if (limit < allowed) allowed = limit;
        }
        NoteTraffic(allowed, v);
        return allowed;
    }

    /// <summary>
    /// The speed that stops the bus short of where one car will be. The bus's footprint is tried
    /// along the line (turned as the line turns) and, for the first few metres, straight on from
    /// where the bus really stands, which is what counts when it has strayed from the line.
    /// </summary>
    float CarLimit(AutopilotPath line, float s, float v, TrafficDriver car, Vector3 cpos, Vector3 cf, bool impatient, Vector3 myForward)
    {
        var me = bus!.transform;
        var body = me.position + myForward * bodyCentre;
        for (float d = 0f; d <= trafficLookahead; d += trafficStep)
        {
            var p = line.PointAt(s + d);
            var f = line.PointAt(s + d + wheelbase) - p;
            f.Y = 0f;
            var heading = f.LengthSquared() > 1e-4f ? Vector3.Normalize(f) : myForward;
            var centre = p + heading * (bodyCentre - rearAxle);
            bool across = Vector3.Dot(cf, heading) < 0.7f;
            // A car crossing or meeting the bus that is already braking for something close ahead
            // (the bus, in its way) will stop: it is taken where it is, not where it was heading.
            bool yields = across && car.lastGap < 20f && car.Speed < 3f;
            float ahead = yields ? 0f : MathF.Min(d / MathF.Max(v, 2.5f), 2.5f);
            bool edge = (impatient && car.IsStopped && across) || (yields && car.Speed < 1f);
            float margin = edge ? 0.2f : trafficMargin;
            var busHalf = new Vector2(halfWidth + margin * 0.5f, halfLength + margin);
            var carHalf = car.halfSize + new Vector2(margin * 0.5f);
            Ahead(car, cpos, cf, car.Speed * ahead, out var futurePos, out var futureDir);
            bool hit = Overlap(centre, heading, busHalf, futurePos, futureDir, carHalf)
                || (d <= 4f && Overlap(body + myForward * d, myForward, busHalf, futurePos, futureDir, carHalf));
            if (!hit) continue;
            // Stop short of the first footprint that touches by the gap kept (less the sampling
            // step already taken off), or by a hand's breadth when edging past a waiting car.
            float keep = edge ? 1f : MathF.Max(1f, trafficGap - trafficStep);
            float room = d - keep;
            return room <= 0f ? 0f : MathF.Sqrt(2f * 2.5f * room);
        }
        return float.MaxValue;
    }

    /// <summary>Where a car will be after <paramref name="travel"/> metres more of its loop (round its corners), or straight on if it has none.</summary>
    static void Ahead(TrafficDriver car, Vector3 pos, Vector3 dir, float travel, out Vector3 at, out Vector3 facing)
    {
        var path = car.Path;
        if (path is null || travel < 0.05f) { at = pos; facing = dir; return; }
        int leg = 0;
        path.Sample(car.Distance + travel, ref leg, out at, out facing);
        facing.Y = 0f;
        facing = facing.LengthSquared() > 1e-6f ? Vector3.Normalize(facing) : dir;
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
