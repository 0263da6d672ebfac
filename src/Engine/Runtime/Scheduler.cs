using System.Collections.Concurrent;
using System.Reflection;

namespace Busway.Engine;

/// <summary>
/// Runs the routines and the by-name delayed calls of every script, at the points of the frame the
/// loop gives it. Scaled waits and calls stop while the time scale is 0; real-time waits do not.
/// </summary>
internal sealed class Scheduler
{
    readonly GameHost host;
    /// <summary>Room for the routines and delayed calls of a busy level: growing these in play made garbage.</summary>
    const int Room = 64;
    readonly List<Coroutine> routines = new(Room);
    readonly List<InvokeEntry> invokes = new(Room);
    /// <summary>Calls done or cancelled, kept for the next Invoke (a few made with the host).</summary>
    readonly Stack<InvokeEntry> freeInvokes = FreeInvokes();

    static Stack<InvokeEntry> FreeInvokes()
    {
        var s = new Stack<InvokeEntry>(Room);
        for (int i = 0; i < 16; i++) s.Push(new InvokeEntry());
        return s;
    }
    bool removedRoutines, removedInvokes;

    sealed class InvokeEntry
    {
        public Behaviour owner = null!;
        public string method = "";
        public Action call = null!;
        public double due;
        public float repeat;
        public bool cancelled;
    }

    static readonly ConcurrentDictionary<(Type, string), MethodInfo?> methodCache = new();
    const int MaxCallsPerFrame = 1000;

    public Scheduler(GameHost host) => this.host = host;

    public int RunningCount => routines.Count;

    public Coroutine Start(Behaviour owner, IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var c = new Coroutine(owner, routine);
        if (owner.destroyed || !owner.Attached || !owner.gameObject.liveActive)
        {
            Debug.LogWarning($"Coroutine couldn't be started because the game object '{(owner.Attached ? owner.name : "?")}' is inactive!");
            c.IsDone = true;
            return c;
        }
        routines.Add(c);
        Step(c);
        return c;
    }

    public void Stop(Coroutine c) { if (!c.IsDone) { c.IsDone = true; removedRoutines = true; } }

    public void StopAll(Behaviour owner)
    {
        foreach (var c in routines) if (c.owner == owner && !c.IsDone) { c.IsDone = true; removedRoutines = true; }
    }

    /// <summary>Stops the routines of every script on an object that left the running game.</summary>
    public void StopAllOn(Behaviour owner) => StopAll(owner);

    /// <summary>Runs a routine until it waits on something or ends.</summary>
    void Step(Coroutine c)
    {
        var time = host.Time;
        while (!c.IsDone)
        {
            var top = c.top!;
            bool more;
            try { more = top.MoveNext(); }
            catch (Exception e)
            {
                host.Log.Exception(e, c.owner, "coroutine");
                Finish(c);
                return;
            }
            if (!more)
            {
                if (c.outer is { Count: > 0 } outer) { c.top = outer.Pop(); continue; }
                Finish(c);
                return;
            }
            c.waitingOn = null; c.condition = null; c.waitingOnOperation = null;
            switch (top.Current)
            {
                case null: c.wait = Coroutine.Wait.NextFrame; c.yieldedFrame = time.frameCount; return;
                case WaitForSeconds w: c.wait = Coroutine.Wait.ScaledTime; c.resumeAt = time.CurrentTime + w.seconds; return;
                case WaitForSecondsRealtime w: c.wait = Coroutine.Wait.RealTime; c.resumeAt = time.realtimeSinceStartup + w.seconds; return;
                case WaitForEndOfFrame: c.wait = Coroutine.Wait.EndOfFrame; return;
                case WaitForFixedUpdate: c.wait = Coroutine.Wait.FixedStep; return;
                case WaitUntil u:
                    if (Safe(c, u.condition)) continue;
                    c.wait = Coroutine.Wait.Condition; c.condition = u.condition; c.conditionUntil = true; return;
                case WaitWhile w:
                    if (!Safe(c, w.condition)) continue;
                    c.wait = Coroutine.Wait.Condition; c.condition = w.condition; c.conditionUntil = false; return;
                case Coroutine other:
                    if (other.IsDone) continue;
                    c.wait = Coroutine.Wait.Routine; c.waitingOn = other; return;
                case AsyncOperation op:
                    if (op.isDone) continue;
                    c.wait = Coroutine.Wait.Operation; c.waitingOnOperation = op; return;
                case IEnumerator nested: (c.outer ??= new Stack<IEnumerator>(2)).Push(top); c.top = nested; continue;
                default: c.wait = Coroutine.Wait.NextFrame; c.yieldedFrame = time.frameCount; return;
            }
        }
    }

    bool Safe(Coroutine c, Func<bool> f)
    {
        try { return f(); }
        catch (Exception e) { host.Log.Exception(e, c.owner, "coroutine condition"); Finish(c); return true; }
    }

    void Finish(Coroutine c)
    {
        c.IsDone = true;
        c.top = null;
        c.outer?.Clear();
        removedRoutines = true;
        // Whoever waits on this routine goes on at once, wherever it stands in the list.
        for (int i = 0; i < routines.Count; i++)
        {
            var w = routines[i];
            if (!w.IsDone && w.wait == Coroutine.Wait.Routine && w.waitingOn == c) Step(w);
        }
    }

