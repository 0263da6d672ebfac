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
        var forward = transform.forward;
        float speed = Vector3.Dot(body.velocity, forward);
        body.AddForce(forward * SceneLayout.DriveAcceleration(speed), ForceMode.Acceleration);
    }
}
