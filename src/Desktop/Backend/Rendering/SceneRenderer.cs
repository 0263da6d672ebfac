using Busway.Engine;
using Raylib_cs;
using Material = Busway.Engine.Material;
using Transform = Busway.Engine.Transform;

namespace Busway.Desktop.Backend.Rendering;

/// <summary>
/// Draws the 3D scene seen from a camera: every active object with a mesh filter and an enabled
/// mesh renderer inside the view, batched by mesh and material into instanced draws, lit by the
/// scene's first directional light, with ambient light and fog; see-through objects after the
/// solid ones, farthest first; then particles and lens flares as billboards. A far skyline, when
/// the scene has one, goes behind everything first.
/// </summary>
public sealed unsafe partial class SceneRenderer : IDisposable
{
    static readonly Material Fallback = new(Busway.Engine.Color.white, "Default");

    readonly MeshCache meshes = new();
    readonly TextureCache textures;
    readonly LitShaderSet shaders = new();
    readonly BillboardRenderer billboards;
    readonly InstanceBuffer instances = new();
    // Room for every look a big town shows within a clean-up's 300 frames: the free-roam city passed 512, and growing the table cost one frame 79 KB.
    readonly Dictionary<BatchKey, DrawBatch> batches = new(2048);
    readonly List<DrawBatch> used = new(512);
    readonly List<TransparentItem> transparent = new(256);
    readonly List<ParticleSystem> particles = new();
    readonly List<LensFlare> flares = new();
    readonly List<Light> pointLights = new();
    readonly List<LightField> lightFields = new();
    readonly List<Precipitation> rain = new();
    readonly List<Skyline> skylines = new();
    readonly SkylineRenderer skylineRenderer = new();
    readonly NearestLights nearest = new(LitShader.MaxPointLights);
    readonly RainRenderer rainRenderer = new();
    readonly Comparison<TransparentItem> farthestFirst = static (a, b) => b.Distance.CompareTo(a.Distance);
    Light? sun;
    ViewSetup view;
    float visible;
    int frame;

    /// <summary>Objects drawn and left out by culling in the last frame, and the draw calls it took.</summary>
    public int Drawn { get; private set; }
    public int Culled { get; private set; }
    public int DrawCalls { get; private set; }
    /// <summary>Instanced batches of solid objects, and the triangles and vertices sent to the GPU, in the last frame.</summary>
    public int Batches { get; private set; }
    public long Triangles { get; private set; }
    public long Vertices { get; private set; }
    /// <summary>CPU time of the last frame's scene pass: walking the scene, culling and batching, then issuing the draws.</summary>
    public double CollectMs { get; private set; }
    public double SubmitMs { get; private set; }

    /// <summary>Lit shader variants compiled so far.</summary>
    public int ShaderVariants => shaders.Compiled;

    /// <summary>The player's draw distance: the share of the distance the fog (or the camera's far plane) allows that is drawn.</summary>
    public float DrawDistanceShare { get; set; } = 1f;

    /// <summary>When set, told of every draw of the scene pass (the benches' replay).</summary>
    public IDrawRecorder? Recorder { get; set; }

    /// <summary>Uploads a mesh now (a loading scene's), as its first draw would.</summary>
    public void Prepare(Busway.Engine.Mesh mesh) => meshes.Get(mesh);

    public SceneRenderer(TextureCache textures)
    {
        this.textures = textures;
        billboards = new BillboardRenderer();
    }

    public void Render(GameHost host, Camera camera, int width, int height)
    {
        frame++;
        long started = System.Diagnostics.Stopwatch.GetTimestamp();
        view = ViewSetup.For(camera, width, height);
        var env = environment = host.Environment;
        visible = FogCulling.VisibleDistance(env.fog, env.fogStart, env.fogEnd, env.fogColor, camera.backgroundColor);
        if (DrawDistanceShare < 1f) visible = MathF.Min(visible, view.Far) * Math.Clamp(DrawDistanceShare, 0.1f, 1f);
        BeginShadows();
        Collect(host);
        var lighting = Lighting(host.Environment);
        CollectMs = System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds;

        Submit(lighting);
        billboards.Draw(view, particles, flares);
        rainRenderer.Draw(view, rain, (float)host.Time.time);
        Raylib.EndMode3D();
        GpuPhases.End(GpuPhases.Phase.Effects, flushBatch: true);
        SubmitMs = System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        meshes.EndFrame();
        PruneBatches();
        TopUpSpareBatches(host.Scenes.Active);
    }