    /// <summary>After Update: routines waiting for a later frame, for due scaled or real time, for a routine or a condition.</summary>
    public void ResumeFrame()
    {
        RunInvokes();
        var time = host.Time;
        int n = routines.Count;
        for (int i = 0; i < n; i++)
        {
            var c = routines[i];
            if (c.IsDone) continue;
            bool go = c.wait switch
            {
                Coroutine.Wait.NextFrame => c.yieldedFrame < time.frameCount,
                Coroutine.Wait.ScaledTime => time.time >= c.resumeAt - 1e-6,
                Coroutine.Wait.RealTime => time.realtimeSinceStartup >= c.resumeAt - 1e-6,
                Coroutine.Wait.Routine => c.waitingOn!.IsDone,
                Coroutine.Wait.Condition => c.conditionUntil == Safe(c, c.condition!),
                Coroutine.Wait.Operation => c.waitingOnOperation!.isDone,
                _ => false,
            };
            if (go && !c.IsDone) Step(c);
        }
        Compact();
    }

    public void ResumeFixed() => ResumeKind(Coroutine.Wait.FixedStep);
    public void ResumeEndOfFrame() => ResumeKind(Coroutine.Wait.EndOfFrame);

    void ResumeKind(Coroutine.Wait kind)
    {
        int n = routines.Count;
        for (int i = 0; i < n; i++)
        {
            var c = routines[i];
            if (!c.IsDone && c.wait == kind) Step(c);
        }
        Compact();
    }

    void Compact()
    {
        if (removedRoutines) { routines.RemoveAll(static c => c.IsDone); removedRoutines = false; }
    }

    // Invokes ---------------------------------------------------------------------------------

    public void Invoke(Behaviour owner, string method, float delay, float repeat)
    {
        var mi = methodCache.GetOrAdd((owner.GetType(), method), static k => FindMethod(k.Item1, k.Item2));
        if (mi is null)
        {
            Debug.LogError($"Trying to Invoke method: {owner.GetType().Name}.{method} couldn't be called.");
            return;
        }
        var entry = freeInvokes.Count > 0 ? freeInvokes.Pop() : new InvokeEntry();
        entry.owner = owner;
        entry.method = method;
        entry.call = Bound(owner, method, mi);
        entry.due = host.Time.time + MathF.Max(0f, delay);
        entry.repeat = repeat;
        entry.cancelled = false;
        invokes.Add(entry);
    }

    /// <summary>A script's methods marked to be called by name, bound as the script is made (and known by name for the calls).</summary>
    internal static List<(string method, Action call)> BindAhead(Behaviour owner, MethodInfo[] methods)
    {
        var calls = new List<(string, Action)>(methods.Length + 1);
        var type = owner.GetType();
        foreach (var m in methods)
        {
            // The very method a call by this name finds.
            var mi = methodCache.GetOrAdd((type, m.Name), static k => FindMethod(k.Item1, k.Item2));
            if (mi is not null) calls.Add((m.Name, (Action)mi.CreateDelegate(typeof(Action), owner)));
        }
        return calls;
    }

    /// <summary>The method bound to its script, made the first time the script calls it by name and kept with the script.</summary>
    static Action Bound(Behaviour owner, string method, MethodInfo mi)
    {
        var calls = owner.invokeCalls ??= new List<(string, Action)>(2);
        for (int i = 0; i < calls.Count; i++)
            if (string.Equals(calls[i].method, method, StringComparison.Ordinal)) return calls[i].call;
        var call = (Action)mi.CreateDelegate(typeof(Action), owner);
        calls.Add((method, call));
        return call;
    }

    static MethodInfo? FindMethod(Type t, string name)
    {
        for (var type = t; type is not null; type = type.BaseType)
        {
            var m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (m is not null && m.ReturnType == typeof(void)) return m;
        }
        return null;
    }

    public void CancelInvoke(Behaviour owner, string? method)
    {
        foreach (var e in invokes)
            if (e.owner == owner && (method is null || e.method == method)) { e.cancelled = true; removedInvokes = true; }
    }

    public bool IsInvoking(Behaviour owner, string? method)
    {
        foreach (var e in invokes)
            if (!e.cancelled && e.owner == owner && (method is null || e.method == method)) return true;
        return false;
    }

    void RunInvokes()
    {
        double now = host.Time.time;
        int n = invokes.Count;
        for (int i = 0; i < n; i++)
        {
            var e = invokes[i];
            if (e.cancelled) continue;
            if (e.owner.destroyed) { e.cancelled = true; removedInvokes = true; continue; }
            // A call repeating faster than the frames is made as often as its period says, within the frame.
            for (int k = 0; k < MaxCallsPerFrame && !e.cancelled && now + 1e-6 >= e.due; k++)
            {
                if (e.repeat > 0f)
                {
                    e.due += e.repeat;
                    if (k == MaxCallsPerFrame - 1 && e.due < now) e.due = now + e.repeat;   // hopelessly behind: skip ahead
                }
                else { e.cancelled = true; removedInvokes = true; }
                try { e.call(); }
                catch (Exception ex) { host.Log.Exception(ex, e.owner, e.method); }
            }
        }
        if (removedInvokes) { DropCancelled(); removedInvokes = false; }
    }

    /// <summary>Takes the cancelled calls out of the list, in order, and keeps them for reuse.</summary>
    void DropCancelled()
    {
        int w = 0;
        for (int r = 0; r < invokes.Count; r++)
        {
            var e = invokes[r];
            if (!e.cancelled) { invokes[w++] = e; continue; }
            e.owner = null!;
            e.call = null!;
            freeInvokes.Push(e);
        }
        invokes.RemoveRange(w, invokes.Count - w);
    }

    /// <summary>Drops everything a destroyed script had scheduled.</summary>
    public void Forget(Behaviour owner)
    {
        StopAll(owner);
        CancelInvoke(owner, null);
    }
}
