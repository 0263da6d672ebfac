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
/// </summary>
public sealed unsafe partial class SceneRenderer
{
    readonly ShadowMap shadowMap = new();
    ShadowShader? shadowShader;
    readonly Dictionary<GpuMesh, DrawBatch> casterBatches = new(512);
    readonly List<DrawBatch> casters = new(512);
    Light? shadowSun;
    SunShadow shadowBox;
    float shadowStrength;
    bool shadowing;

    /// <summary>The player's shadow quality: 0 none, 1 low (a smaller map, a hard-ish edge), 2 high.</summary>
    public int ShadowQuality { get; set; } = 1;
    /// <summary>Objects drawn into the shadow map in the last frame, and the GPU-side time of that pass as the CPU saw it.</summary>
    public int ShadowCasters { get; private set; }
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
        ShadowCasters = 0;
        shadowing = false;
        var (size, radius, _) = ShadowQualityParts(ShadowQuality);
        if (size == 0 || shadowSun is null || !shadowSun.liveEnabled || !shadowSun.gameObject.liveActive || !shadowMap.Usable) return;
        shadowStrength = ShadeFor(shadowSun.intensity);
        if (shadowStrength <= 0.02f) return;
        shadowBox = SunShadow.Fit(shadowSun.transform.forward, view.Position, view.Forward, radius, size);
        shadowing = true;
    }

    /// <summary>Takes an object into the shadow pass if it throws shade into the box.</summary>
    void OfferCaster(GpuMesh gpu, MeshRenderer renderer, Material mat, in Matrix4x4 world, Vector3 centre, float radius)
    {
        if (!shadowing || !renderer.castShadows || mat.transparent || mat.unlit || LiesOnTheGround(gpu.BoundsMinY, gpu.BoundsMaxY, world) || !shadowBox.Holds(centre, radius)) return;
        if (!casterBatches.TryGetValue(gpu, out var batch))
        {
            batch = NewBatch(new BatchKey(gpu, default, null, default, default, false));
            casterBatches[gpu] = batch;
        }
        if (batch.Count == 0) { casters.Add(batch); batch.LastUsed = frame; }
        // Nearest the sun first: what they hide is then thrown out by the depth test before it is drawn.
        batch.Add(world, Vector3.Dot(centre - shadowBox.Centre, shadowBox.Forward) - radius);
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
    }

    /// <summary>Draws the shadow map, then hands the lit shader the box and the map (or no shadow).</summary>
    void RenderShadows()
    {
        long started = System.Diagnostics.Stopwatch.GetTimestamp();
        var (size, _, _) = ShadowQualityParts(ShadowQuality);
        if (shadowing && casters.Count > 0 && shadowMap.Ensure(size))
        {
            shadowShader ??= new ShadowShader();
            Rlgl.DrawRenderBatchActive();
            uint target = Rlgl.GetActiveFramebuffer();
            shadowMap.Begin();
            Rlgl.EnableDepthTest();
            Rlgl.EnableDepthMask();
            Rlgl.ClearScreenBuffers();
            // Both sides of every face go into the map: thin walls and open boxes still shade.
            Rlgl.DisableBackfaceCulling();
            Rlgl.EnableShader(shadowShader.Shader.Id);
            Rlgl.SetUniformMatrix(shadowShader.LightClip, Matrix4x4.Transpose(shadowBox.WorldToClip));
            Recorder?.ShadowPass(shadowBox.WorldToClip, size);
            foreach (var b in casters)
            {
                var mesh = b.Key.Mesh.Mesh;
                Rlgl.EnableVertexArray(mesh.VaoId);
                instances.Bind(shadowShader.InstanceTransform, b.Start);
                Recorder?.Caster(mesh, b.Start, b.Count);
                if (mesh.Indices != null) Rlgl.DrawVertexArrayElementsInstanced(0, mesh.TriangleCount * 3, null, b.Count);
                else Rlgl.DrawVertexArrayInstanced(0, mesh.VertexCount, b.Count);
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
        shadowShader?.Dispose();
    }
}
