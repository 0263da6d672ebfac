namespace Busway.Engine;

public sealed partial class PhysicsWorld
{
    /// <summary>
    /// One physics step: bodies take over what code moved, Jitter2 steps once, dynamic bodies write
    /// their poses back, and the step's trigger overlaps and new contacts are noted for
    /// <see cref="DispatchEvents"/>.
    /// </summary>
    internal void Step(float dt)
    {
        if (disposed || dt <= 0f) return;
        Flush();
        var w = world;
        if (w is null) return;
        for (int i = 0; i < bodies.Count; i++) bodies[i].SyncBeforeStep(dt);
        BeforeStep?.Invoke(dt);
        w.Step(dt, MultiThreaded);
        for (int i = 0; i < rigidBodies.Count; i++) rigidBodies[i].SyncAfterStep();
        FindTriggerEvents(w);
        AfterStep?.Invoke(dt);
    }

    /// <summary>Sends the trigger callbacks (exits, enters, stays) and then the collision callbacks of the last step.</summary>
    internal void DispatchEvents()
    {
        if (disposed) return;
        DispatchTriggerEvents();
        DispatchCollisionEvents();
    }
}
