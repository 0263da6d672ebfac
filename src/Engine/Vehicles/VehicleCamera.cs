namespace Busway.Engine;

/// <summary>
/// The follow camera on the main camera: it sits <see cref="distance"/> behind and <see
/// cref="height"/> above its target and looks at it. With <see cref="followVelocity"/> on it swings
/// round to the target's direction of travel (while it moves forwards at some speed), otherwise to
/// the target's heading. The swing is a critically damped spring with a capped turn rate, and the
/// target's pose is interpolated between physics steps, so the view neither overshoots nor
/// judders. With no target the camera stays where it is.
/// <para>
/// The arm from the target to the camera is a spring arm: it shortens at once when a wall, a
/// building or a trunk comes between them and grows back smoothly when the way is clear again, so
/// the target stays in view (VehicleCamera.Arm.cs). The player picks one of four views
/// (<see cref="view"/>: follow, far chase, driver's seat, top-down; VehicleCamera.Views.cs).
/// Tree crowns and banners, which the arm passes through, fade to see-through while they stand
/// between the camera and the target (<see cref="ViewBlocker"/>, VehicleCamera.SeeThrough.cs).
/// </para>
/// </summary>
public sealed partial class VehicleCamera : Behaviour
{
    public Transform? target;
    /// <summary>On: look along the direction of travel. Off: look along the target's heading.</summary>
    public bool followVelocity = true;
    /// <summary>Horizontal distance behind the target, metres.</summary>
    public float distance = 12f;
    /// <summary>Height above the target, metres.</summary>
    public float height = 4.5f;
    /// <summary>Height above the target's origin the camera looks at, metres.</summary>
    public float lookHeight = 1.5f;
    /// <summary>Time the swing round takes to mostly settle, seconds.</summary>
    public float yawSmoothTime = 0.35f;
    /// <summary>Fastest swing round, degrees per second.</summary>
    public float maxYawRate = 240f;
    /// <summary>Smoothing of the target's bumps and bounces, seconds.</summary>
    public float heightSmoothTime = 0.3f;
    /// <summary>Below this speed (m/s) the heading is followed even with <see cref="followVelocity"/> on.</summary>
    public float minTravelSpeed = 1.5f;

    [NonSerialized] Transform? tracked;
    [NonSerialized] Vector3 previousPosition, lastPosition;
    [NonSerialized] Quaternion previousRotation = Quaternion.Identity, lastRotation = Quaternion.Identity;
    [NonSerialized] bool sampled;
    [NonSerialized] float yaw, yawVelocity;
    [NonSerialized] float pivotHeight, pivotHeightVelocity;
    [NonSerialized] bool placed;
    [NonSerialized] Coroutine? sampler;

    static readonly WaitForFixedUpdate AfterPhysicsStep = new();

    /// <summary>The camera's current swing, degrees about +Y from +Z.</summary>
    public float Yaw => yaw;

    public override void OnEnable()
    {
        sampled = false;
        sampler = StartCoroutine(SampleAfterEveryStep());
    }

    public override void OnDisable()
    {
        StopCoroutine(sampler);
        sampler = null;
        ClearSeeThrough();
    }

    /// <summary>Keeps the target's poses after the last two physics steps; the frames in between blend them.</summary>
    IEnumerator SampleAfterEveryStep()
    {
        while (true)
        {
            yield return AfterPhysicsStep;
            if (target is null) { sampled = false; continue; }
            if (!sampled || tracked != target) { Resample(); continue; }
            previousPosition = lastPosition;
            previousRotation = lastRotation;
            lastPosition = target.position;
            lastRotation = target.rotation;
        }
    }

