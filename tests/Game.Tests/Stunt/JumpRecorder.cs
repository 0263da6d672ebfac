using System.Globalization;
using System.Numerics;
using Busway.Engine;

namespace Busway.Game.Tests.Stunt;

/// <summary>
/// Watches the bus in play every frame and writes down each flight: where and how fast it left
/// the ground, where and how fast it came down, how far it tipped in the air, and how upright it
/// stood half a second after touching down. A flight is a quarter second or more with no wheel down.
/// </summary>
internal sealed class JumpRecorder
{
    public sealed class Flight
    {
        public Vector3 from, to;
        public float takeOffSpeed, landingSpeed, airTime, leastUpright = 1f, uprightAfter = 1f;
        public float Distance => new Vector2(to.X - from.X, to.Z - from.Z).Length();
        public override string ToString() => string.Create(CultureInfo.InvariantCulture,
            $"take-off {takeOffSpeed:0.0} m/s ({takeOffSpeed * 3.6f:0} km/h) at ({from.X:0.0}, {from.Y:0.0}, {from.Z:0.0}), {Distance:0.0} m in {airTime:0.00} s, down at {landingSpeed:0.0} m/s, least upright {leastUpright:0.00}, upright after {uprightAfter:0.00}");
    }

    readonly List<Flight> flights = new();
    Flight? current;
    Vector3 lastGroundPos;
    float lastGroundSpeed, airborneFor, sinceLanding = -1f;
    double lastTime;

    public IReadOnlyList<Flight> Flights => flights;

    public void Sample(TestHost host, VehicleController bus)
    {
        double now = host.Time.time;
        float dt = (float)(now - lastTime);
        lastTime = now;
        var sim = bus.Simulation;
        if (sim is null || dt <= 0f) return;
        var p = bus.transform.position;
        float up = bus.transform.up.Y;
        bool down = sim.AnyWheelGrounded;
        if (!down)
        {
            airborneFor += dt;
            if (current is null && airborneFor >= 0.25f)
                current = new Flight { from = lastGroundPos, takeOffSpeed = lastGroundSpeed };
            if (current is not null) current.leastUpright = MathF.Min(current.leastUpright, up);
            return;
        }
        if (current is not null)
        {
            current.to = p;
            current.landingSpeed = bus.Velocity.Length();
            current.airTime = airborneFor;
            flights.Add(current);
            current = null;
            sinceLanding = 0f;
        }
        airborneFor = 0f;
        lastGroundPos = p;
        lastGroundSpeed = bus.Velocity.Length();
        if (sinceLanding >= 0f)
        {
            sinceLanding += dt;
            if (sinceLanding >= 0.5f) { flights[^1].uprightAfter = up; sinceLanding = -1f; }
        }
    }
}
