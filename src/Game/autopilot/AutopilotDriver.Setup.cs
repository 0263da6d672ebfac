using Busway.Engine;

namespace Busway.Game;

public sealed partial class AutopilotDriver
{
    /// <summary>Finds the route, the bus in play and its input once the bus set-up has chosen the bus.</summary>
    bool Resolve()
    {
        if (bus is not null && input is not null && route is not null) return IsAlive(bus);
        route ??= GetComponent<LevelRoute>() ?? FindObjectOfType<LevelRoute>();
        setup ??= FindObjectOfType<BusSetup>();
        if (route is null || setup?.DrivenBus is null || setup.input is null) return false;
        bus = setup.DrivenBus.GetComponent<VehicleController>();
        input = setup.input;
        traffic = FindObjectOfType<TrafficSystem>();
        if (bus is null) return false;
        Measure(bus);
        // The level's line is drawn for the standard bus; one that cannot turn as tight gets its own.
        float minimum = wheelbase / MathF.Tan(MathF.Max(bus.tuning.MaxSteerAngle, 5f) * Mathf.Deg2Rad);
        var style = AutopilotPath.StyleFor(minimum);
        line = style.rightRadius > new AutopilotPath.Style().rightRadius && route.route.Length >= 2
            ? AutopilotPath.Build(route.route, style) : route.Line;
        bayAlong = new float[route.bays.Length];
        float after = 0f;
        for (int i = 0; i < bayAlong.Length; i++) after = bayAlong[i] = line.ProjectAfter(route.bays[i].transform.position, after);
        ResolveHotel(after);
        hint = 0;
        Debug.Log($"Autopilot: driving {bus.name} along {line.Length:0} m to {bayAlong.Length} bays");
        return true;
    }

    /// <summary>The bus's rear axle, front bumper and wheelbase along its length, from its wheels and its body collider.</summary>
    void Measure(VehicleController v)
    {
        var t = v.transform;
        float front = 0f, rear = 0f;
        int nf = 0, nr = 0;
        foreach (var w in v.wheels)
        {
            var at = w.wheelTransform ?? w.wheelMesh;
            if (at is null) continue;
            float z = t.InverseTransformPoint(at.position).Z;
            if (w.steer) { front += z; nf++; } else { rear += z; nr++; }
        }
        rearAxle = nr > 0 ? rear / nr : -3f;
        float frontAxle = nf > 0 ? front / nf : 3f;
        wheelbase = MathF.Max(2f, frontAxle - rearAxle);
        frontBumper = frontAxle + 3f;
        halfWidth = 1.3f;
        bodyCentre = 0f;
        var body = t.Find("collider")?.GetComponent<BoxCollider>();
        if (body is not null)
        {
            frontBumper = body.center.Z + body.size.Z / 2f;
            halfLength = body.size.Z / 2f;
            halfWidth = body.size.X / 2f;
            bodyCentre = body.center.Z;
        }
    }

}
