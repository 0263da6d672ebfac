using Busway.Engine;

namespace Busway.Game;

/// <summary>
/// Someone walking round a block on its pavement, corner to corner, who stops a while at the
/// corners where a zebra crossing meets the pavement, as if waiting to cross, then walks on.
/// </summary>
public sealed class Pedestrian : Behaviour
{
    /// <summary>The corners of the walk, in order (a closed loop on the pavement).</summary>
    public Vector3[] corners = [];
    /// <summary>Corners with a crossing, where the walker waits.</summary>
    public bool[] waitAt = [];
    public float speed = 1.3f;
    public float waitSeconds = 3f;
    public int next = 1;
    public Transform? leftLeg, rightLeg, leftArm, rightArm;

    [NonSerialized] float waiting, phase;

    public bool IsWaiting => waiting > 0f;

    public override void Update()
    {
        if (corners.Length < 2) return;
        float dt = Time.deltaTime;
        if (waiting > 0f)
        {
            waiting -= dt;
            Pose(0f);
            return;
        }
        var p = transform.position;
        var to = corners[next] - p;
        to.Y = 0f;
        float left = to.Length();
        float step = speed * dt;
        if (left <= step)
        {
            transform.position = new Vector3(corners[next].X, p.Y, corners[next].Z);
            if (waitAt.Length == corners.Length && waitAt[next]) waiting = waitSeconds * (0.6f + 0.8f * ((next * 7 + corners.Length) % 5) / 4f);
            next = (next + 1) % corners.Length;
            return;
        }
        var dir = to / left;
        transform.SetPositionAndRotation(p + dir * step, Rotation.LookRotation(dir));
        phase += step / 1.4f * MathF.Tau;
        Pose(MathF.Sin(phase) * 26f);
    }

    /// <summary>Swings the legs by <paramref name="a"/> degrees about their hips, the arms the other way and a little less.</summary>
    void Pose(float a)
    {
        // Each limb's swing the other way is the same turn undone.
        var leg = Rotation.Euler(a, 0, 0);
        var arm = Rotation.Euler(a * 0.8f, 0, 0);
        if (leftLeg is not null) leftLeg.localRotation = leg;
        if (rightLeg is not null) rightLeg.localRotation = Quaternion.Conjugate(leg);
        if (leftArm is not null) leftArm.localRotation = Quaternion.Conjugate(arm);
        if (rightArm is not null) rightArm.localRotation = arm;
    }
}
