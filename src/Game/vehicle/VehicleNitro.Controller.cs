using Busway.Engine;

namespace Busway.Game;

public sealed partial class VehicleNitro
{
    /// <summary>The driving screen's nitro button (the gameplay controller's).</summary>
    static GameObject? NitroButton() => GameplayScript.instance?.nitrobutton;

    /// <summary>The pickup burst (the gameplay controller's).</summary>
    static GameObject? NosParticle() => GameplayScript.instance?.nosparticle;
}
