using Busway.Engine;

namespace Busway.Game;

/// <summary>A showcase person waving: the arm swings with the animator's clock, so the animator's speed sets the pace.</summary>
public class ShowcaseWave : Behaviour
{
    public Transform? arm;
    /// <summary>Largest swing either way, degrees.</summary>
    public float swing = 70f;

    [NonSerialized] Animator? animator;

    public override void Start() => animator = GetComponent<Animator>();

    public override void Update()
    {
        if (arm is null || animator is null) return;
        float phase = animator.stateTime * 2f * MathF.PI;
        arm.localRotation = Rotation.Euler(0f, 0f, 90f + swing * 0.5f * (1f + MathF.Sin(phase)) - swing * 0.5f);
    }
}
