using Busway.Engine;

namespace Busway.Game;

/// <summary>Raises <see cref="onEnable"/> when its object becomes active and <see cref="onDisable"/> when it becomes inactive.</summary>
public class InvokeEvents : Behaviour
{
    public EngineEvent onEnable = new();
    public EngineEvent onDisable = new();

    public override void OnEnable() => onEnable.Invoke();
    public override void OnDisable() => onDisable.Invoke();
}
