namespace Busway.Engine;

/// <summary>
/// One running game: its clocks, scenes, loop, physics, UI, input, settings and platform. The
/// facades (<see cref="Time"/>, <see cref="SceneManager"/> …) read the host current on this thread,
/// so hosts can run side by side in tests.
/// </summary>
public class GameHost : IDisposable
{
    [ThreadStatic] static GameHost? current;

    public static GameHost Current => current ?? throw new InvalidOperationException("no game host is running on this thread");
    public static bool HasCurrent => current is not null;

    public TimeState Time { get; } = new();
    public GameLog Log { get; }
    internal GameLoop Loop { get; }
    internal Scheduler Scheduler { get; }
    public SceneSystem Scenes { get; }
    /// <summary>How many components of each kind are about: searches for a kind that is nowhere end at once.</summary>
    internal ComponentCensus Census { get; } = new();
    public PhysicsWorld Physics { get; }
    public UISystem UI { get; }
    public InputState Input { get; }
    public SettingsStore Settings { get; }
    public AudioSystem Audio { get; }
    internal AnimatorClock Animators { get; } = new();
    public IPlatform Platform { get; }
    public IFrameRenderer? Renderer { get; set; }
    /// <summary>The enabled cameras, in the order they were enabled.</summary>
    public List<Camera> Cameras { get; } = new();
    public EnvironmentSettings Environment { get; } = new();

    /// <summary>
    /// While true (a full-screen advert covers the game) no game frame advances: only the overlay
    /// services tick and the window keeps drawing.
    /// </summary>
    public bool GameSuspended { get; set; }
    /// <summary>Services that tick every frame in real time, even while the game is suspended (the ad networks).</summary>
    public List<IRealtimeService> Services { get; } = new();
    public HostOptions Options { get; }

    /// <summary>Room for what a busy moment destroys at once or schedules (a broken prop's pieces, a crowd of walkers): growing these lists in play made garbage.</summary>
    const int DestroyRoom = 128;
    readonly List<EngineObject> destroyNow = new(DestroyRoom);
    /// <summary>Reused lists for destroying: what is destroyed this frame, and each level of a tree's children and components.</summary>
    readonly List<EngineObject> destroyBatch = new(DestroyRoom);
    readonly Stack<List<Transform>> childLists = ListsFor<Transform>();
    readonly Stack<List<Component>> componentLists = ListsFor<Component>();
    readonly List<(EngineObject obj, double due)> destroyLater = new(DestroyRoom);

    /// <summary>Lists for a few levels of a destroyed tree, made with the host so the first destroy in play makes none.</summary>
    static Stack<List<T>> ListsFor<T>()
    {
        var s = new Stack<List<T>>(8);
        for (int i = 0; i < 6; i++) s.Push(new List<T>(32));
        return s;
    }
    bool disposed;

    public GameHost(HostOptions options)
    {
        Options = options;
        current = this;
        Log = new GameLog(this) { EchoToStdout = options.LogToStdout };
        Loop = new GameLoop(this);
        Scheduler = new Scheduler(this);
        Scenes = new SceneSystem(this, options.BuildList);
        Physics = new PhysicsWorld(this);
        UI = new UISystem(this);
        Input = new InputState();
        Settings = new SettingsStore(options.DataDir, Log);
        Audio = new AudioSystem();
        Platform = options.Platform ?? new RecordingPlatform();
    }

    /// <summary>Makes this host the one the facades read on this thread.</summary>
    public void MakeCurrent() => current = this;

    /// <summary>Loads a scene of the build list at once (the first scene of a run).</summary>
    public void LoadFirstScene(string name)
    {
        MakeCurrent();
        int i = Scenes.BuildList.IndexOf(name);
        if (i < 0) throw new ArgumentException($"unknown scene '{name}'; scenes: {string.Join(", ", Scenes.BuildList.Names)}");
        Scenes.LoadImmediately(i);
    }

