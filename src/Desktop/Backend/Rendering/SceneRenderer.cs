using Busway.Engine;
using Raylib_cs;
using Material = Busway.Engine.Material;
using Transform = Busway.Engine.Transform;

namespace Busway.Desktop.Backend.Rendering;

/// <summary>
/// Draws the 3D scene seen from a camera: every active object with a mesh filter and an enabled
/// mesh renderer inside the view, batched by mesh and material into instanced draws, lit by the
/// scene's first directional light, with ambient light and fog; see-through objects after the
/// solid ones, farthest first; then particles and lens flares as billboards.
/// </summary>
public sealed unsafe class SceneRenderer : IDisposable
{
    static readonly Material Fallback = new(Busway.Engine.Color.white, "Default");

    readonly MeshCache meshes = new();
    readonly TextureCache textures;
    readonly LitShader shader = new();
    readonly BillboardRenderer billboards;
    Raylib_cs.Material material;
    readonly Dictionary<BatchKey, DrawBatch> batches = new();
    readonly List<DrawBatch> used = new();
    readonly List<TransparentItem> transparent = new();
    readonly List<ParticleSystem> particles = new();
    readonly List<LensFlare> flares = new();
    readonly Comparison<TransparentItem> farthestFirst = static (a, b) => b.Distance.CompareTo(a.Distance);
    readonly Matrix4x4[] one = new Matrix4x4[1];
    Light? sun;
    ViewSetup view;
    int frame;

    /// <summary>Objects drawn and left out by culling in the last frame, and the draw calls it took.</summary>
    public int Drawn { get; private set; }
    public int Culled { get; private set; }
    public int DrawCalls { get; private set; }
    /// <summary>Triangles sent to the GPU and instanced batches drawn in the last frame.</summary>
    public long Triangles { get; private set; }
    public int Batches { get; private set; }
    /// <summary>CPU time of the last frame's scene pass: walking the scene, culling, batching and issuing the draws.</summary>
    public double SubmitMs { get; private set; }

    public SceneRenderer(TextureCache textures)
    {
        this.textures = textures;
        billboards = new BillboardRenderer();
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader.Shader;
    }

    public void Render(GameHost host, Camera camera, int width, int height)
    {
        frame++;
        long started = System.Diagnostics.Stopwatch.GetTimestamp();
        view = ViewSetup.For(camera, width, height);
        Collect(host);
        var lighting = Lighting(host.Environment);

        view.Begin();
        // The mirrored view turns front faces clockwise on screen: cull the other side.
        Rlgl.SetCullFace(0);
        shader.SetScene(lighting);
        int calls = 0, batchCount = 0;
        long tris = 0;
        foreach (var b in used)
        {
            if (b.Count == 0) continue;
            Draw(b.Key, b.Transforms, b.Count);
            calls++;
            batchCount++;
            tris += (long)b.Key.Mesh.Mesh.TriangleCount * b.Count;
        }
        if (transparent.Count > 0)
        {
            transparent.Sort(farthestFirst);
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableDepthMask();
            Raylib.BeginBlendMode(BlendMode.Alpha);
            foreach (var t in transparent)
            {
                one[0] = Matrix4x4.Transpose(t.World);
                Draw(BatchKey.For(t.Mesh, t.Material), one, 1);
                calls++;
                tris += t.Mesh.Mesh.TriangleCount;
            }
            Raylib.EndBlendMode();
            Rlgl.EnableDepthMask();
        }
        Rlgl.SetCullFace(1);
        billboards.Draw(view, particles, flares);
        Raylib.EndMode3D();
        DrawCalls = calls;
        Batches = batchCount;
        Triangles = tris;
        SubmitMs = System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        meshes.EndFrame();
        PruneBatches();
    }

    void Draw(in BatchKey key, Matrix4x4[] transforms, int count)
    {
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = key.Texture is null
            ? new Raylib_cs.Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 }
            : textures.Get(key.Texture);
        material.Maps[(int)MaterialMapIndex.Albedo].Color = ColorBytes.ToRaylib(key.Color);
        shader.SetSurface(key.Scale, key.Offset, key.Unlit);
        Raylib.DrawMeshInstanced(key.Mesh.Mesh, material, transforms, count);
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
        return l;
    }

    void Collect(GameHost host)
    {
        sun = null;
        particles.Clear();
        flares.Clear();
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
        var centre = Vector3.Transform(gpu.BoundsCentre, world);
        float scale = MathF.Sqrt(MathF.Max(MathF.Max(
            world.M11 * world.M11 + world.M12 * world.M12 + world.M13 * world.M13,
            world.M21 * world.M21 + world.M22 * world.M22 + world.M23 * world.M23),
            world.M31 * world.M31 + world.M32 * world.M32 + world.M33 * world.M33));
        if (!view.SeesSphere(centre, gpu.BoundsRadius * scale)) { Culled++; return; }
        Drawn++;
        var mat = renderer.sharedMaterial ?? Fallback;
        if (mat.transparent)
        {
            transparent.Add(new TransparentItem { Mesh = gpu, Material = mat, World = world, Distance = Vector3.DistanceSquared(centre, view.Position) });
            return;
        }
        var key = BatchKey.For(gpu, mat);
        if (!batches.TryGetValue(key, out var batch)) batches[key] = batch = new DrawBatch(key);
        if (batch.Count == 0) { used.Add(batch); batch.LastUsed = frame; }
        batch.Add(world);
    }

    /// <summary>Forgets batches of looks no longer on screen (old scenes, changed colours).</summary>
    void PruneBatches()
    {
        if (frame % 300 != 0 || batches.Count < 64) return;
        var stale = new List<BatchKey>();
        foreach (var (k, b) in batches) if (frame - b.LastUsed > 300) stale.Add(k);
        foreach (var k in stale) batches.Remove(k);
    }

    public void Dispose()
    {
        billboards.Dispose();
        meshes.Dispose();
        material.Shader = new Shader { Id = Rlgl.GetShaderIdDefault(), Locs = Rlgl.GetShaderLocsDefault() };
        Raylib.MemFree(material.Maps);
        shader.Dispose();
    }
}
