using Busway.Engine;

namespace Busway.Game;

/// <summary>A turntable: turns its object 30 degrees a second about its own up axis.</summary>
public class BusRotation : Behaviour
{
    public const float DegreesPerSecond = 30f;

    public override void Update() => transform.Rotate(0f, DegreesPerSecond * Time.deltaTime, 0f, Space.Self);
}
