using Busway.Engine;

namespace Busway.Game;

/// <summary>A warning lamp's glass, lit only while its glow (the lens flare on the same lamp) is on.</summary>
public sealed class LampFollowsFlare : Behaviour
{
    public LensFlare? flare;
    public Renderer? lamp;

    public override void LateUpdate()
    {
        if (flare is not null && lamp is not null) lamp.enabled = flare.enabled;
    }
}
