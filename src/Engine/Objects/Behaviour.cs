namespace Busway.Engine;

/// <summary>
/// The base of every script: an on/off switch and the engine callbacks, called in the frame order
/// of the game loop. Only the callbacks a type overrides are ever called.
/// </summary>
public abstract class Behaviour : Component
{
    bool isEnabled = true;
    internal bool awoken;
    internal bool started;
    internal bool startQueued;
    internal bool liveEnabled;              // enabled and the object live-active: in the loop
    internal CallbackSet callbacks = null!;
    internal int loopSlot = -1;             // index in the loop's registry while live-enabled
    [NonSerialized] internal List<(string method, Action call)>? invokeCalls;   // the methods called by name, bound once

    public bool enabled
    {
        get => isEnabled;
        set
        {
            if (isEnabled == value) return;
            isEnabled = value;
            if (Attached && gameObject.liveActive && !destroyed) GameHost.Current.Loop.OnEnabledChanged(this);
        }
    }

    public bool isActiveAndEnabled => isEnabled && Attached && gameObject.activeInHierarchy;

    internal void OnAttached()
    {
        callbacks = CallbackSet.For(GetType());
        if (callbacks.Named.Length > 0 && invokeCalls is null) invokeCalls = Scheduler.BindAhead(this, callbacks.Named);
    }

    public virtual void Awake() { }
    public virtual void OnEnable() { }
    public virtual void Start() { }
    public virtual void FixedUpdate() { }
    public virtual void Update() { }
    public virtual void LateUpdate() { }
    public virtual void OnGUI() { }
    public virtual void OnDisable() { }
    public virtual void OnDestroy() { }
    public virtual void OnTriggerEnter(Collider other) { }
    public virtual void OnTriggerStay(Collider other) { }
    public virtual void OnTriggerExit(Collider other) { }
    public virtual void OnCollisionEnter(Collision collision) { }
    /// <summary>An image effect: reads the frame from <paramref name="source"/> and writes <paramref name="destination"/>.</summary>
    public virtual void OnRenderImage(RenderTexture source, RenderTexture destination) { }

    /// <summary>Engine components hear here when they join or leave the running game.</summary>
    internal virtual void OnLiveEnabledChanged(bool live) { }

    // Coroutines ---------------------------------------------------------------------------

    /// <summary>Runs a routine: at once up to its first yield, then resumed by the loop.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => GameHost.Current.Scheduler.Start(this, routine);
    public void StopCoroutine(Coroutine? routine) { if (routine is not null) GameHost.Current.Scheduler.Stop(routine); }
    public void StopAllCoroutines() => GameHost.Current.Scheduler.StopAll(this);

    // Calls by method name, in scaled game time ----------------------------------------------

    public void Invoke(string methodName, float delay) => GameHost.Current.Scheduler.Invoke(this, methodName, delay, -1f);
    public void InvokeRepeating(string methodName, float delay, float repeatRate) => GameHost.Current.Scheduler.Invoke(this, methodName, delay, repeatRate);
    public void CancelInvoke() => GameHost.Current.Scheduler.CancelInvoke(this, null);
    public void CancelInvoke(string methodName) => GameHost.Current.Scheduler.CancelInvoke(this, methodName);
    public bool IsInvoking() => GameHost.Current.Scheduler.IsInvoking(this, null);
    public bool IsInvoking(string methodName) => GameHost.Current.Scheduler.IsInvoking(this, methodName);

    // Conveniences that read the current host -------------------------------------------------

    public static void print(object? message) => Debug.Log(message);
}
