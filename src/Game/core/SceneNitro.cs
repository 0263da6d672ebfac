using Busway.Engine;

namespace Busway.Game;

/// <summary>
/// Reaches the scene's nitro component (<c>VehicleNitro</c>, which belongs to the bus) by its type
/// name, so the level core does not depend on the driving code: a scene without one is left alone.
/// </summary>
public static class SceneNitro
{
    public const string TypeName = "Busway.Game.VehicleNitro";

    static readonly Type? nitroType = typeof(SceneNitro).Assembly.GetType(TypeName);

    /// <summary>Sends the message to the object of the first nitro component in the running scenes.</summary>
    public static void Send(string message)
    {
        var nitro = Find();
        nitro?.gameObject.SendMessage(message);
    }

    public static Behaviour? Find()
    {
        if (nitroType is null) return null;
        return EngineObject.FindObjectOfType(nitroType) as Behaviour;
    }
}
