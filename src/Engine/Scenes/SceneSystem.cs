namespace Busway.Engine;

/// <summary>
/// The scenes of one host: the active scene, the scene of objects kept across loads, and the loads
/// in flight. Synchronous loads happen at the end of the frame; asynchronous ones build slices
/// each frame (one, or as many as fit in the load budget) and switch at the end of the frame in
/// which the last slice finished.
/// </summary>
public sealed class SceneSystem
{
    readonly GameHost host;
    (int index, bool set) pending;
    readonly List<AsyncOperation> loading = new();

    public BuildList BuildList { get; }
    public Scene Active { get; private set; }
    public Scene Persistent { get; }
    /// <summary>Where new objects go: the active scene, or the scene a load is building.</summary>
    internal Scene CreationScene { get; private set; }
    public event Action<Scene>? SceneLoaded;
    public int LoadCount { get; private set; }

    /// <summary>What a real-time host gives an asynchronous load of each frame: the loading screen keeps well inside a 30 fps frame.</summary>
    public const double DefaultLoadBudgetMs = 16;
    /// <summary>Milliseconds of a frame the asynchronous loads may build for; 0 builds one slice a frame.</summary>
    public double LoadBudgetMs { get; set; }
    /// <summary>
    /// How far the loading bar may move in one frame: even a quick load shows it moving. On a
    /// virtual clock, where no time passes while a slice builds, this alone paces a load.
    /// </summary>
    public float LoadMaxRise { get; set; } = 0.3f;
    /// <summary>The clock the budget is kept by, in milliseconds.</summary>
    internal Func<double> LoadClockMs { get; set; } = static () => System.Diagnostics.Stopwatch.GetTimestamp() * 1000.0 / System.Diagnostics.Stopwatch.Frequency;

    internal SceneSystem(GameHost host, BuildList buildList)
    {
        this.host = host;
        BuildList = buildList;
        var o = host.Options;
        LoadBudgetMs = o.LoadBudgetMs ?? DefaultLoadBudgetMs;
        if (o.LoadBudgetMs is null && o.FixedFrameDelta is not null)
        {
            // A virtual clock: a load takes the same frames every run, the bar moving by a twentieth at most.
            LoadClockMs = static () => 0;
            LoadMaxRise = 0.05f;
        }
        Persistent = new Scene("DontDestroyOnLoad", -1) { IsRunning = true };
        Active = new Scene("Untitled", -1) { IsRunning = true };
        CreationScene = Active;
    }

    public void LoadScene(string name)
    {
        int i = BuildList.IndexOf(name);
        if (i < 0) { ReportMissing(name); return; }
        pending = (i, true);
    }

    public void LoadScene(int index)
    {
        if (index < 0 || index >= BuildList.Count) { ReportMissing("#" + index); return; }
        pending = (index, true);
    }

    public AsyncOperation? LoadSceneAsync(string name)
    {
        int i = BuildList.IndexOf(name);
        if (i < 0) { ReportMissing(name); return null; }
        return LoadSceneAsync(i);
    }

    public AsyncOperation? LoadSceneAsync(int index) => LoadSceneAsync(index, bodiesAhead: true);

    /// <summary>An asynchronous load; without <paramref name="bodiesAhead"/> it makes no physics bodies (a warm-up, which never starts its scene).</summary>
    internal AsyncOperation? LoadSceneAsync(int index, bool bodiesAhead)
    {
        if (index < 0 || index >= BuildList.Count) { ReportMissing("#" + index); return null; }
        var op = new AsyncOperation { sceneIndex = index, sceneName = BuildList.NameAt(index) };
        op.scene = new Scene(op.sceneName, index);
        var builder = BuildList.BuilderAt(index)();
        loadPart = "build";
        op.slices = (bodiesAhead ? WithBodiesAhead(builder, op.scene) : builder).GetEnumerator();
        loading.Add(op);
        return op;
    }

