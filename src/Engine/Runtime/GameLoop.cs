/*
 * Moves scripts between waiting, live and stopped, and calls them at each step and frame. Object
 * activity and the enabled flag both end in SetLive, which runs OnEnable or OnDisable; a script
 * not yet started then waits in the start queue until RunStarts lets it join the lists for the
 * callbacks it has. RunStarts must therefore come before the walks that new scripts should take
 * part in. An exception from a script is logged and the rest carry on.
 */
namespace Busway.Engine;

/// <summary>
/// Who gets which callback: scripts join the loop when they become enabled on a live object and
/// leave when disabled, deactivated or destroyed. <c>Start</c> runs once, before the first step or
/// frame the script takes part in.
/// </summary>
internal sealed class GameLoop
{
    readonly GameHost host;
    readonly BehaviourList fixedList = new(), updateList = new(), lateList = new(), guiList = new();
    readonly List<Behaviour> startQueue = new();

    static readonly Action<Behaviour> callFixed = b => b.FixedUpdate();
    static readonly Action<Behaviour> callUpdate = b => b.Update();
    static readonly Action<Behaviour> callLate = b => b.LateUpdate();
    static readonly Action<Behaviour> callGui = b => b.OnGUI();

    public GameLoop(GameHost host) => this.host = host;

    /// <summary>
    /// Awake runs once, even for a disabled script. Going inactive also stops the script's
    /// routines, which merely disabling it here does not.
    /// </summary>
    public void OnObjectActivity(Behaviour b, bool live)
    {
        if (live)
        {
            if (!b.awoken)
            {
                b.awoken = true;
                if (b.callbacks.Awake) Safe(b, "Awake", static x => x.Awake());
            }
            // Checked after Awake, which may itself have disabled, destroyed or deactivated the
            // script.
            if (b.enabled && !b.destroyed && b.gameObject.liveActive) SetLive(b, true);
        }
        else
        {
            if (b.liveEnabled) SetLive(b, false);
            host.Scheduler.StopAll(b);
        }
    }

    public void OnEnabledChanged(Behaviour b)
    {
        if (b.enabled != b.liveEnabled) SetLive(b, b.enabled);
    }

    void SetLive(Behaviour b, bool live)
    {
        if (b.liveEnabled == live) return;
        // Set before the callbacks so that a nested call sees the new state: a script disabling
        // itself in OnEnable runs the whole live=false branch first, then the outer call returns
        // early.
        b.liveEnabled = live;
        if (live)
        {
            if (b.callbacks.OnEnable) Safe(b, "OnEnable", static x => x.OnEnable());
            if (!b.liveEnabled) return;   // disabled itself in OnEnable
            // A script that has started rejoins at once; startQueued keeps one toggled off and on
            // before its Start from being queued twice.
            if (b.started) Join(b);
            else if (!b.startQueued) { b.startQueued = true; startQueue.Add(b); }
            b.OnLiveEnabledChanged(true);
        }
        else
        {
            Leave(b);
            if (b.callbacks.OnDisable) Safe(b, "OnDisable", static x => x.OnDisable());
            b.OnLiveEnabledChanged(false);
        }
    }

    /// <summary>
    /// Joining twice is harmless, as the lists ignore a script they already hold. One that joins
    /// during a walk is first called in the next.
    /// </summary>
    void Join(Behaviour b)
    {
        var cb = b.callbacks;
        if (cb.FixedUpdate) fixedList.Add(b);
        if (cb.Update) updateList.Add(b);
        if (cb.LateUpdate) lateList.Add(b);
        if (cb.OnGUI) guiList.Add(b);
    }

    void Leave(Behaviour b)
    {
        var cb = b.callbacks;
        if (cb.FixedUpdate) fixedList.Remove(b);
        if (cb.Update) updateList.Remove(b);
        if (cb.LateUpdate) lateList.Remove(b);
        if (cb.OnGUI) guiList.Remove(b);
    }

    /// <summary>Runs <c>Start</c> of every script enabled since the last call, then lets them into the loop.</summary>
    public void RunStarts()
    {
        // The count is read again each turn, so scripts enabled by another's Start are started in
        // this same pass.
        for (int i = 0; i < startQueue.Count; i++)
        {
            var b = startQueue[i];
            // Cleared before the checks, so a script skipped here while disabled can queue again
            // when next enabled.
            b.startQueued = false;
            if (b.started || !b.liveEnabled || b.destroyed) continue;
            b.started = true;
            if (b.callbacks.Start) Safe(b, "Start", static x => x.Start());
            if (b.liveEnabled && !b.destroyed) Join(b);
        }
        startQueue.Clear();
    }

    public void FixedUpdate() => Walk(fixedList, callFixed, "FixedUpdate");
    public void Update() => Walk(updateList, callUpdate, "Update");
    public void LateUpdate() => Walk(lateList, callLate, "LateUpdate");
    public void OnGUI() => Walk(guiList, callGui, "OnGUI");
    /// <summary>
    /// Scripts removed during a walk still count until it ends.
    /// </summary>
    public int UpdateCount => updateList.Count;

    void Walk(BehaviourList list, Action<Behaviour> call, string what) => list.Walk(call, host.Log, what);

    public void Safe(Behaviour b, string what, Action<Behaviour> call)
    {
        try { call(b); }
        catch (Exception e) { host.Log.Exception(e, b, what); }
    }

    /// <summary>Gives a physics event to every script on the object (disabled scripts too, as physics messages reach them).</summary>
    public void SendTrigger(GameObject go, int phase, Collider other)
    {
        if (!go.liveActive || go.scripts is not { } list) return;
        for (int i = 0; i < list.Count; i++)
        {
            var b = list[i];
            // An earlier script's handler may have destroyed this one.
            if (b.destroyed) continue;
            var cb = b.callbacks;
            try
            {
                // Phase 0 is enter, 1 stay and 2 exit; a script without the matching callback is
                // passed over.
                switch (phase)
                {
                    case 0 when cb.OnTriggerEnter: b.OnTriggerEnter(other); break;
                    case 1 when cb.OnTriggerStay: b.OnTriggerStay(other); break;
                    case 2 when cb.OnTriggerExit: b.OnTriggerExit(other); break;
                }
            }
            catch (Exception e) { host.Log.Exception(e, b, phase == 0 ? "OnTriggerEnter" : phase == 1 ? "OnTriggerStay" : "OnTriggerExit"); }
        }
    }

    public void SendCollision(GameObject go, Collision collision)
    {
        if (!go.liveActive || go.scripts is not { } list) return;
        for (int i = 0; i < list.Count; i++)
        {
            var b = list[i];
            if (b.destroyed || !b.callbacks.OnCollisionEnter) continue;
            try { b.OnCollisionEnter(collision); }
            catch (Exception e) { host.Log.Exception(e, b, "OnCollisionEnter"); }
        }
    }
}
