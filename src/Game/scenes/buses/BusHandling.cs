using Busway.Engine;

namespace Busway.Game.Scenes;

/// <summary>
/// Turns a bus design into the vehicle physics' set-up: the wheels (relative to the centre of
/// mass), the engine and gearbox, and the tyres and steering. Every bus starts from the standard
/// city bus and differs where its design says.
/// </summary>
public static class BusHandling
{
    /// <summary>The driving wheels in chassis coordinates: steered fronts, driven and handbraked rears.</summary>
    public static WheelSetup[] Wheels(BusDesign d)
    {
        var com = d.CentreOfMass;
        float y = d.wheelRadius - com.Y;
        // Springs carry the bus's own weight at the standard sag.
        float scale = d.mass / CityBusPreset.Mass;
        var setups = new[]
        {
            CityBusPreset.Wheel(new Vector3(-d.halfTrack, y, d.frontAxle - com.Z), front: true),
            CityBusPreset.Wheel(new Vector3(d.halfTrack, y, d.frontAxle - com.Z), front: true),
            CityBusPreset.Wheel(new Vector3(-d.halfTrack, y, d.rearAxle - com.Z), front: false),
            CityBusPreset.Wheel(new Vector3(d.halfTrack, y, d.rearAxle - com.Z), front: false),
        };
        foreach (var w in setups)
        {
            w.Radius = d.wheelRadius;
            w.SpringStiffness *= scale;
            w.DamperStiffness *= scale;
        }
        return setups;
    }

    public static DrivetrainSetup Drivetrain(BusDesign d)
    {
        var t = CityBusPreset.Drivetrain();
        var curve = new (float rpm, float torque)[] { (600f, 900f), (1000f, 1500f), (1500f, 1500f), (2000f, 1250f), (2400f, 900f) };
        for (int i = 0; i < curve.Length; i++) curve[i].torque *= d.torqueScale;
        t.Torque = new TorqueCurve(curve);
        t.TopSpeed = d.topSpeed;
        // Faster buses get a taller final drive so top gear still reaches the governed speed below the redline.
        if (d.topSpeed > 25f) t.FinalDrive *= 25f / d.topSpeed;
        t.FinalDrive *= d.wheelRadius / CityBusPreset.WheelRadius;
        // The retarder is sized for the bus's weight, so every bus coasts alike.
        t.RetarderPerSpeed *= d.mass / CityBusPreset.Mass;
        return t;
    }

    public static VehicleTuning Tuning(BusDesign d)
    {
        var t = CityBusPreset.Tuning();
        t.MaxSteerAngle = d.maxSteerAngle;
        float scale = d.mass / CityBusPreset.Mass;
        t.BrakeForce *= scale;
        t.HandbrakeForce *= scale;
        t.AntiRollStiffness *= scale * (d.centreOfMassHeight / CityBusPreset.CentreOfMassHeight);
        if (d.decks > 1) t.RollInfluence = 0.35f;
        return t;
    }
}
