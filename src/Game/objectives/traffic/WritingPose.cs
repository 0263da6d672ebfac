using Busway.Engine;

namespace Busway.Game;

/// <summary>The officer writing a fine: while his animator runs, his arm holds the ticket book up and scribbles.</summary>
public sealed class WritingPose : Behaviour
{
    public Animator? animator;
    public Transform? arm;

    [NonSerialized] float time;

    public override void Update()
    {
        if (animator is null || !animator.enabled || arm is null) return;
        time += Time.deltaTime;
        arm.localRotation = Rotation.Euler(-70f + 6f * MathF.Sin(time * 9f), 0f, 12f + 4f * MathF.Sin(time * 5f));
    }
}
