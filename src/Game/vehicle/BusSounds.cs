using Busway.Engine;

namespace Busway.Game;

/// <summary>
/// The bus's sounds beyond its engine drone, while it is driven: the engine's bark under the
/// throttle, the gearbox clunk at each change, the air brakes' hiss as it stops, the tyres'
/// squeal when they slide, the chime as the doors open at a stop, the horn (H, or the pad's
/// left shoulder) and a crash as loud as the impact.
/// </summary>
public sealed class BusSounds : Behaviour
{
    public AudioSource? load;
    public AudioSource? squeal;
    public AudioSource? shots;
    public float hornVolume = 0.8f, chimeVolume = 0.6f, gearVolume = 0.45f, brakeVolume = 0.55f;

    [NonSerialized] VehicleController? vehicle;
    [NonSerialized] BusDoors? doors;
    [NonSerialized] int gear;
    [NonSerialized] bool wasMoving, doorsOpen;

    public override void OnEnable()
    {
        vehicle = GetComponent<VehicleController>();
        doors = GetComponent<BusDoors>();
        gear = vehicle?.Gear ?? 1;
        doorsOpen = doors?.IsOpen ?? false;
        if (load is not null) { load.volume = 0f; if (!load.isPlaying) load.Play(); }
        if (squeal is not null) { squeal.volume = 0f; if (!squeal.isPlaying) squeal.Play(); }
    }

    /// <summary>
    /// The sounds are made the first time they are asked for: make them with the level, so the
    /// first gear change, hiss or crash of a drive costs the frame nothing.
    /// </summary>
    public override void Start()
    {
        _ = (SoundBank.GearChange, SoundBank.AirBrake, SoundBank.StopChime, SoundBank.Horn, SoundBank.CrashHeavy, SoundBank.CrashLight);
    }

    public override void OnDisable()
    {
        load?.Stop();
        squeal?.Stop();
    }

    public override void Update()
    {
        if (vehicle is null) return;
        var d = vehicle.drivetrain;
        float revs = Mathf.InverseLerp(d.IdleRpm, d.RedlineRpm, vehicle.EngineRpm);
        float speed = vehicle.ForwardSpeed;
        if (load is not null)
        {
            load.pitch = BusSoundRules.EnginePitch(revs);
            load.volume = BusSoundRules.LoadVolume(vehicle.throttleInput, revs);
        }
        if (squeal is not null) squeal.volume = Mathf.MoveTowards(squeal.volume, 0.7f * BusSoundRules.SquealVolume(FastestSlide(), speed), Time.deltaTime * 4f);

        int g = vehicle.Gear;
        if (g != gear && MathF.Abs(speed) > BusSoundRules.Stopped) OneShot(SoundBank.GearChange, gearVolume);
        gear = g;

        if (BusSoundRules.AirBrakeHisses(wasMoving, speed, vehicle.brakeInput > 0.1f || vehicle.handbrakeInput > 0.1f)) { OneShot(SoundBank.AirBrake, brakeVolume); wasMoving = false; }
        else if (MathF.Abs(speed) > BusSoundRules.Moving) wasMoving = true;

        bool open = doors?.IsOpen ?? false;
        if (open && !doorsOpen) OneShot(SoundBank.StopChime, chimeVolume);
        doorsOpen = open;

        if (Input.GetKeyDown(KeyCode.H) && !PauseMenuScript.isGamePaused) OneShot(SoundBank.Horn, hornVolume);
    }

    public override void OnCollisionEnter(Collision collision)
    {
        var (sound, volume) = BusSoundRules.Crash(collision.relativeVelocity.Length());
        if (sound == CrashSound.None) return;
        OneShot(sound == CrashSound.Smash ? SoundBank.CrashHeavy : SoundBank.CrashLight, volume);
    }

    float FastestSlide()
    {
        var sim = vehicle?.Simulation;
        if (sim is null) return 0f;
        var wheels = sim.Wheels;
        float max = 0f;
        for (int i = 0; i < wheels.Count; i++) max = MathF.Max(max, wheels[i].SlideSpeed);
        return max;
    }

    void OneShot(AudioClip clip, float volume) => shots?.PlayOneShot(clip, volume);
}
