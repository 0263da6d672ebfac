using System.Numerics;
using Busway.Engine;

namespace Busway.Bench;

/// <summary>Keeps the bench bus at its cruising speed, every physics step.</summary>
internal sealed class BusDriver : Behaviour
{
    public Rigidbody? body;

    public override void FixedUpdate()
    {
        if (body is null) return;
        var (push, turn) = SceneLayout.Drive(body.position, body.velocity, transform.forward, body.angularVelocity.Y);
        body.AddForce(push, ForceMode.Acceleration);
        body.AddTorque(new Vector3(0f, turn, 0f), ForceMode.Acceleration);
    }
}
