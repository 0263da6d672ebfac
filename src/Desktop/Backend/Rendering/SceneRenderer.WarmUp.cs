using Raylib_cs;
using Material = Busway.Engine.Material;

namespace Busway.Desktop.Backend.Rendering;

/// <summary>
/// Shader variants made ready while a scene loads. A software GL turns a program into machine code
/// for the state it is drawn with the first time it draws, some ten milliseconds a variant; a
/// level's first frame met a dozen of them at once, and the first lamp-lit street a few more. The
/// looks of a loading scene are noted as its objects are readied, and the variants they can be
/// drawn with are compiled and drawn once each, a step of the load apiece, with geometry that
/// lies wholly outside the view: no pixel changes, and no frame of play pays for them.
/// </summary>
public sealed unsafe partial class SceneRenderer
{
    readonly Queue<(LitFeatures features, Busway.Engine.Texture2D? texture, bool seeThrough)> toWarm = new();
    readonly HashSet<int> warmed = new();
    readonly List<LitFeatures> needed = new(4);
    readonly InstanceBuffer warmInstance = new();
    Busway.Engine.EnvironmentSettings? environment;

    /// <summary>Variants drawn ahead of play so far (each once).</summary>
    public int VariantsWarmed { get; private set; }

    /// <summary>Notes the variants a loading scene's surface of this look can be drawn with.</summary>
    public void Prepare(Material material)
    {
        bool fog = environment?.fog ?? true;
        int taps = shadowMap.Usable ? ShadowQualityParts(ShadowQuality).taps : 0;
        LitVariant.Needed(material.unlit, material.mainTexture is not null, material.emission, fog, taps, needed);
        foreach (var f in needed)
        {
            if (warmed.Add(WarmKey(f, material.transparent))) toWarm.Enqueue((f, material.mainTexture, material.transparent));
        }
    }

    static int WarmKey(LitFeatures f, bool seeThrough) => (int)f * 2 + (seeThrough ? 1 : 0);

    /// <summary>The loading scene has lamps: its looks are readied lit by them too.</summary>
    public void PrepareLamp() => lampsAhead = true;

    bool lampsAhead;

    /// <summary>
    /// Compiles and draws one noted variant; false when none is left. Lamp-lit variants are left
    /// for a scene that has lamps (a day level has none, and each costs its load a step).
    /// </summary>
    /// <summary>True when the last <see cref="PrepareStep"/> only found the lamps' light still being worked out.</summary>
    public bool PrepareWaiting { get; private set; }

    public bool PrepareStep()
    {
        PrepareWaiting = false;
        // The lamp map first: the lamp-lit variants are readied with it bound, as in play.
        if (LampMapStep()) return true;
        while (toWarm.TryDequeue(out var next))
        {
            if ((next.features & (LitFeatures.Points | LitFeatures.LampMap)) != 0 && !lampsAhead)
            {
                warmed.Remove(WarmKey(next.features, next.seeThrough));
                continue;
            }
            Warm(next.features, next.texture, next.seeThrough);
            return true;
        }
        lampsAhead = false;
        return false;
    }

    void Warm(LitFeatures features, Busway.Engine.Texture2D? texture, bool seeThrough)
    {
        var shader = shaders.Get(features);
        var cube = meshes.Primitive(Busway.Engine.PrimitiveType.Cube);
        // Shaded variants read the map: it is bound as in play, so the program is readied for it.
        bool shaded = features.HasFlag(LitFeatures.Shadow) && shadowMap.Ensure(ShadowQualityParts(ShadowQuality).size);
        Rlgl.DrawRenderBatchActive();
        // A tiny cube far to the side, seen through no camera at all: every triangle is clipped away.
        warmInstance.Clear();
        warmInstance.Append(Matrix4x4.CreateScale(0.001f) * Matrix4x4.CreateTranslation(1000f, 0f, 0f));
        warmInstance.Upload();
        Rlgl.EnableShader(shader.Shader.Id);
        Rlgl.SetUniformMatrix(shader.Mvp, Matrix4x4.Identity);
        int unit = 0;
        Rlgl.SetUniform(shader.Texture0, &unit, (int)ShaderUniformDataType.Int, 1);
        if (shaded) SetShadowValues(shader);
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(texture is null ? Rlgl.GetTextureIdDefault() : textures.GetForScene(texture).Id);
        if (shaded)
        {
            Rlgl.ActiveTextureSlot(LitShader.ShadowUnit);
            Rlgl.EnableTexture(shadowMap.Depth);
            Rlgl.ActiveTextureSlot(0);
        }
        // The lamp map too: the newest one, the loading level's.
        uint lampMap = features.HasFlag(LitFeatures.LampMap) ? NewestLampMap() : 0;
        if (lampMap != 0)
        {
            Rlgl.ActiveTextureSlot(LitShader.LampUnit);
            Rlgl.EnableTexture(lampMap);
            Rlgl.ActiveTextureSlot(0);
        }
        Rlgl.EnableDepthTest();
        Rlgl.SetCullFace(0);
        if (seeThrough) Rlgl.DisableDepthMask(); else Rlgl.DisableColorBlend();
        var mesh = cube.Mesh;
        Rlgl.EnableVertexArray(mesh.VaoId);
        warmInstance.Bind(shader.InstanceTransform, 0);
        if (mesh.Indices != null) Rlgl.DrawVertexArrayElementsInstanced(0, mesh.TriangleCount * 3, null, 1);
        else Rlgl.DrawVertexArrayInstanced(0, mesh.VertexCount, 1);
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
        Rlgl.DisableVertexBufferElement();
        if (seeThrough) Rlgl.EnableDepthMask(); else Rlgl.EnableColorBlend();
        Rlgl.SetCullFace(1);
        Rlgl.DisableDepthTest();
        if (lampMap != 0)
        {
            Rlgl.ActiveTextureSlot(LitShader.LampUnit);
            Rlgl.DisableTexture();
            Rlgl.ActiveTextureSlot(0);
        }
        if (shaded)
        {
            Rlgl.ActiveTextureSlot(LitShader.ShadowUnit);
            Rlgl.DisableTexture();
            Rlgl.ActiveTextureSlot(0);
        }
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
        // The program's values were set for this draw: the next frame gives it its own again.
        shader.PreparedFrame = -1;
        VariantsWarmed++;
    }
}
