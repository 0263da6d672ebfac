namespace Busway.Engine;

/// <summary>
/// A headless host for tests and scripted runs: a fixed frame delta, a virtual real-time clock,
/// settings in memory unless a folder is given. The same steps always give the same game.
/// </summary>
public partial class TestHost : GameHost
{
    public float FrameDelta { get; }

    public TestHost(BuildList? scenes = null, float frameDelta = 1f / 60f, string? dataDir = null, IPlatform? platform = null, bool logToStdout = false)
        : base(new HostOptions { BuildList = scenes ?? new BuildList(), DataDir = dataDir, Platform = platform, LogToStdout = logToStdout, FixedFrameDelta = frameDelta })
        => FrameDelta = frameDelta;

    public RecordingPlatform? Recorded => Platform as RecordingPlatform;

    /// <summary>Loads a scene of the build list at once and returns the host, for chaining.</summary>
    public TestHost Load(string scene) { LoadFirstScene(scene); return this; }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Frame(FrameDelta);
    }

    /// <summary>Runs frames until <paramref name="seconds"/> of real (unscaled) time have passed.</summary>
    public void RunSeconds(double seconds)
    {
        // The delta is a float (0.02f is not exactly 0.02): allow for its rounding.
        int frames = (int)Math.Ceiling(seconds / FrameDelta - 1e-3);
        Step(frames);
    }

    /// <summary>Runs frames until the condition holds; fails with <paramref name="because"/> after <paramref name="maxSeconds"/>.</summary>
    public void RunUntil(Func<bool> condition, double maxSeconds, string because)
    {
        int limit = (int)Math.Ceiling(maxSeconds / FrameDelta);
        for (int i = 0; i < limit; i++)
        {
            if (condition()) return;
            Frame(FrameDelta);
        }
        if (!condition()) throw new TimeoutException($"after {maxSeconds} s: {because}");
    }

    /// <summary>An object of the running scenes by name or path ("Canvas/Pause"), active or not.</summary>
    public GameObject? Find(string nameOrPath)
    {
        MakeCurrent();
        if (nameOrPath.Contains('/'))
        {
            var parts = nameOrPath.Split('/', 2);
            foreach (var go in Scenes.AllObjects())
                if (go.name == parts[0])
                {
                    var t = go.transform.Find(parts[1]);
                    if (t is not null) return t.gameObject;
                }
            return null;
        }
        foreach (var go in Scenes.AllObjects()) if (go.name == nameOrPath) return go;
        return null;
    }

    public GameObject Get(string nameOrPath) => Find(nameOrPath) ?? throw new InvalidOperationException($"no object '{nameOrPath}' in scene '{Scenes.Active.name}'");

    public T Get<T>(string nameOrPath) where T : class
        => Get(nameOrPath).GetComponent<T>() ?? throw new InvalidOperationException($"'{nameOrPath}' has no {typeof(T).Name}");

    public T? FindComponent<T>() where T : Component
    {
        MakeCurrent();
        foreach (var go in Scenes.AllObjects())
        {
            var c = go.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    public IEnumerable<string> LogTexts => Log.Lines.Select(l => l.Text);
}
