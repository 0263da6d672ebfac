using Busway.Engine;

namespace Busway.Game;

/// <summary>
/// The engine's drone while the bus is driven: a looping hum whose pitch follows the engine speed
/// and whose loudness follows the throttle. Silent while the bus is switched off.
/// </summary>
public sealed class BusEngineSound : Behaviour
{
    public AudioSource? source;
    /// <summary>Pitch at idle and at the redline.</summary>
    public float idlePitch = 0.55f, topPitch = 1.45f;
    public float idleVolume = 0.25f, fullVolume = 0.55f;

    [NonSerialized] VehicleController? vehicle;

    public override void OnEnable()
    {
        vehicle = GetComponent<VehicleController>();
        if (source is not null && !source.isPlaying) source.Play();
    }

    public override void OnDisable() => source?.Stop();

    public override void Update()
    {
        if (source is null || vehicle is null) return;
        var d = vehicle.drivetrain;
        float k = Mathf.InverseLerp(d.IdleRpm, d.RedlineRpm, vehicle.EngineRpm);
        source.pitch = idlePitch + (topPitch - idlePitch) * k;
        source.volume = idleVolume + (fullVolume - idleVolume) * MathF.Abs(vehicle.throttleInput);
    }
}
