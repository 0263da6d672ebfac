using Busway.Engine;

namespace Busway.Game;

/// <summary>
/// A person standing about: breathing, weight shifting from foot to foot, arms hanging loose and
/// now and then a look round, in scaled game time. Works on the limbs of the game's low-poly people.
/// </summary>
public sealed class PersonIdle : Behaviour
{
    public Transform? leftArm, rightArm, leftLeg, rightLeg, head;
    public float phase;
    /// <summary>When set, the right arm is held out in front (a hand offering or taking something).</summary>
    [NonSerialized] public bool reaching;

    [NonSerialized] float reach;

    public override void LateUpdate()
    {
        float t = Time.time + phase;
        float sway = MathF.Sin(t * 0.9f) * 3f;
        if (leftArm is not null) leftArm.localRotation = Rotation.Euler(sway, 0, -4f);
        reach = Mathf.MoveTowards(reach, reaching ? 1f : 0f, Time.deltaTime * 3f);
        if (rightArm is not null) rightArm.localRotation = Rotation.Euler(-sway * (1f - reach) - 72f * reach, 0, 4f);
        float shift = MathF.Sin(t * 0.45f) * 2.5f;
        if (leftLeg is not null) leftLeg.localRotation = Rotation.Euler(0, 0, shift);
        if (rightLeg is not null) rightLeg.localRotation = Rotation.Euler(0, 0, shift);
        if (head is not null) head.localRotation = Rotation.Euler(0, MathF.Sin(t * 0.3f) * 18f, 0);
    }
}
