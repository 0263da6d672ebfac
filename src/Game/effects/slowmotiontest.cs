using Busway.Engine;

namespace Busway.Game;

#pragma warning disable CS8981 // the component's own name, lower case as the scenes know it
/// <summary>
/// Keeps the game at half speed while it exists: whenever the time scale is back at exactly 1 it
/// is set to 0.5 on the next frame. A pause (scale 0) is left alone.
/// </summary>
public class slowmotiontest : Behaviour
{
    public const float SlowScale = 0.5f;

    public override void Start() => Time.timeScale = 1f;

    public override void Update()
    {
        if (Time.timeScale == 1f) Time.timeScale = SlowScale;
    }
}
