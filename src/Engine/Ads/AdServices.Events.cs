namespace Busway.Engine;

public sealed partial class AdServices
{
    sealed class Timer
    {
        public double due;
        public long order;
        public Action? run;
        public IAdTimed? target;
        public int arg;
    }

    /// <summary>Room for the loads and events a session has in flight at once, and timers kept for the next: a load in play makes no garbage of its own.</summary>
    const int TimerRoom = 16;
    readonly List<Timer> timers = new(TimerRoom);
    readonly Stack<Timer> spareTimers = SpareTimers();
    readonly List<Action> events = new(TimerRoom);
    long timerOrder;

    static Stack<Timer> SpareTimers()
    {
        var s = new Stack<Timer>(TimerRoom);
        for (int i = 0; i < TimerRoom; i++) s.Push(new Timer());
        return s;
    }

    /// <summary>Network events waiting for the next tick.</summary>
    public int PendingEvents => events.Count;
    /// <summary>Loads and start-ups still running.</summary>
    public int PendingTimers => timers.Count;

    /// <summary>Runs <paramref name="run"/> on the first tick at least <paramref name="seconds"/> real seconds from now.</summary>
    internal void After(double seconds, Action run) => Add(seconds).run = run;

    /// <summary>Calls <paramref name="target"/> with <paramref name="arg"/> on the first tick at least <paramref name="seconds"/> real seconds from now (no closure to make).</summary>
    internal void After(double seconds, IAdTimed target, int arg)
    {
        var t = Add(seconds);
        t.target = target;
        t.arg = arg;
    }

    Timer Add(double seconds)
    {
        var t = spareTimers.Count > 0 ? spareTimers.Pop() : new Timer();
        t.due = Clock + Math.Max(0, seconds);
        t.order = timerOrder++;
        timers.Add(t);
        return t;
    }

    /// <summary>Queues a network event for delivery on the next tick.</summary>
    internal void Post(Action deliver) => events.Add(deliver);

    void RunDueTimers()
    {
        // Earliest first; equal times in the order they were set.
        while (timers.Count > 0)
        {
            int best = -1;
            for (int i = 0; i < timers.Count; i++)
            {
                var t = timers[i];
                if (t.due > Clock + 1e-9) continue;
                if (best < 0 || t.due < timers[best].due || (t.due == timers[best].due && t.order < timers[best].order)) best = i;
            }
            if (best < 0) return;
            var due = timers[best];
            timers.RemoveAt(best);
            var (run, target, arg) = (due.run, due.target, due.arg);
            due.run = null;
            due.target = null;
            spareTimers.Push(due);
            if (run is not null) Guard(run, "ad network timer");
            else if (target is not null) Guard(target, arg, "ad network timer");
        }
    }

    void DeliverEvents()
    {
        // Only what was queued before this delivery: an event whose handler makes the network raise
        // another (a failed load that is retried at once) waits for the next tick.
        int n = events.Count;
        if (n == 0) return;
        for (int i = 0; i < n; i++) Guard(events[i], "ad network event");
        events.RemoveRange(0, n);
    }

    internal void Guard(Action run, string what)
    {
        try { run(); }
        catch (Exception e) { host.Log.Exception(e, null, what); }
    }

    void Guard(IAdTimed target, int arg, string what)
    {
        try { target.Due(arg); }
        catch (Exception e) { host.Log.Exception(e, null, what); }
    }
}