    public override void LateUpdate()
    {
        if (target is null) return;
        if (!sampled || tracked != target) Resample();

        // Where the target was a fraction of a step ago: physics moves it in steps, frames come in
        // between. Any move made by code since the step (a turning pivot) is kept as it is.
        float fixedDt = Time.fixedDeltaTime;
        float alpha = fixedDt > 0f ? Mathf.Clamp01((float)(GameHost.Current.Time.accumulator / fixedDt)) : 1f;
        Vector3 pivot = target.position + (Vector3.Lerp(previousPosition, lastPosition, alpha) - lastPosition);
        Quaternion turn = target.rotation * Quaternion.Inverse(lastRotation) * Quaternion.Slerp(previousRotation, lastRotation, alpha);
        Vector3 velocity = fixedDt > 0f ? (lastPosition - previousPosition) / fixedDt : Vector3.Zero;

        float wanted = WantedYaw(turn, velocity);
        float dt = Time.deltaTime;
        if (!placed)
        {
            yaw = wanted; yawVelocity = 0f;
            pivotHeight = pivot.Y; pivotHeightVelocity = 0f;
            placed = true;
        }
        else
        {
            yaw = CriticalSpring.Step(yaw, yaw + Mathf.DeltaAngle(yaw, wanted), ref yawVelocity, yawSmoothTime, dt, maxYawRate);
            yaw = Mathf.Repeat(yaw, 360f);
            pivotHeight = CriticalSpring.Step(pivotHeight, pivot.Y, ref pivotHeightVelocity, heightSmoothTime, dt);
        }
        PlaceView(new Vector3(pivot.X, pivotHeight, pivot.Z), turn, dt);
        SeeThrough(new Vector3(pivot.X, pivotHeight, pivot.Z) + Vector3.UnitY * lookHeight, dt);
    }

    /// <summary>Puts the camera straight behind the target at once (after a switch of vehicle or a reset).</summary>
    public void ResetCamera()
    {
        placed = false;
        if (target is null) return;
        Resample();
        yaw = WantedYaw(target.rotation, Vector3.Zero);
        yawVelocity = 0f;
        pivotHeight = target.position.Y;
        pivotHeightVelocity = 0f;
        placed = true;
        armLength = -1f;
        PlaceView(target.position, target.rotation, 0f);
        SeeThrough(target.position + Vector3.UnitY * lookHeight, 0f);
    }

    void Resample()
    {
        if (target is null) return;
        previousPosition = lastPosition = target.position;
        previousRotation = lastRotation = target.rotation;
        tracked = target;
        sampled = true;
    }

    float WantedYaw(Quaternion rotation, Vector3 velocity)
    {
        Vector3 f = rotation.Rotate(Vector3.UnitZ);
        var heading = new Vector2(f.X, f.Z);
        if (heading.LengthSquared() < 1e-6f)
        {
            // Pointing straight up or down: the roof says where the front is.
            Vector3 u = rotation.Rotate(Vector3.UnitY) * -MathF.Sign(f.Y);
            heading = new Vector2(u.X, u.Z);
        }
        heading = heading.LengthSquared() > 1e-8f ? Vector2.Normalize(heading) : new Vector2(MathF.Sin(yaw * Mathf.Deg2Rad), MathF.Cos(yaw * Mathf.Deg2Rad));
        var dir = heading;
        if (followVelocity)
        {
            var travel = new Vector2(velocity.X, velocity.Z);
            float speed = travel.Length();
            // Reversing keeps the view behind the vehicle rather than swinging round to its front;
            // a sideways slide is still followed.
            if (speed > minTravelSpeed && Vector2.Dot(travel, heading) > -0.2f * speed)
            {
                float w = Mathf.Clamp01((speed - minTravelSpeed) / MathF.Max(minTravelSpeed, 0.1f));
                var blend = heading + (travel / speed - heading) * w;
                if (blend.LengthSquared() > 1e-8f) dir = Vector2.Normalize(blend);
            }
        }
        return Mathf.Repeat(MathF.Atan2(dir.X, dir.Y) * Mathf.Rad2Deg, 360f);
    }

    /// <summary>The chase views: behind the pivot along the swing, on the spring arm, looking at the target.</summary>
    void PlaceChase(Vector3 pivot, float back, float up, float dt)
    {
        float r = yaw * Mathf.Deg2Rad;
        var behind = new Vector3(MathF.Sin(r), 0f, MathF.Cos(r));
        Vector3 look = pivot + Vector3.UnitY * lookHeight;
        Vector3 wanted = pivot - behind * back + Vector3.UnitY * up;
        Vector3 position = SpringArm(look, wanted, pivot, dt);
        transform.position = position + ShakeOffset(dt);
        transform.rotation = Rotation.LookRotation(look - position, Vector3.UnitY);
    }
}