    /// <summary>Runs one frame of <paramref name="realDelta"/> seconds of real time, in the loop's fixed order.</summary>
    public void Frame(double realDelta)
    {
        MakeCurrent();
        var t = Time;
        // 1. Time.
        t.realtimeSinceStartup += realDelta;
        for (int i = 0; i < Services.Count; i++) Services[i].Tick(realDelta);
        if (GameSuspended)
        {
            Renderer?.Draw(this);
            Input.EndFrame();
            return;
        }
        t.unscaledDeltaTime = (float)Math.Min(realDelta, 1.0 / 3.0);
        t.deltaTime = t.unscaledDeltaTime * t.timeScale;
        t.frameCount++;
        t.unscaledTime += t.unscaledDeltaTime;
        t.time += t.deltaTime;
        Audio.Tick(t.unscaledDeltaTime);

        // 2. Fixed steps.
        Loop.RunStarts();
        t.accumulator += t.deltaTime;
        while (t.accumulator >= t.fixedDeltaTime - 1e-7)
        {
            t.accumulator -= t.fixedDeltaTime;
            t.fixedTime += t.fixedDeltaTime;
            t.inFixedStep = true;
            try
            {
                Loop.FixedUpdate();
                Physics.Step(t.fixedDeltaTime);
                Physics.DispatchEvents();
                Scheduler.ResumeFixed();
            }
            finally { t.inFixedStep = false; }
            Loop.RunStarts();
        }
        // Keep the frame clock and the fixed clock from drifting apart through rounding.
        if (Math.Abs(t.time - t.fixedTime) < 1e-5) t.time = t.fixedTime;

        // 3. Starts, pointer events, Update, calls and routines, LateUpdate.
        Loop.RunStarts();
        UI.ProcessPointer();
        Loop.Update();
        Scheduler.ResumeFrame();
        Animators.Tick(t.deltaTime, t.unscaledDeltaTime);
        Loop.LateUpdate();

        // 4. GUI and drawing.
        UI.BeginGui();
        Loop.OnGUI();
        UI.EndGui();
        Renderer?.Draw(this);

        // 5. End of frame.
        EndOfFrame();
    }

    void EndOfFrame()
    {
        Scheduler.ResumeEndOfFrame();
        for (int i = destroyLater.Count - 1; i >= 0; i--)
            if (destroyLater[i].due <= Time.time + 1e-6) { destroyNow.Add(destroyLater[i].obj); destroyLater.RemoveAt(i); }
        if (destroyNow.Count > 0)
        {
            // Copy out: OnDestroy may destroy more, which then waits for the next frame.
            var batch = destroyBatch;
            batch.AddRange(destroyNow);
            destroyNow.Clear();
            try
            {
                foreach (var o in batch) DestroyNow(o);
            }
            finally { batch.Clear(); }
        }
        Scenes.StepAsyncLoads();
        Scenes.EndOfFrame();
        Input.EndFrame();
        Settings.Tick(Time.realtimeSinceStartup);
    }

    internal void ScheduleDestroy(EngineObject obj, float delay)
    {
        if (delay <= 0f) { if (!obj.destroyPending) { obj.destroyPending = true; destroyNow.Add(obj); } }
        else destroyLater.Add((obj, Time.time + delay));
    }

    /// <summary>Destroys an object or component at once, with its callbacks.</summary>
    internal void DestroyNow(EngineObject obj)
    {
        if (obj.destroyed) return;
        switch (obj)
        {
            case GameObject go: DestroyObject(go); break;
            case Transform t: Log.Add(LogLevel.Error, $"Can't destroy the transform of '{t.name}': destroy its object instead."); break;
            case Component c: DestroyComponent(c); break;
        }
    }

    void DestroyObject(GameObject go)
    {
        go.destroyed = true;
        go.RefreshActive();   // OnDisable for the whole tree
        DestroyTree(go);
        var t = go.transform;
        if (t.parent is not null) t.parent.children.Remove(t);
        else go.scene?.RemoveRoot(go);
    }

    void DestroyTree(GameObject go)
    {
        go.destroyed = true;
        // Copies of the lists, as callbacks may change them; the copies are kept for the next destroy.
        var children = childLists.Count > 0 ? childLists.Pop() : new List<Transform>();
        var components = componentLists.Count > 0 ? componentLists.Pop() : new List<Component>();
        try
        {
            children.AddRange(go.transform.children);
            foreach (var child in children) DestroyTree(child.gameObject);
            components.AddRange(go.components);
            foreach (var c in components) FinishComponent(c);
        }
        finally
        {
            children.Clear();
            components.Clear();
            childLists.Push(children);
            componentLists.Push(components);
        }
    }

    void DestroyComponent(Component c)
    {
        if (c is Behaviour b && b.liveEnabled)
        {
            b.enabled = false;   // OnDisable
        }
        c.OnActiveChanged(false);
        FinishComponent(c);
        if (c.Attached) c.gameObject.RemoveComponent(c);
    }

    void FinishComponent(Component c)
    {
        if (c is Behaviour b)
        {
            if (b.awoken && b.callbacks.OnDestroy) Loop.Safe(b, "OnDestroy", static x => x.OnDestroy());
            Scheduler.Forget(b);
        }
        c.OnComponentDestroyed();
        if (!c.destroyed && c.Attached) c.gameObject.census.Removed(c);
        c.destroyed = true;
    }

    internal virtual void OnSceneLoaded(Scene scene) => Settings.Flush();

    public virtual void Dispose()
    {
        if (disposed) return;
        disposed = true;
        MakeCurrent();
        try { Settings.Flush(); } catch (Exception e) { Log.Exception(e, null, "settings flush"); }
        Settings.Dispose();
        Physics.Dispose();
        if (current == this) current = null;
        GC.SuppressFinalize(this);
    }
}
