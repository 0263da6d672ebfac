namespace Busway.Engine;

/// <summary>
/// The first time a scene is built in a run, its builders' code is compiled as it goes, which makes
/// that load several times slower than the next one. A warm-up builds scenes once on a worker
/// thread of low priority, in a headless host of its own whose settings live in memory, and throws
/// them away unstarted: no script of theirs runs (no Awake, no Start, nothing reaches the game's
/// statics or the running host), and the first real load finds the code compiled. It makes no
/// physics bodies either, so the running world's shapes are numbered as they would be without it
/// and its steps repeat. The window starts one after its first frame, while the player is still in
/// the menus.
/// </summary>
public static class SceneWarmUp
{
    /// <summary>Starts warming up <paramref name="scenes"/> (names in <paramref name="list"/>; unknown ones are passed over); the task gives the milliseconds it took.</summary>
    public static Task<double> Start(BuildList list, IReadOnlyList<string> scenes)
        => Task.Factory.StartNew(() => Run(list, scenes), CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);

    /// <summary>Builds each scene to its end on this thread; how long it took, in milliseconds.</summary>
    public static double Run(BuildList list, IReadOnlyList<string> scenes)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        var thread = Thread.CurrentThread;
        var priority = thread.Priority;
        var keep = GameHost.HasCurrent ? GameHost.Current : null;
        try
        {
            thread.Priority = ThreadPriority.BelowNormal;
            using var host = new GameHost(new HostOptions { BuildList = list, Platform = new RecordingPlatform(), LoadBudgetMs = 0 });
            foreach (var name in scenes)
            {
                int index = list.IndexOf(name);
                if (index < 0) continue;
                try
                {
                    var op = host.Scenes.LoadSceneAsync(index, bodiesAhead: false)!;
                    op.allowSceneActivation = false;
                    while (host.Scenes.StepAsyncLoads()) { }
                }
                catch (Exception e)
                {
                    // Only time is at stake: the real load builds the scene again and reports what fails.
                    System.Diagnostics.Trace.WriteLine($"scene warm-up of '{name}' stopped: {e.Message}");
                }
                host.Scenes.DiscardLoads();
            }
        }
        finally
        {
            thread.Priority = priority;
            keep?.MakeCurrent();
        }
        return clock.Elapsed.TotalMilliseconds;
    }
}