    SceneLighting Lighting(EnvironmentSettings env)
    {
        var l = new SceneLighting
        {
            Ambient = ColorBytes.Rgb(env.ambient),
            ViewPosition = view.Position,
            FogColor = ColorBytes.Rgb(env.fogColor),
            FogStart = env.fogStart,
            FogEnd = env.fogEnd,
            Fog = env.fog,
        };
        if (sun is not null)
        {
            l.LightDirection = Vector3.Normalize(sun.transform.forward);
            l.LightColor = ColorBytes.Rgb(sun.color) * sun.intensity;
        }
        else
        {
            // No sun in the scene: a soft light from above and behind the viewer, so shapes still read.
            l.LightDirection = Vector3.Normalize(new Vector3(0.3f, -1f, 0.5f));
            l.LightColor = new Vector3(0.6f);
        }
        // Lights a little ahead of the camera matter most: that is where the player looks.
        nearest.Begin(view.Position + view.Forward * 12f);
        foreach (var p in pointLights) nearest.Offer(p.transform.position, p.range, ColorBytes.Rgb(p.color) * p.intensity);
        for (int k = 0; k < lightFields.Count; k++)
        {
            var f = lightFields[k];
            var c = ColorBytes.Rgb(f.color) * f.intensity;
            var ps = f.positions;
            for (int i = 0; i < ps.Length; i++) nearest.Offer(ps[i], f.range, c, k == 0 ? MappedLamp : 0);
        }
        l.PointPositions = nearest.Positions;
        l.PointColors = nearest.Colors;
        l.PointCount = nearest.Count;
        LightTheGround(ref l);
        return l;
    }

    void Collect(GameHost host)
    {
        sun = null;
        particles.Clear();
        flares.Clear();
        pointLights.Clear();
        lightFields.Clear();
        rain.Clear();
        skylines.Clear();
        transparent.Clear();
        foreach (var b in used) b.Count = 0;
        used.Clear();
        Drawn = Culled = 0;
        var roots = host.Scenes.Active.Roots;
        for (int i = 0; i < roots.Count; i++) Walk(roots[i]);
        roots = host.Scenes.Persistent.Roots;
        for (int i = 0; i < roots.Count; i++) Walk(roots[i]);
    }

    void Walk(GameObject go)
    {
        if (!go.liveActive) return;
        MeshFilter? filter = null;
        MeshRenderer? renderer = null;
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
        {
            switch (comps[i])
            {
                case MeshFilter f: filter = f; break;
                case MeshRenderer r when r.liveEnabled: renderer = r; break;
                case Light l when l.liveEnabled && l.type == LightType.Directional: sun ??= l; break;
                case Light l when l.liveEnabled && l.type == LightType.Point: pointLights.Add(l); break;
                case LightField lf when lf.liveEnabled: lightFields.Add(lf); break;
                case Precipitation pr when pr.liveEnabled: rain.Add(pr); break;
                case Skyline sk when sk.liveEnabled: skylines.Add(sk); break;
                case ParticleSystem p when p.liveEnabled: particles.Add(p); break;
                case LensFlare lf when lf.liveEnabled: flares.Add(lf); break;
            }
        }
        if (renderer is not null && filter?.mesh is { } mesh) Add(mesh, renderer, go.transform);
        var t = go.transform;
        for (int i = 0; i < t.childCount; i++) Walk(t.GetChild(i).gameObject);
    }

    void Add(Busway.Engine.Mesh mesh, MeshRenderer renderer, Transform t)
    {
        var gpu = meshes.Get(mesh);
        if (gpu is null) return;
        var world = t.localToWorldMatrix;
        float scale = MathF.Sqrt(MathF.Max(MathF.Max(
            world.M11 * world.M11 + world.M12 * world.M12 + world.M13 * world.M13,
            world.M21 * world.M21 + world.M22 * world.M22 + world.M23 * world.M23),
            world.M31 * world.M31 + world.M32 * world.M32 + world.M33 * world.M33));
        var mat = renderer.sharedMaterial ?? Fallback;
        bool settled = shadowing && renderer.castShadows && Settled(renderer, world);
        if (gpu.Chunks is { } chunks)
        {
            for (int i = 0; i < chunks.Length; i++) AddPart(chunks[i], renderer, mat, world, scale, settled);
        }
        else AddPart(gpu, renderer, mat, world, scale, settled);
    }