    /// <summary>The builder's slices, then the scene's static bodies made ahead (the bar waits at its end), so its first frame does not make them.</summary>
    IEnumerable<float> WithBodiesAhead(IEnumerable<float> builder, Scene scene)
    {
        float last = 0f;
        foreach (var p in builder) yield return last = p;
        loadPart = "bodies";
        foreach (var _ in host.Physics.MakeAhead(scene)) yield return last;
        loadPart = "meshes";
        foreach (var _ in MeshesAhead(scene)) yield return last;
        loadPart = "texts";
        foreach (var _ in TextsAhead(scene)) yield return last;
        loadPart = "readying";
        // Last, what the window readies from those (while the fonts were rasterised, its workers
        // went on with the big pictures and the lamps' light).
        while (host.Renderer is { } ready && ready.PrepareStep()) yield return last;
    }

    /// <summary>
    /// The fonts the scene's texts are drawn in when it starts, at the size in pixels each will have
    /// on this screen, handed to the window one a step to be rasterised before the first frame draws
    /// them. Hidden texts (the dialogs) are left to their first showing: rasterising them all made
    /// the first load longer by more than it spared the first frame.
    /// </summary>
    IEnumerable<float> TextsAhead(Scene scene)
    {
        if (host.Renderer is null) yield break;
        foreach (var (size, bold) in TextSizes(scene))
        {
            if (host.Renderer is not { } r) yield break;
            r.PrepareText(size, bold);
            yield return 0f;
        }
    }

    /// <summary>The fonts, as pixel size and boldness on this screen, of the texts the scene shows as it starts (best-fit and hidden texts left out).</summary>
    public List<(int size, bool bold)> TextSizes(Scene scene)
    {
        var screen = host.UI.ScreenSize;
        var sizes = new List<(int size, bool bold)>();
        var stack = new Stack<(GameObject go, float scale)>();
        for (int i = scene.Roots.Count - 1; i >= 0; i--) stack.Push((scene.Roots[i], 0f));
        while (stack.Count > 0)
        {
            var (go, scale) = stack.Pop();
            if (go.destroyed || !go.activeSelf) continue;
            // Pixels per unit of this object's rectangle: from its root canvas down, through the scales on the way.
            if (scale == 0f && go.GetComponent<Canvas>() is { } canvas) scale = UISystem.ScaleOf(canvas, screen);
            else if (scale != 0f) scale *= MathF.Abs(go.transform.localScale.X);
            if (scale > 0f && go.GetComponent<Text>() is { enabled: true, resizeTextForBestFit: false, fontSize: > 0 } text)
            {
                var key = ((int)MathF.Round(text.fontSize * scale), text.fontStyle is FontStyle.Bold or FontStyle.BoldAndItalic);
                if (!sizes.Contains(key)) sizes.Add(key);
            }
            var kids = go.transform.children;
            for (int i = kids.Count - 1; i >= 0; i--) stack.Push((kids[i].gameObject, scale));
        }
        return sizes;
    }

    /// <summary>Meshes readied for the window between two steps of the loading work.</summary>
    const int MeshesAheadBatch = 64;

    /// <summary>The generated meshes of the scene's active objects (and their textures and the UI's pictures), handed to the window a batch a step to be uploaded before the first frame draws them (what they need readied after is done in pieces, last).</summary>
    IEnumerable<float> MeshesAhead(Scene scene)
    {
        if (host.Renderer is null) yield break;
        var stack = new Stack<GameObject>();
        for (int i = scene.Roots.Count - 1; i >= 0; i--) stack.Push(scene.Roots[i]);
        int done = 0;
        while (stack.Count > 0)
        {
            var go = stack.Pop();
            if (!go.activeSelf || go.destroyed) continue;
            if (host.Renderer is not { } r) yield break;
            if (go.GetComponent<MeshFilter>() is { mesh: { primitive: null } mesh } && mesh.vertices.Length > 0)
            {
                r.Prepare(mesh);
                if (++done % MeshesAheadBatch == 0) yield return 0f;
            }
            if (go.GetComponent<Light>() is { type: LightType.Point, enabled: true } lamp) r.PrepareLamp(lamp);
            if (go.GetComponent<LightField>() is { enabled: true } field) r.PrepareLamp(field);
            if (go.GetComponent<Renderer>()?.sharedMaterial is { } material)
            {
                r.Prepare(material);
                if (material.mainTexture is { } texture) r.Prepare(texture);
            }
            if (go.GetComponent<Image>()?.sprite?.texture is { } picture) r.Prepare(picture);
            var kids = go.transform.children;
            for (int i = kids.Count - 1; i >= 0; i--) stack.Push(kids[i].gameObject);
        }
    }

