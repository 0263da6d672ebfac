using Busway.Engine;

namespace Busway.Game;

public sealed partial class BusDriveInput
{
    [NonSerialized] bool steerByKeys, raceByKeys;
    [NonSerialized] float keySteer, keyRace, keyHandbrake;
    [NonSerialized] bool nitroByKey;
    [NonSerialized] KeyCode resetKeyCode = KeyCode.None;

    /// <summary>The keyboard (or gamepad stick) is steering / driving now; the on-screen controls take over when it lets go.</summary>
    public bool SteeringByKeys => steerByKeys;
    public bool DrivingByKeys => raceByKeys;

    /// <summary>
    /// The steer and pedal values of this step: the stored ones, or the keyboard's and gamepad's
    /// while those are in use, so a steering wheel resting on screen cannot undo a held arrow key.
    /// </summary>
    void ReadRaw(out float steer, out float race, out float handbrake)
    {
        steer = Math.Clamp(steerByKeys ? keySteer : MySteerInput, -1f, 1f);
        race = raceByKeys ? keyRace : MyRaceInput;
        handbrake = keyHandbrake;
    }

    /// <summary>Either Control key, for reverse when continuous forward and reverse is off.</summary>
    static bool ReverseKeyHeld() => Input.GetKey(KeyCode.LeftControl) || Input.GetKey(KeyCode.RightControl);

    /// <summary>
    /// Keys read once a frame. Arrows or WASD (and the left stick, the triggers) feed the same
    /// receivers as the on-screen controls; Space is the handbrake; Shift holds the nitro button
    /// while it is shown; the reset key asks for a reset.
    /// </summary>
    void ReadKeys()
    {
        float rawSteer = Input.GetAxisRaw(steerAxis), smoothSteer = Input.GetAxis(steerAxis);
        if (rawSteer != 0f || (steerByKeys && smoothSteer != 0f))
        {
            steerByKeys = true;
            keySteer = smoothSteer;
            SetSteerInput(smoothSteer);
        }
        else if (steerByKeys)
        {
            steerByKeys = false;
            keySteer = 0f;
            SetSteerInput(0f);
        }

        float rawRace = Input.GetAxisRaw(raceAxis);
        if (rawRace != 0f)
        {
            if (!raceByKeys || rawRace != keyRace) SetRaceInput(rawRace);
            raceByKeys = true;
            keyRace = rawRace;
        }
        else if (raceByKeys)
        {
            raceByKeys = false;
            keyRace = 0f;
            SetRaceInput(0f);
        }

        keyHandbrake = Input.GetKey(KeyCode.Space) ? 1f : 0f;
        NitroKey();
        if (resetKeyCode == KeyCode.None && !KeyCodeNames.TryParse(resetKey, out resetKeyCode)) resetKeyCode = KeyCode.Return;
        if ((Input.GetKeyDown(resetKeyCode) || Input.GetKeyDown(KeyCode.JoystickButton6)) && ResetButtonAllows()) ResetCar();
    }

    /// <summary>The reset key works while the reset button is up (not during a stunt jump, not on foot); with no HUD, always.</summary>
    static bool ResetButtonAllows()
    {
        var button = GameplayScript.instance?.resetbutton;
        return button is null || button.activeInHierarchy;
    }

    void NitroKey()
    {
        bool held = Input.GetKey(KeyCode.LeftShift) || Input.GetKey(KeyCode.RightShift);
        var gameplay = GameplayScript.instance;
        if (gameplay is null) return;
        if (held && !nitroByKey)
        {
            if (gameplay.nitrobutton is null || !gameplay.nitrobutton.activeInHierarchy) return;
            nitroByKey = true;
            gameplay.NitroButtonClickedDown();
        }
        else if (!held && nitroByKey)
        {
            nitroByKey = false;
            gameplay.NitroButtonClickedUp();
        }
    }
}