    void AddPart(GpuMesh gpu, MeshRenderer renderer, Material mat, in Matrix4x4 world, float scale, bool settled)
    {
        var centre = Vector3.Transform(gpu.BoundsCentre, world);
        float radius = gpu.BoundsRadius * scale;
        OfferCaster(gpu, renderer, mat, world, centre, radius, settled);
        if (!view.SeesSphere(centre, radius)) { Culled++; return; }
        if (!mat.unlit && FogCulling.Beyond(centre, radius, view.Position, visible)) { Culled++; return; }
        Drawn++;
        if (mat.transparent)
        {
            transparent.Add(new TransparentItem { Mesh = gpu, Material = mat, World = InstanceLook.Carry(world, mat), Distance = Vector3.DistanceSquared(centre, view.Position) });
            return;
        }
        float distance = Vector3.Distance(centre, view.Position);
        // A round shape small on screen is drawn with fewer triangles (its shadow keeps them all).
        if (gpu.Coarser is { } coarser && RoundDetail.For(0.5f * scale, distance, view.PixelsAtOne) is > 0 and var detail) gpu = coarser[detail - 1];
        var key = BatchKey.Placed(gpu, mat);
        if (!batches.TryGetValue(key, out var batch)) batches[key] = batch = NewBatch(key);
        if (batch.Count == 0) { used.Add(batch); batch.LastUsed = frame; }
        batch.Add(InstanceLook.Carry(world, mat), MathF.Max(0f, distance - radius), centre, radius, LiesOnTheGround(gpu.BoundsMinY, gpu.BoundsMaxY, world), TopOf(gpu, world));
    }

    /// <summary>The height of a mesh's highest point as placed (upright: only the ground's layers are told apart by it).</summary>
    static float TopOf(GpuMesh gpu, in Matrix4x4 world)
        => MathF.Max(gpu.BoundsMinY * world.M22, gpu.BoundsMaxY * world.M22) + world.M42;

    /// <summary>
    /// Batches made ready for looks first seen in the middle of play (a broken prop, a puff of
    /// dust), and the ones forgotten, kept for the next: a new look costs the frame no garbage.
    /// The stock is made up again after the first frame of each scene, whose own looks took it
    /// (a level's first frame is a loading frame anyway), with room for the cells and looks a
    /// drive brings into view before the clean-up gives any back: Level1 took 144 in 440 frames.
    /// </summary>
    readonly Stack<DrawBatch> spareBatches = new(1024);
    const int SpareBatchRoom = 512;
    /// <summary>The scene the stock was last made up for (held weakly: a level left must not stay alive).</summary>
    readonly WeakReference<Scene?> sparesFor = new(null);

    void TopUpSpareBatches(Scene active)
    {
        if (sparesFor.TryGetTarget(out var last) && ReferenceEquals(last, active)) return;
        sparesFor.SetTarget(active);
        while (spareBatches.Count < SpareBatchRoom) spareBatches.Push(new DrawBatch(default));
    }

    DrawBatch NewBatch(in BatchKey key) => spareBatches.Count > 0 ? spareBatches.Pop().Reuse(key) : new DrawBatch(key);

    /// <summary>Forgets batches of looks no longer on screen (old scenes, changed colours).</summary>
    void PruneBatches()
    {
        if (frame % 300 != 0 || batches.Count < 64) return;
        stale.Clear();
        foreach (var (k, b) in batches) if (frame - b.LastUsed > 300) stale.Add(k);
        foreach (var k in stale) if (batches.Remove(k, out var gone)) spareBatches.Push(gone);
        PruneCasters(casterBatches);
        PruneCasters(stillBatches);
    }

    void PruneCasters(Dictionary<GpuMesh, DrawBatch> map)
    {
        staleCasters.Clear();
        foreach (var (k, b) in map) if (frame - b.LastUsed > 300) staleCasters.Add(k);
        foreach (var k in staleCasters) if (map.Remove(k, out var gone)) spareBatches.Push(gone);
    }

    // Kept from one clean-up to the next and sized for hundreds of looks at once (a flight across
    // the city), so a clean-up makes no garbage of its own: growing them made 65 KB in one frame.
    readonly List<BatchKey> stale = new(2048);
    readonly List<GpuMesh> staleCasters = new(512);

    public void Dispose()
    {
        billboards.Dispose();
        rainRenderer.Dispose();
        instances.Dispose();
        warmInstance.Dispose();
        meshes.Dispose();
        shaders.Dispose();
        DisposeShadows();
        DisposeLampMaps();
        skylineRenderer.Dispose();
    }
}
