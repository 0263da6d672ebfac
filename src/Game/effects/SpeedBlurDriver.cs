using Busway.Engine;

namespace Busway.Game;

/// <summary>
/// Drives the driving camera's radial blur: on while the driven bus's nitro pushes, and during a
/// stunt jump's slow motion (read from the time scale, or from <see cref="Jumping"/> where a jump
/// says so itself), faded in real time so it also moves while time is slowed.
/// </summary>
public class SpeedBlurDriver : Behaviour
{
    public RadialBlur? radialBlur;

    /// <summary>A stunt jump in the air may set this; it adds to what the time scale tells.</summary>
    public static bool Jumping;

    [NonSerialized] VehicleNitro[] nitros = Array.Empty<VehicleNitro>();

    public override void Start()
    {
        Jumping = false;
        nitros = FindObjectsOfType<VehicleNitro>(includeInactive: true);
    }

    public override void LateUpdate()
    {
        if (radialBlur is null) return;
        float target = SpeedBlurStrength.Target(NitroBurning(), Jumping, Time.timeScale);
        float now = SpeedBlurStrength.Ease(radialBlur.intensity, target, Time.unscaledDeltaTime);
        radialBlur.intensity = now;
        radialBlur.enabled = now > SpeedBlurStrength.Off;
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
