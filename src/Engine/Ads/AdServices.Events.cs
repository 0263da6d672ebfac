namespace Busway.Engine;

public sealed partial class AdServices
{
    sealed class Timer
    {
        public double due;
        public long order;
        public Action run = null!;
    }

    readonly List<Timer> timers = new();
    readonly List<Action> events = new();
    long timerOrder;

    /// <summary>Network events waiting for the next tick.</summary>
    public int PendingEvents => events.Count;
    /// <summary>Loads and start-ups still running.</summary>
    public int PendingTimers => timers.Count;

    /// <summary>Runs <paramref name="run"/> on the first tick at least <paramref name="seconds"/> real seconds from now.</summary>
    internal void After(double seconds, Action run)
        => timers.Add(new Timer { due = Clock + Math.Max(0, seconds), order = timerOrder++, run = run });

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
            Guard(due.run, "ad network timer");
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
}
