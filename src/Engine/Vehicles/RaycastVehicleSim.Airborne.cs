namespace Busway.Engine;

public sealed partial class RaycastVehicleSim
{
    /// <summary>
    /// With no wheel on the ground: damps the spin about the vehicle's pitch and roll axes and
    /// turns it back towards level roll (see <see cref="VehicleTuning.Airborne"/>). Its turn about
    /// the world's up axis (its heading) is kept.
    /// </summary>
    void SteadyInTheAir(float dt, in Frame frame, ref Vector3 w)
    {
        var air = Tuning.Airborne;
        if (air is null || AnyWheelGrounded) return;
        Vector3 heading = Vector3.UnitY * w.Y;
        Vector3 tumble = w - heading;
        tumble *= MathF.Exp(-air.TumbleDamping * dt);
        // A positive turn about the forward axis lifts the right side: lower whichever side is up.
        float lean = frame.Right.Y;
        tumble -= frame.Forward * (air.RollLevelling * lean * dt);
        w = heading + tumble;
    }
}
