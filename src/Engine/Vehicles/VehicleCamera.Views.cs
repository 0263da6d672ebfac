namespace Busway.Engine;

public sealed partial class VehicleCamera
{
    /// <summary>The view the player chose.</summary>
    public CameraView view = CameraView.Follow;
    /// <summary>The far chase view's distance and height, as multiples of <see cref="distance"/> and <see cref="height"/>.</summary>
    public float farScale = 1.7f;
    /// <summary>The top-down view's height over the target, metres.</summary>
    public float topHeight = 34f;
    /// <summary>Where the driver's-seat view looks from when the target has no seat (a walker): over its head.</summary>
    public Vector3 defaultEye = new(0f, 1.9f, 0.2f);
    /// <summary>How far down the driver looks, degrees.</summary>
    public float driverPitch = 6f;

    [NonSerialized] Transform? seatOf;
    [NonSerialized] VehicleController? seatVehicle;
    [NonSerialized] float shake, shakeTime;

    /// <summary>The next view in order (follow, far, driver's seat, top-down, follow …).</summary>
    public CameraView NextView()
    {
        view = (CameraView)(((int)view + 1) % 4);
        armLength = -1f;
        return view;
    }

    /// <summary>Shakes the view (a crash): <paramref name="strength"/> metres at first, dying away in about half a second.</summary>
    public void Shake(float strength) => shake = MathF.Max(shake, strength);

    /// <summary>How hard the view shakes now, metres (0 when still).</summary>
    public float ShakeAmount => shake;

    void PlaceView(Vector3 pivot, Quaternion turn, float dt)
    {
        switch (view)
        {
            case CameraView.Far:
                PlaceChase(pivot, distance * farScale, height * farScale, dt);
                break;
            case CameraView.Driver:
                PlaceDriver(turn, dt);
                break;
            case CameraView.Top:
                PlaceTop(pivot, dt);
                break;
            default:
                PlaceChase(pivot, distance, height, dt);
                break;
        }
    }

    /// <summary>From the seat, fixed in the vehicle, looking where it points.</summary>
    void PlaceDriver(Quaternion turn, float dt)
    {
        if (target is null) return;
        if (seatOf != target) { seatOf = target; seatVehicle = target.GetComponentInParent<VehicleController>(); }
        Vector3 eye;
        if (seatVehicle is { } v && v.driverEye != Vector3.Zero)
        {
            // The seat as seen from the target, carried with the target's blended pose.
            var vt = v.transform;
            Vector3 fromTarget = Quaternion.Inverse(target.rotation).Rotate(vt.position + vt.rotation.Rotate(v.driverEye) - target.position);
            eye = target.position + (Vector3.Lerp(previousPosition, lastPosition, BlendAlpha) - lastPosition) + turn.Rotate(fromTarget);
        }
        else eye = target.position + turn.Rotate(defaultEye);
        Vector3 forward = turn.Rotate(Vector3.UnitZ);
        var flat = new Vector3(forward.X, 0f, forward.Z);
        if (flat.LengthSquared() < 1e-6f) flat = new Vector3(MathF.Sin(yaw * Mathf.Deg2Rad), 0f, MathF.Cos(yaw * Mathf.Deg2Rad));
        flat = Vector3.Normalize(flat);
        float pitch = MathF.Asin(Math.Clamp(forward.Y, -1f, 1f)) - driverPitch * Mathf.Deg2Rad;
        Vector3 look = flat * MathF.Cos(pitch) + Vector3.UnitY * MathF.Sin(pitch);
        transform.position = eye + ShakeOffset(dt) * 0.3f;
        transform.rotation = Rotation.LookRotation(look, Vector3.UnitY);
    }

    /// <summary>High over the target looking straight down, turned with the swing so the front is up.</summary>
    void PlaceTop(Vector3 pivot, float dt)
    {
        float r = yaw * Mathf.Deg2Rad;
        var ahead = new Vector3(MathF.Sin(r), 0f, MathF.Cos(r));
        transform.position = pivot + Vector3.UnitY * topHeight + ShakeOffset(dt);
        transform.rotation = Rotation.LookRotation(-Vector3.UnitY, ahead);
        ArmShare = 1f;
    }

    float BlendAlpha
    {
        get
        {
            float fixedDt = Time.fixedDeltaTime;
            return fixedDt > 0f ? Mathf.Clamp01((float)(GameHost.Current.Time.accumulator / fixedDt)) : 1f;
        }
    }

    /// <summary>The shake's offset this frame; it fades out over time.</summary>
    Vector3 ShakeOffset(float dt)
    {
        if (shake <= 1e-3f) { shake = 0f; return Vector3.Zero; }
        shakeTime += dt;
        var o = new Vector3(MathF.Sin(shakeTime * 61f), MathF.Sin(shakeTime * 47f + 1.3f), MathF.Sin(shakeTime * 53f + 2.1f)) * shake;
        shake *= MathF.Exp(-6f * dt);
        return o;
    }
}