    void ReportMissing(string name)
        => Debug.LogError($"Scene '{name}' couldn't be loaded because it has not been added to the build list. Scenes: {string.Join(", ", BuildList.Names)}");

    /// <summary>True when a load would take effect at the end of this frame.</summary>
    public bool HasPendingLoad => pending.set;

    /// <summary>Loads a scene now, outside the frame (the host's first scene).</summary>
    internal void LoadImmediately(int index)
    {
        pending = (index, true);
        EndOfFrame();
    }

    /// <summary>What the load building now is at: its builder, then the work after it (for the benches' traces).</summary>
    string loadPart = "build";

    /// <summary>
    /// What the asynchronous loads did in this frame (nothing in a frame none built in): milliseconds in all, the
    /// slices, the longest one and the part of the load it was in (for the benches' traces).
    /// </summary>
    internal (double ms, int slices, double longestMs, string longestIn) LastLoadFrame { get; private set; }

    /// <summary>Builds the slices of each asynchronous load for this frame; called once a frame. True while one of them still builds.</summary>
    internal bool StepAsyncLoads()
    {
        bool building = false;
        LastLoadFrame = (0, 0, 0, "");
        for (int i = 0; i < loading.Count; i++)
        {
            var op = loading[i];
            if (op.slices is null) continue;
            double start = LoadClockMs(), sliceStart = start, last, longest = 0;
            float from = op.progress;
            bool more;
            int slices = 0;
            string longestIn = "";
            do
            {
                string part = loadPart;
                more = BuildSlice(op);
                double now = LoadClockMs();
                last = now - sliceStart;
                sliceStart = now;
                slices++;
                if (last >= longest) { longest = last; longestIn = part; }
            }
            // The next slice goes on in this frame if, taking as long as the last one did, it still
            // fits; and the bar never leaps by more than a step, so even a quick load shows it move.
            while (more && LoadBudgetMs > 0 && sliceStart - start + last <= LoadBudgetMs && op.progress - from < LoadMaxRise);
            LastLoadFrame = (sliceStart - start, slices, longest, longestIn);
            if (!more)
            {
                op.slices!.Dispose();
                op.slices = null;
                op.progress = 0.9f;
                // Starting a scene has work of its own (the old scene and its bodies go, the new
                // one's scripts wake): after a frame already spent building, it waits for the next.
                op.startNextFrame = LoadBudgetMs > 0 && sliceStart - start > LoadBudgetMs / 2;
            }
            else building = true;
        }
        return building;
    }

    /// <summary>Throws away every asynchronous load, built or not, without starting its scene.</summary>
    internal void DiscardLoads()
    {
        foreach (var op in loading)
        {
            op.slices?.Dispose();
            op.slices = null;
            DiscardScene(op.scene!);
        }
        loading.Clear();
    }

    /// <summary>Builds one slice of a load into its scene; false once the builder has finished (or failed).</summary>
    bool BuildSlice(AsyncOperation op)
    {
        var keep = CreationScene;
        CreationScene = op.scene!;
        try
        {
            bool more = op.slices!.MoveNext();
            if (more) op.progress = Math.Clamp(op.slices.Current, 0f, 1f) * 0.9f;
            return more;
        }
        catch (Exception e)
        {
            host.Log.Exception(e, null, "scene build");
            return false;
        }
        finally { CreationScene = keep; }
    }

