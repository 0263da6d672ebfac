namespace Busway.Engine;

/// <summary>
/// The first time a scene is built in a run, its builders' code is compiled as it goes, which makes
/// that load several times slower than the next one. A warm-up builds scenes once on a worker
/// thread of low priority, in a headless host of its own whose settings live in memory, and throws
/// them away unstarted: no script of theirs runs (no Awake, no Start, nothing reaches the game's
/// statics or the running host), and the first real load finds the code compiled. It makes no
/// physics bodies either, so the running world's shapes are numbered as they would be without it
/// and its steps repeat. It also makes the game's sounds, which are the same whoever makes them.
/// The window starts one after its first frame, while the player is still in the menus.
/// </summary>
public static class SceneWarmUp
{
    /// <summary>
    /// Starts warming up <paramref name="scenes"/> (names in <paramref name="list"/>; unknown ones are
    /// passed over), then has the code of <paramref name="code"/> and of the engine compiled (what runs
    /// when a scene starts: every script's callbacks, the physics waking its bodies); the task gives
    /// the milliseconds it took.
    /// </summary>
    public static Task<double> Start(BuildList list, IReadOnlyList<string> scenes, params System.Reflection.Assembly[] code)
        => Task.Factory.StartNew(() => Run(list, scenes, code), CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);

    /// <summary>Builds each scene to its end on this thread; how long it took, in milliseconds.</summary>
    public static double Run(BuildList list, IReadOnlyList<string> scenes, params System.Reflection.Assembly[] code)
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
            // The sounds are made in code the first time a script asks for one: a bus's first
            // Start asks for six, a few milliseconds of the level's first frame.
            foreach (var sound in SoundBank.Names) SoundBank.Get(sound);
            Compile(typeof(SceneWarmUp).Assembly);
            Compile(typeof(Jitter2.World).Assembly);
            foreach (var a in code) Compile(a);
        }
        finally
        {
            thread.Priority = priority;
            keep?.MakeCurrent();
        }
        return clock.Elapsed.TotalMilliseconds;
    }

    const System.Reflection.BindingFlags Declared = System.Reflection.BindingFlags.DeclaredOnly | System.Reflection.BindingFlags.Instance
        | System.Reflection.BindingFlags.Static | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic;

    /// <summary>Has the methods of an assembly's plain (not generic) types compiled now; those that cannot be are left to their first call.</summary>
    static void Compile(System.Reflection.Assembly assembly)
    {
        Type[] types;
        try { types = assembly.GetTypes(); }
        catch (System.Reflection.ReflectionTypeLoadException e) { types = Array.FindAll(e.Types, t => t is not null)!; }
        foreach (var type in types)
        {
            if (type.ContainsGenericParameters || type.IsInterface) continue;
            foreach (var m in type.GetMethods(Declared))
                Prepare(m);
            foreach (var c in type.GetConstructors(Declared))
                Prepare(c);
        }
    }

    static void Prepare(System.Reflection.MethodBase m)
    {
        if (m.IsAbstract || m.ContainsGenericParameters || (m.MethodImplementationFlags & System.Reflection.MethodImplAttributes.InternalCall) != 0) return;
        if ((m.Attributes & System.Reflection.MethodAttributes.PinvokeImpl) != 0) return;
        try { System.Runtime.CompilerServices.RuntimeHelpers.PrepareMethod(m.MethodHandle); }
        catch (Exception) { /* compiled at its first call instead */ }
    }
}
