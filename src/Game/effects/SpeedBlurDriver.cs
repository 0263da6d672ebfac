using Busway.Engine;

namespace Busway.Game;

/// <summary>
/// Drives the driving camera's radial blur: on while the driven bus's nitro pushes, and during a
/// stunt jump's slow motion (read from the time scale, from a bus's jump in its slow-motion part,
/// or from <see cref="Jumping"/>), faded in real time so it also moves while time is slowed.
/// </summary>
public class SpeedBlurDriver : Behaviour
{
    public RadialBlur? radialBlur;

    /// <summary>A stunt jump in the air may set this; it adds to what the time scale tells.</summary>
    public static bool Jumping;

    [NonSerialized] VehicleNitro[] nitros = Array.Empty<VehicleNitro>();
    [NonSerialized] StuntJumpScript[] jumps = Array.Empty<StuntJumpScript>();

    public override void Start()
    {
        Jumping = false;
        FindBuses();
    }

    /// <summary>Looks up the scene's nitros and jumps again (done before the first frame; the buses are built by then).</summary>
    public void FindBuses()
    {
        nitros = FindObjectsOfType<VehicleNitro>(includeInactive: true);
        jumps = FindObjectsOfType<StuntJumpScript>(includeInactive: true);
    }

    public override void LateUpdate()
    {
        if (radialBlur is null) return;
        float target = SpeedBlurStrength.Target(NitroBurning(), Jumping || InJump(), Time.timeScale);
        float now = SpeedBlurStrength.Ease(radialBlur.intensity, target, Time.unscaledDeltaTime);
        radialBlur.intensity = now;
        radialBlur.enabled = now > SpeedBlurStrength.Off;
    }

    bool InJump()
    {
        for (int i = 0; i < jumps.Length; i++)
        {
            var j = jumps[i];
            if (IsAlive(j) && j.isActiveAndEnabled && j.istimescale) return true;
        }
        return false;
    }

    bool NitroBurning()
    {
        for (int i = 0; i < nitros.Length; i++)
        {
            var n = nitros[i];
            if (IsAlive(n) && n.isActiveAndEnabled && n.isNitro) return true;
        }
        return false;
    }
}
