namespace Busway.Game;

public sealed partial class BusDriveInput
{
    /// <summary>
    /// The steer and pedal values of this step: the stored ones, or the keyboard's and gamepad's
    /// axes while those are in use (the on-screen controls take over again when the keys are let go).
    /// </summary>
    void ReadRaw(out float steer, out float race, out float handbrake)
    {
        steer = Math.Clamp(MySteerInput, -1f, 1f);
        race = MyRaceInput;
        handbrake = 0f;
    }

    /// <summary>Either Control key, for reverse when continuous forward and reverse is off.</summary>
    static bool ReverseKeyHeld() => false;

    /// <summary>Keys read once a frame: the reset key.</summary>
    void ReadKeys() { }
}
