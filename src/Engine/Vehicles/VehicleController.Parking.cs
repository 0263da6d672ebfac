/*
 * Holds a disabled vehicle on its wheels: while parked, a handler on the physics BeforeStep event
 * steps the simulation with full brake and handbrake.
 */
namespace Busway.Engine;

public sealed partial class VehicleController
{
    [NonSerialized] Action<float>? parkedStep;
    [NonSerialized] bool parked;

    /// <summary>Parked: on an active object with the controller switched off, the wheels still hold the vehicle up, handbrake on.</summary>
    public bool IsParked => parked;

    internal override void OnLiveEnabledChanged(bool live) => UpdateParking();
    internal override void OnActiveChanged(bool active) => UpdateParking();
    internal override void OnComponentDestroyed() { SetParked(false); base.OnComponentDestroyed(); }

    void UpdateParking() => SetParked(Attached && !destroyed && gameObject.activeInHierarchy && !enabled);

    void SetParked(bool on)
    {
        // Acts only on a change, so repeated callbacks reporting the same state subscribe the
        // handler once.
        if (on == parked || !GameHost.HasCurrent) return;
        parked = on;
        parkedStep ??= ParkedStep;
        if (on) GameHost.Current.Physics.BeforeStep += parkedStep;
        else GameHost.Current.Physics.BeforeStep -= parkedStep;
    }

    void ParkedStep(float dt)
    {
        // Builds the simulation if needed, so a vehicle disabled from the start is held too;
        // without a body the step is skipped.
        if (!EnsureSimulation()) return;
        var s = sim!;
        s.Steer = 0f;
        s.Throttle = 0f;
        s.Brake = 1f;
        s.Handbrake = 1f;
        s.Step(dt);
    }
}
