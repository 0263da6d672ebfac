using Busway.Engine;
using Raylib_cs;
using Material = Busway.Engine.Material;

namespace Busway.Desktop.Backend.Rendering;

/// <summary>
/// The sun's shadows: before the scene is drawn, every solid object that casts shade and lies in
/// the shadow box (seen by the camera or not: a tower behind the camera still shades the street
/// ahead) is drawn once more, depth only, as the sun sees it. The lit pass then reads that map.
/// The box is placed from the sun of the frame before, so the objects can be gathered in the same
/// walk over the scene that gathers what the camera sees.
/// What has stood still for a while (buildings, trees, lamps, props at rest) is drawn into a kept
/// map only when the box steps on, the sun turns or what stands still changes; each frame copies
/// that map and adds what moves (the bus, traffic, walkers, props in flight).
/// </summary>
public sealed unsafe partial class SceneRenderer
{
    readonly ShadowMap shadowMap = new();
    readonly ShadowMap keptMap = new();
    /// <summary>The kept map's box: the frame's box widened by a margin, kept while the frame's box lies inside it; and where the frame's map lies in it.</summary>
    SunShadow keptBox;
    int keptX, keptY;
    ShadowShader? shadowShader;
    readonly Dictionary<GpuMesh, DrawBatch> casterBatches = new(512);
    readonly List<DrawBatch> casters = new(512);
    readonly Dictionary<GpuMesh, DrawBatch> stillBatches = new(512);
    readonly List<DrawBatch> stillCasters = new(512);
    readonly StillShadows still = new();
    Light? shadowSun;
    SunShadow shadowBox;
    float shadowStrength;
    bool shadowing;

    /// <summary>The player's shadow quality: 0 none, 1 low (a smaller map, a hard-ish edge), 2 high.</summary>
    public int ShadowQuality { get; set; } = 1;
    /// <summary>Objects drawn into the shadow maps in the last frame, and the GPU-side time of that pass as the CPU saw it.</summary>
    public int ShadowCasters { get; private set; }
    /// <summary>Of the last frame's casters, those standing still (in the kept map), and how often the kept map has been drawn so far.</summary>
    public int StillCasters { get; private set; }
    public int StillRedraws => still.Generation;
    public double ShadowMs { get; private set; }

    /// <summary>Map size, metres covered each way from the box's centre, and filter taps a side for a quality.</summary>
    public static (int size, float radius, int taps) ShadowQualityParts(int quality) => quality switch
    {
        <= 0 => (0, 0f, 0),
        1 => (1024, 55f, 1),
        _ => (2048, 75f, 2),
    };

    /// <summary>How dark the shade under a sun of this strength is: full under a bright sun, faint under the moon or a clouded sky.</summary>
    public static float ShadeFor(float sunIntensity) => Math.Clamp((sunIntensity - 0.1f) / 0.7f, 0f, 1f) * 0.85f;

    /// <summary>Places this frame's shadow box, before the scene is walked.</summary>
    void BeginShadows()
    {
        foreach (var b in casters) b.Count = 0;
        casters.Clear();
        foreach (var b in stillCasters) b.Count = 0;
        stillCasters.Clear();
        ShadowCasters = StillCasters = 0;
        shadowing = false;
        var (size, radius, _) = ShadowQualityParts(ShadowQuality);
        if (size == 0 || shadowSun is null || !shadowSun.liveEnabled || !shadowSun.gameObject.liveActive || !shadowMap.Usable) { still.Forget(); return; }
        shadowStrength = ShadeFor(shadowSun.intensity);
        if (shadowStrength <= 0.02f) { still.Forget(); return; }
        shadowBox = SunShadow.Fit(shadowSun.transform.forward, view.Position, view.Forward, radius, size);
        if (!shadowBox.FitsIn(keptBox, out keptX, out keptY))
        {
            keptBox = shadowBox.Widened((int)MathF.Round(KeptMargin / shadowBox.Texel));
            shadowBox.FitsIn(keptBox, out keptX, out keptY);
        }
        shadowing = true;
        still.BeginFrame();
    }

