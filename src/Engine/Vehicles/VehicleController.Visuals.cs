/*
 * Draws the vehicle between physics steps by blending its pose before the last step with its pose
 * now. EnsureSimulation calls CaptureVisuals to record how the model and wheel meshes sit on the
 * body. FixedUpdate then puts the model back on the body and samples the pose before stepping, and
 * LateUpdate places the blended model and wheels.
 */
namespace Busway.Engine;

public sealed partial class VehicleController
{
    /// <summary>Blend the model between physics steps (off: it jumps with each step).</summary>
    public bool interpolate = true;

    [NonSerialized] Vector3 beforePosition;
    [NonSerialized] Quaternion beforeRotation = Quaternion.Identity;
    [NonSerialized] bool haveBefore;
    [NonSerialized] bool visualsCaptured;
    [NonSerialized] Vector3 visualRestPosition;
    [NonSerialized] Quaternion visualRestRotation = Quaternion.Identity;
    [NonSerialized] WheelVisual[] wheelVisuals = Array.Empty<WheelVisual>();

    struct WheelVisual
    {
        public Transform Mesh;
        public int Wheel;              // index in the simulation
        public Vector3 Offset;         // mesh origin from the wheel centre, vehicle axes
        public Quaternion Rest;        // mesh rotation in vehicle axes with the wheel straight
    }

    void CaptureVisuals()
    {
        // Runs once even if the simulation is rebuilt: by then the meshes have been steered and
        // spun, and that pose would be taken for rest.
        if (visualsCaptured) return;
        visualsCaptured = true;
        var inverse = Quaternion.Inverse(transform.rotation);
        if (visualRoot is not null)
        {
            visualRestPosition = inverse.Rotate(visualRoot.position - transform.position);
            visualRestRotation = inverse * visualRoot.rotation;
        }
        var list = new List<WheelVisual>(wheels.Length);
        int index = 0;
        foreach (var w in wheels)
        {
            var at = w?.wheelTransform ?? w?.wheelMesh;
            if (w is null || at is null) continue;
            if (w.wheelMesh is { } mesh)
                list.Add(new WheelVisual
                {
                    Mesh = mesh,
                    Wheel = index,
                    Offset = inverse.Rotate(mesh.position - at.position),
                    Rest = inverse * mesh.rotation,
                });
            // Skips the same entries as MeasureWheels, so the index matches the simulation's; a
            // wheel without a mesh still counts. With a null second entry, the third wheel gets
            // index 1.
            index++;
        }
        wheelVisuals = list.ToArray();
    }

    void SampleBeforeStep()
    {
        beforePosition = transform.position;
        beforeRotation = transform.rotation;
        haveBefore = true;
    }

    /// <summary>
    /// After a reset the old pose must not be blended in, so the vehicle is drawn where it stands
    /// until the next sample.
    /// </summary>
    void ForgetBlend() => haveBefore = false;

    /// <summary>Puts the model back on the body before physics steps, so nothing but the drawing ever sees it blended.</summary>
    void RestoreVisuals()
    {
        if (visualRoot is null || !visualsCaptured) return;
        var r = transform.rotation;
        visualRoot.SetPositionAndRotation(transform.position + r.Rotate(visualRestPosition), r * visualRestRotation);
    }

    void PlaceVisuals()
    {
        var s = sim;
        if (s is null || !visualsCaptured) return;
        float fixedDt = Time.fixedDeltaTime;
        // With a 0.02 s step and 0.005 s accumulated, alpha is 0.25: a quarter of the way from the
        // old pose, and the wheels are asked for 0.015 s ago.
        float alpha = interpolate && haveBefore && fixedDt > 0f
            ? Mathf.Clamp01((float)(GameHost.Current.Time.accumulator / fixedDt)) : 1f;
        Vector3 position = Vector3.Lerp(beforePosition, transform.position, alpha);
        Quaternion rotation = Quaternion.Slerp(beforeRotation, transform.rotation, alpha);
        if (!haveBefore) { position = transform.position; rotation = transform.rotation; }

        // The model moves before the wheels, since meshes parented under it would be carried
        // along.
        if (visualRoot is not null)
            visualRoot.SetPositionAndRotation(position + rotation.Rotate(visualRestPosition), rotation * visualRestRotation);

        // Wheel centres are measured from the centre of mass, so it is added back to reach the
        // vehicle's origin.
        Vector3 com = Rigidbody?.centerOfMass ?? Vector3.Zero;
        float ago = (1f - alpha) * fixedDt;
        foreach (var v in wheelVisuals)
        {
            s.GetWheelLocalPose(v.Wheel, out var centre, out var turn, ago);
            var worldTurn = rotation * turn;
            v.Mesh.SetPositionAndRotation(position + rotation.Rotate(com + centre) + worldTurn.Rotate(v.Offset), worldTurn * v.Rest);
        }
    }
}
