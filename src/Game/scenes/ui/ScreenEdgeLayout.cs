using Busway.Engine;

namespace Busway.Game.Scenes;

/// <summary>On a menu's canvas: before the first frame, ties the screen's elements to its edges (<see cref="EdgeLayout"/>).</summary>
public sealed class ScreenEdgeLayout : Behaviour
{
    [NonSerialized] bool done;

    public override void Start()
    {
        if (done) return;
        done = true;
        EdgeLayout.Apply(transform);
    }
}
