using Busway.Engine;

namespace Busway.Game;

/// <summary>A rotating beacon: turns its object about the world's vertical axis, <see cref="speed"/> degrees a second of game time.</summary>
public class LightRotate : Behaviour
{
    public float speed = 10f;

    public override void Update() => transform.Rotate(new Vector3(0f, Time.deltaTime * speed, 0f), Space.World);
}
