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
        long started = System.Diagnostics.Stopwatch.GetTimestamp();
        Flush();
        var w = world;
        if (w is null) return;
        SyncBefore(w, dt);
        pairTable.Fit(w.DynamicTree);
        BeforeStep?.Invoke(dt);
        w.Step(dt, MultiThreaded);
        room.HandOver();
        SyncAfter(w);
        FindTriggerEvents(w);
        AfterStep?.Invoke(dt);
        StepTicks += System.Diagnostics.Stopwatch.GetTimestamp() - started;
        StepCount++;
    }

    /// <summary>
    /// Before a step, the bodies take over what code did to them: only those with something to take
    /// over (moved, pushed, sent somewhere, changed) and those awake; a city's thousands of
    /// sleeping and static bodies are passed over. A new step length sets every body's damping.
    /// </summary>
    void SyncBefore(Jitter2.World w, float dt)
    {
        stepNumber++;
        stepping.Clear();
        if (dt != lastStepDt)
        {
            lastStepDt = dt;
            for (int i = 0; i < rigidBodies.Count; i++) Touch(rigidBodies[i]);
        }
        (touchedLast, touched) = (touched, touchedLast);
        for (int i = 0; i < touchedLast.Count; i++)
        {
            var b = touchedLast[i];
            b.Touched = false;
            BeforeOne(b, dt);
        }
        touchedLast.Clear();
        foreach (var j in w.RigidBodies.Active)
            if (j.Tag is PhysicsBody { Rigidbody: not null } b) BeforeOne(b, dt);
        for (int i = 0; i < movedStatics.Count; i++)
        {
            var b = movedStatics[i];
            b.InMovedList = false;
            if (b.Removed) continue;
            b.SyncBeforeStep(dt);
            if (b.StaticCollider is { isTrigger: true }) { b.TriggerMovedStep = stepNumber; movedTriggers.Add(b); }
        }
        movedStatics.Clear();
    }

    void BeforeOne(PhysicsBody b, float dt)
    {
        if (b.Removed || b.Dormant || b.SyncedBefore == stepNumber) return;
        b.SyncedBefore = stepNumber;
        b.SyncBeforeStep(dt);
        Stepping(b);
    }

    void Stepping(PhysicsBody b)
    {
        if (b.SyncedAfter == stepNumber) return;
        b.SyncedAfter = stepNumber;
        stepping.Add(b);
    }

    /// <summary>After a step, the poses go back to the transforms of the bodies that took part or are awake now, in the order the bodies were made (a parent body before its children).</summary>
    void SyncAfter(Jitter2.World w)
    {
        foreach (var j in w.RigidBodies.Active)
            if (j.Tag is PhysicsBody { Rigidbody: not null, Dormant: false } b && !b.Removed) Stepping(b);
        stepping.Sort(ById);
        for (int i = 0; i < stepping.Count; i++) stepping[i].SyncAfterStep();
        steppedBodies.Clear();
        steppedBodies.AddRange(stepping);
        stepping.Clear();
    }

    readonly PairTable pairTable = new();

    static readonly Comparison<PhysicsBody> ById = static (a, b) => a.Id.CompareTo(b.Id);

    /// <summary>Time spent in physics steps so far (stopwatch ticks), and how many steps: for the benches.</summary>
    internal long StepTicks { get; private set; }
    internal long StepCount { get; private set; }

    /// <summary>Sends the trigger callbacks (exits, enters, stays) and then the collision callbacks of the last step.</summary>
    internal void DispatchEvents()
    {
        if (disposed) return;
        DispatchTriggerEvents();
        DispatchCollisionEvents();
    }
}
