using Busway.Engine;

namespace Busway.Game;

/// <summary>A spinning glow behind a menu button: 1000 degrees a second of game time about its own z axis.</summary>
public class buttonRotate : Behaviour
{
    public const float DegreesPerSecond = 1000f;

    public override void Update() => transform.Rotate(new Vector3(0f, 0f, Time.deltaTime * DegreesPerSecond), Space.Self);
}
