namespace Busway.Engine;

/// <summary>
/// One wheel of a <see cref="VehicleController"/>, as the scene designer sets it: the child that
/// marks where the wheel's centre sits when the vehicle stands, the model that turns and spins, and
/// the wheel's size, suspension and duties. Values default to a city bus wheel.
/// </summary>
[Serializable]
public sealed class VehicleWheel
{
    /// <summary>Where the wheel's centre sits at rest; the <see cref="wheelMesh"/> when unset.</summary>
    public Transform? wheelTransform;
    /// <summary>The wheel's model: moved with the suspension, turned by the steering, spun as it rolls. May be unset.</summary>
    public Transform? wheelMesh;
    public float radius = CityBusPreset.WheelRadius;
    /// <summary>Suspension travel in metres.</summary>
    public float suspensionDistance = 0.3f;
    /// <summary>Spring rate, newtons per metre.</summary>
    public float spring = 240_000f;
    /// <summary>Damper rate, newtons per metre per second.</summary>
    public float damper = 24_000f;
    public bool steer;
    public bool drive;
    public bool handbrake;

    public VehicleWheel Copy() => (VehicleWheel)MemberwiseClone();
}
