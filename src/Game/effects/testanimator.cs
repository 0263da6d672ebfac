using Busway.Engine;

namespace Busway.Game;

#pragma warning disable CS8981 // the component's own name, lower case as the scenes know it
/// <summary>Slows the animator on its object to 0.15 of its speed before the first frame (people strolling in the showcase).</summary>
public class testanimator : Behaviour
{
    public const float PlaybackSpeed = 0.15f;

    public override void Start()
    {
        var animator = GetComponent<Animator>();
        if (animator is not null) animator.speed = PlaybackSpeed;
    }
}