    /// <summary>How far past the frame's box, each way across the light, the kept map of still casters reaches: the camera can move that far before it is drawn again.</summary>
    public const float KeptMargin = 16f;

    /// <summary>Frames an object must stand just where it stood before it counts as still.</summary>
    public const int SettleFrames = 30;

    /// <summary>True if a renderer's object has stood at <paramref name="world"/> for <see cref="SettleFrames"/> frames (counted once a frame per renderer).</summary>
    public static bool Settled(Renderer renderer, in Matrix4x4 world)
    {
        if (renderer.shadeWorld == world)
        {
            if (renderer.shadeStill < SettleFrames) renderer.shadeStill++;
        }
        else
        {
            renderer.shadeWorld = world;
            renderer.shadeStill = 0;
        }
        return renderer.shadeStill >= SettleFrames;
    }

    /// <summary>Takes an object into the shadow pass if it throws shade into the box: into the kept map if it stands still.</summary>
    void OfferCaster(GpuMesh gpu, MeshRenderer renderer, Material mat, in Matrix4x4 world, Vector3 centre, float radius, bool settled)
    {
        if (!shadowing || !renderer.castShadows || mat.transparent || mat.unlit || LiesOnTheGround(gpu.BoundsMinY, gpu.BoundsMaxY, world)) return;
        if (!(settled ? keptBox : shadowBox).Holds(centre, radius)) return;
        var map = settled ? stillBatches : casterBatches;
        if (!map.TryGetValue(gpu, out var batch))
        {
            batch = NewBatch(new BatchKey(gpu, default, null, default, default, false));
            map[gpu] = batch;
        }
        if (batch.Count == 0) { (settled ? stillCasters : casters).Add(batch); batch.LastUsed = frame; }
        // Nearest the sun first: what they hide is then thrown out by the depth test before it is drawn.
        batch.Add(world, Vector3.Dot(centre - shadowBox.Centre, shadowBox.Forward) - radius);
        if (settled) { still.Saw(gpu, renderer); StillCasters++; }
        ShadowCasters++;
    }

    /// <summary>
    /// True for what lies flat within a hand's breadth of the ground (roads, lawns, paint, kerbs):
    /// its shade would fall on itself, and drawing the whole street surface into the map costs the
    /// most of the pass.
    /// </summary>
    public static bool LiesOnTheGround(float meshMinY, float meshMaxY, in Matrix4x4 world)
    {
        const float Low = 0.35f;
        if (MathF.Abs(world.M12) > 1e-3f || MathF.Abs(world.M32) > 1e-3f) return false;
        float a = meshMinY * world.M22 + world.M42, b = meshMaxY * world.M22 + world.M42;
        return MathF.Max(a, b) < Low && MathF.Min(a, b) > -Low;
    }

    /// <summary>Puts the casters' transforms into the frame's instance buffer (before it is uploaded).</summary>
    void AppendCasters()
    {
        casters.Sort(NearestFirst);
        foreach (var b in casters) b.Start = instances.Append(b.Transforms, b.Count);
        stillCasters.Sort(NearestFirst);
        foreach (var b in stillCasters) b.Start = instances.Append(b.Transforms, b.Count);
    }