    /// <summary>Milliseconds the last switch of scenes took at the end of its frame: the old scene's unload, a synchronous build, the new one's activation (for the benches).</summary>
    internal double LastSwitchMs { get; private set; }
    /// <summary>Counts the switches of scenes (for the benches, with <see cref="LastSwitchMs"/>).</summary>
    internal int SwitchCount { get; private set; }

    /// <summary>The end of the frame: the due switch, synchronous first.</summary>
    internal void EndOfFrame()
    {
        long started = System.Diagnostics.Stopwatch.GetTimestamp();
        if (!Switch()) return;
        LastSwitchMs = System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        SwitchCount++;
    }

    /// <summary>Makes the due switch, if one is due; true when the scene changed.</summary>
    bool Switch()
    {
        if (pending.set)
        {
            pending.set = false;
            int index = pending.index;
            // A synchronous load replaces any asynchronous one still building.
            foreach (var op in loading) DiscardScene(op.scene!);
            loading.Clear();
            var scene = new Scene(BuildList.NameAt(index), index);
            UnloadActive();
            CreationScene = scene;
            try
            {
                foreach (var _ in BuildList.BuilderAt(index)()) { }
            }
            catch (Exception e) { host.Log.Exception(e, null, "scene build " + scene.name); }
            Activate(scene);
            return true;
        }
        for (int i = 0; i < loading.Count; i++)
        {
            var op = loading[i];
            if (op.slices is not null) continue;
            if (op.startNextFrame) { op.startNextFrame = false; continue; }
            if (!op.allowSceneActivation) continue;
            loading.RemoveAt(i);
            UnloadActive();
            // The old scene's bodies go now, in the frame that starts the new one, rather than with
            // the first question the new one's scripts ask in its first frame.
            host.Physics.DropUnloaded();
            Activate(op.scene!);
            op.progress = 1f;
            op.isDone = true;
            op.RaiseCompleted();
            return true;
        }
        return false;
    }

    void UnloadActive()
    {
        var old = Active;
        old.IsRunning = false;
        foreach (var root in old.Roots.ToArray()) host.DestroyNow(root);
    }

    void DiscardScene(Scene s)
    {
        foreach (var root in s.Roots.ToArray()) host.DestroyNow(root);
    }

    void Activate(Scene scene)
    {
        Active = scene;
        CreationScene = scene;
        scene.IsRunning = true;
        LoadCount++;
        foreach (var root in scene.Roots.ToArray()) root.RefreshActive();
        host.Physics.SceneStarted();
        host.OnSceneLoaded(scene);
        SceneLoaded?.Invoke(scene);
    }

    // Queries over the running scenes ------------------------------------------------------------

    IEnumerable<GameObject> RunningRoots()
    {
        foreach (var r in Active.roots.ToArray()) yield return r;
        foreach (var r in Persistent.roots.ToArray()) yield return r;
    }

    internal GameObject? FindByName(string name)
    {
        if (name.Contains('/'))
        {
            int slash = name.AsSpan().TrimStart('/').IndexOf('/');
            if (slash < 0)
            {
                // "/Name": a root of that name only.
                var root = name.AsSpan().TrimStart('/');
                return RootNamed(Active.roots, root) ?? RootNamed(Persistent.roots, root);
            }
            var trimmed = name.TrimStart('/');
            var rootName = trimmed[..slash];
            foreach (var r in RunningRoots())
                if (r.name == rootName && r.activeInHierarchy)
                {
                    var t = r.transform.Find(trimmed[(slash + 1)..]);
                    if (t is not null && t.gameObject.activeInHierarchy) return t.gameObject;
                }
            return null;
        }
        return FindFirst(name, byTag: false);
    }

    internal GameObject? FindWithTag(string tag) => FindFirst(tag, byTag: true);

    /// <summary>The first active object, depth first over the running roots, whose name (or tag) is <paramref name="key"/>.</summary>
    GameObject? FindFirst(string key, bool byTag)
        => FindInRoots(Active.roots, key, byTag) ?? FindInRoots(Persistent.roots, key, byTag);

