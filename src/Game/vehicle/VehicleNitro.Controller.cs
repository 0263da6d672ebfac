using Busway.Engine;

namespace Busway.Game;

public sealed partial class VehicleNitro
{
    /// <summary>The driving screen's nitro button (the gameplay controller's).</summary>
    GameObject? NitroButton() => null;

    /// <summary>The pickup burst (the gameplay controller's).</summary>
    GameObject? NosParticle() => null;
}