    /// <summary>
    /// Draws the shadow map: the kept map of still casters first when it is out of date, then the
    /// frame's part of it copied into the frame's map with the moving casters drawn over it. Then
    /// hands the lit shader the box and the map (or no shadow).
    /// </summary>
    void RenderShadows()
    {
        long started = System.Diagnostics.Stopwatch.GetTimestamp();
        var (size, _, _) = ShadowQualityParts(ShadowQuality);
        bool fresh = shadowing && still.Check(keptBox.WorldToClip, keptBox.Size);
        if (shadowing && (casters.Count > 0 || stillCasters.Count > 0) && shadowMap.Ensure(size))
        {
            shadowShader ??= new ShadowShader();
            Rlgl.DrawRenderBatchActive();
            uint target = Rlgl.GetActiveFramebuffer();
            bool keep = stillCasters.Count > 0 && keptMap.Ensure(keptBox.Size);
            Recorder?.ShadowPass(shadowBox.WorldToClip, size);
            if (Recorder is { } r)
                foreach (var b in stillCasters) r.StillCaster(b.Key.Mesh.Mesh, b.Key.Mesh.First, b.Key.Mesh.Elements, b.Start, b.Count);
            if (keep)
            {
                if (!fresh)
                {
                    keptMap.Begin();
                    DrawCasters(stillCasters, keptBox, record: false);
                    still.Kept(keptBox.WorldToClip, keptBox.Size);
                }
                else ShadowCasters -= StillCasters;
                Recorder?.KeptShadows(still.Generation, keptBox.WorldToClip, keptBox.Size, keptX, keptY);
                keptMap.CopyTo(shadowMap, keptX, keptY);
                shadowMap.Begin(clear: false);
                DrawCasters(casters, shadowBox, record: true);
            }
            else
            {
                // No kept map (nothing stands still, or it cannot be made): everything into the frame's map.
                shadowMap.Begin();
                DrawCasters(stillCasters, shadowBox, record: true);
                DrawCasters(casters, shadowBox, record: true);
            }
            Rlgl.DisableVertexArray();
            Rlgl.DisableShader();
            Rlgl.EnableBackfaceCulling();
            if (target != 0) Rlgl.EnableFramebuffer(target); else Rlgl.DisableFramebuffer();
            Rlgl.Viewport(0, 0, Rlgl.GetFramebufferWidth(), Rlgl.GetFramebufferHeight());
        }
        else shadowing = false;
        ShadowMs = System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds;
    }

    /// <summary>
    /// Draws casters, depth only, as the sun sees them through a box, into the map being drawn
    /// into; told to the recorder as draws of the frame's own map when <paramref name="record"/>
    /// (the kept map's are told every frame on their own).
    /// </summary>
    void DrawCasters(List<DrawBatch> list, in SunShadow box, bool record)
    {
        if (list.Count == 0) return;
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        // Both sides of every face go into the map: thin walls and open boxes still shade.
        Rlgl.DisableBackfaceCulling();
        Rlgl.EnableShader(shadowShader!.Shader.Id);
        Rlgl.SetUniformMatrix(shadowShader.LightClip, Matrix4x4.Transpose(box.WorldToClip));
        foreach (var b in list)
        {
            var gpu = b.Key.Mesh;
            Rlgl.EnableVertexArray(gpu.Mesh.VaoId);
            instances.Bind(shadowShader.InstanceTransform, b.Start);
            if (record) Recorder?.Caster(gpu.Mesh, gpu.First, gpu.Elements, b.Start, b.Count);
            gpu.DrawInstanced(b.Count);
        }
    }

    /// <summary>Binds the map for the lit pass.</summary>
    void BindShadowMap()
    {
        var (_, _, taps) = ShadowQualityParts(ShadowQuality);
        Recorder?.Shadow(shadowing, shadowBox, shadowStrength, taps);
        if (!shadowing) return;
        Rlgl.ActiveTextureSlot(LitShader.ShadowUnit);
        Rlgl.EnableTexture(shadowMap.Depth);
        Rlgl.ActiveTextureSlot(0);
    }

    /// <summary>Gives a lit shader variant this frame's shadow box and shade.</summary>
    void SetShadowValues(LitShader variant) => variant.SetShadow(shadowing, shadowBox, shadowStrength);

    /// <summary>Unbinds the map after the lit pass.</summary>
    void EndShadows(Light? sunOfThisFrame)
    {
        if (shadowing)
        {
            Rlgl.ActiveTextureSlot(LitShader.ShadowUnit);
            Rlgl.DisableTexture();
            Rlgl.ActiveTextureSlot(0);
        }
        shadowSun = sunOfThisFrame;
    }

    void DisposeShadows()
    {
        shadowMap.Dispose();
        keptMap.Dispose();
        shadowShader?.Dispose();
    }
}