    // Looking up by name or tag runs no game code, so the roots are walked in place: scripts look
    // up the sound to play, the button to show, in the middle of play.
    static GameObject? FindInRoots(List<GameObject> roots, string key, bool byTag)
    {
        for (int i = 0; i < roots.Count; i++)
            if (FindDeep(roots[i], key, byTag) is { } found) return found;
        return null;
    }

    static GameObject? RootNamed(List<GameObject> roots, ReadOnlySpan<char> name)
    {
        for (int i = 0; i < roots.Count; i++)
            if (roots[i].name.AsSpan().SequenceEqual(name) && roots[i].activeSelf) return roots[i];
        return null;
    }

    static GameObject? FindDeep(GameObject go, string key, bool byTag)
    {
        if (!go.activeSelf) return null;
        if ((byTag ? go.tag : go.name) == key) return go;
        foreach (var c in go.transform.children)
        {
            var f = FindDeep(c.gameObject, key, byTag);
            if (f is not null) return f;
        }
        return null;
    }

    internal GameObject[] FindAllWithTag(string tag)
    {
        var list = new List<GameObject>();
        void Walk(GameObject go)
        {
            if (!go.activeSelf) return;
            if (go.tag == tag) list.Add(go);
            foreach (var c in go.transform.children) Walk(c.gameObject);
        }
        foreach (var r in RunningRoots()) Walk(r);
        return list.ToArray();
    }

    // The search runs no game code, so the roots are walked in place: scripts look things up every
    // frame, and copying the root lists each time would make garbage.
    internal T? FindObjectOfType<T>(bool includeInactive) where T : Component
        => FirstInRoots<T>(Active.roots, includeInactive) ?? FirstInRoots<T>(Persistent.roots, includeInactive);

    static T? FirstInRoots<T>(List<GameObject> roots, bool includeInactive) where T : Component
    {
        for (int i = 0; i < roots.Count; i++)
            if (roots[i].GetComponentInChildren<T>(includeInactive) is { } c) return c;
        return null;
    }

    /// <summary>
    /// Whether a search of the running scenes comes to <paramref name="c"/> when it is the only one
    /// of its kind there: it is on an object of a running scene, active unless inactive ones count.
    /// </summary>
    internal bool Finds(Component c, bool includeInactive)
    {
        var go = c.gameObject;
        if (!includeInactive && !go.activeInHierarchy) return false;
        var scene = go.Scene;
        return scene == Active || scene == Persistent;
    }

    /// <summary><see cref="Finds"/> as a test made once, for the census.</summary>
    internal Func<Component, bool> Finder(bool includeInactive) => includeInactive ? findsInactive ??= c => Finds(c, true) : findsActive ??= c => Finds(c, false);
    Func<Component, bool>? findsActive, findsInactive;

    /// <summary>The first live component that is a <paramref name="type"/>, in the order <see cref="FindObjectsOfType{T}"/> lists them.</summary>
    internal Component? FindObjectOfType(Type type, bool includeInactive)
        => FirstInRoots(Active.roots, type, includeInactive) ?? FirstInRoots(Persistent.roots, type, includeInactive);

    static Component? FirstInRoots(List<GameObject> roots, Type type, bool includeInactive)
    {
        for (int i = 0; i < roots.Count; i++)
            if (roots[i].GetComponentInChildren(type, includeInactive) is { } c) return c;
        return null;
    }

    internal T[] FindObjectsOfType<T>(bool includeInactive) where T : Component
    {
        var list = new List<T>();
        foreach (var r in RunningRoots()) r.CollectInChildren(list, includeInactive);
        return list.ToArray();
    }

    /// <summary>Every object of the running scenes, depth first (for tests and the renderer).</summary>
    public IEnumerable<GameObject> AllObjects()
    {
        static IEnumerable<GameObject> Walk(GameObject go)
        {
            yield return go;
            foreach (var c in go.transform.children.ToArray())
                foreach (var d in Walk(c.gameObject)) yield return d;
        }
        foreach (var r in RunningRoots())
            foreach (var g in Walk(r)) yield return g;
    }
}
