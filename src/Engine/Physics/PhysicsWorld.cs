namespace Busway.Engine;

/// <summary>The physics of one host over Jitter2. (Filled in by the physics layer.)</summary>
public sealed class PhysicsWorld : IDisposable
{
    readonly GameHost host;
    internal PhysicsWorld(GameHost host) => this.host = host;
    /// <summary>Writes moved poses, steps the world once, reads poses back.</summary>
    internal void Step(float dt) { _ = host; }
    /// <summary>Sends the trigger and collision callbacks of the last step.</summary>
    internal void DispatchEvents() { }
    public void Dispose() { }
}
