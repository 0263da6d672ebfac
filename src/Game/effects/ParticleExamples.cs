using Busway.Engine;

namespace Busway.Game;

/// <summary>One effect of the effects showcase's menu: what to spawn, where and how it is turned, and what to say about it.</summary>
public sealed class ParticleExamples
{
    public string title = "";
    public string description = "";
    /// <summary>Shows the menu's gun object with this effect.</summary>
    public bool isWeaponEffect;
    public GameObject? particleSystemGO;
    /// <summary>Offset from the spawn point.</summary>
    public Vector3 particlePosition;
    /// <summary>Euler angles of the spawned effect, degrees.</summary>
    public Vector3 particleRotation;
}
