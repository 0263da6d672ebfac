using Busway.Engine;

namespace Busway.Game;

/// <summary>
/// The walk and run of a low-poly person: arms and legs swing from their pivots in step with the
/// animator's "speed" (metres per second), wider and quicker when running, with a little bob of
/// the body; standing ("walk" off) they hang still.
/// </summary>
public sealed class WalkerPose : Behaviour
{
    public Animator? animator;
    public Transform? body;
    public Transform? leftLeg, rightLeg, leftArm, rightArm;
    /// <summary>Metres covered by one step cycle (left and right) at a walk.</summary>
    public float stride = 1.5f;
    /// <summary>Swing of a limb either way at a walk, degrees; running swings up to twice as far.</summary>
    public float swing = 26f;

    [NonSerialized] float phase;
    [NonSerialized] float amount;
    [NonSerialized] float bodyHeight = float.NaN;

    public override void Update()
    {
        float speed = animator is not null && animator.GetBool("walk") ? animator.GetFloat("speed") : 0f;
        float dt = Time.deltaTime;
        float run = Math.Clamp((speed - 2f) / 2.5f, 0f, 1f);
        phase = (phase + speed * dt / (stride * (1f + 0.5f * run)) * MathF.Tau) % MathF.Tau;
        amount = Mathf.MoveTowards(amount, speed > 0.05f ? 1f : 0f, dt * 6f);
        float a = MathF.Sin(phase) * swing * (1f + run) * amount;
        Set(leftLeg, a, 0f);
        Set(rightLeg, -a, 0f);
        Set(leftArm, -a * 0.9f, -4f);
        Set(rightArm, a * 0.9f, 4f);
        if (body is not null)
        {
            if (float.IsNaN(bodyHeight)) bodyHeight = body.localPosition.Y;
            var p = body.localPosition;
            body.localPosition = new Vector3(p.X, bodyHeight + MathF.Abs(MathF.Sin(phase)) * 0.05f * amount * (1f + run), p.Z);
        }
    }

    static void Set(Transform? limb, float pitch, float roll)
    {
        if (limb is not null) limb.localRotation = Rotation.Euler(pitch, 0f, roll);
    }
}
