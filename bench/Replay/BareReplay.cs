/*
 * Plays a FrameRecording back through Raylib and rlgl, so that drawing can be timed apart from the
 * work of deciding what to draw. Draw opens the frame, runs Scene when a scene was recorded, then
 * Ui on top. Scene uploads the instance transforms once, lets ShadowPass fill the shadow map from
 * them, and then issues the lit draws, setting only the state that changed since the draw before.
 * Both passes go through DrawInstanced, which keeps the totals. The still casters' shadow map
 * outlives a frame and is redrawn only when its recorded generation or clip matrix changes.
 */
using System.Numerics;
using Busway.Desktop.Backend.Rendering;
using Busway.Desktop.Backend.UI;
using Raylib_cs;

namespace Busway.Bench.Replay;

/// <summary>
/// Draws a recorded frame again with nothing but Raylib and rlgl calls: the same shaders with the
/// same uniforms, the same meshes, the same instance transforms uploaded in one buffer, the same
/// render state, the skyline, particles, lens flares and rain as immediate quads, and the UI's
/// panels, polygons, text lines and pictures. No scene is walked, nothing
/// is culled or batched or laid out: what is left is the cost of the drawing itself.
/// </summary>
sealed unsafe class BareReplay : IDisposable
{
    readonly LitShaderSet lit = new();
    readonly ShadowShader shadow = new();
    readonly ShadowMap map = new();
    readonly ShadowMap kept = new();
    /// <summary>
    /// Generation and clip matrix of what the kept map holds now. ShadowPass compares them only for
    /// recorded generations of 0 or more, so -1 makes the first such frame draw the map.
    /// </summary>
    int keptGeneration = -1;
    Matrix4x4 keptClip;
    readonly InstanceBuffer instances = new();
    readonly SkylineRenderer skyline = new();
    readonly BillboardRenderer billboards = new();
    readonly RainRenderer rain = new();
    /// <summary>
    /// Stamp raised by each Scene call. A shader whose PreparedFrame differs from it has not had
    /// this frame's light and matrix yet.
    /// </summary>
    int frame;

    /// <summary>Draw calls and triangles of the last replayed frame's scene (shadow pass and lit pass).</summary>
    public int DrawCalls { get; private set; }
    public long Triangles { get; private set; }
    /// <summary>Of those, the lit pass's alone (what the renderer counts as its draw calls and triangles).</summary>
    public int LitDraws { get; private set; }
    public long LitTriangles { get; private set; }

    /// <summary>Draws the frame; with <paramref name="shot"/> the picture is also saved there as a PNG file.</summary>
    public void Draw(FrameRecording f, string? shot = null)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(f.Background);
        DrawCalls = LitDraws = 0;
        Triangles = LitTriangles = 0;
        if (f.HasScene) Scene(f);
        Ui(f);
        // Ui ends by flushing the batch, so the picture is complete here; it has to be read before
        // EndDrawing swaps the buffers.
        if (shot is not null)
        {
            var image = Raylib.LoadImageFromScreen();
            Raylib.ExportImage(image, shot);
            Raylib.UnloadImage(image);
        }
        Raylib.EndDrawing();
    }

    void Scene(FrameRecording f)
    {
        // Casters and lit draws both name their transforms by a start index into this buffer, so
        // it is filled before either pass runs.
        instances.Clear();
        instances.Append(f.Instances, f.InstanceCount);
        instances.Upload();
        // Comes before View.Begin because the pass changes framebuffer, viewport and culling.
        if (f.ShadowPass && map.Ensure(f.ShadowMapSize)) ShadowPass(f);

        f.View.Begin();
        skyline.Draw(f.View, f.Skylines);
        // In rlgl 0 means front faces: the lit meshes are drawn with those culled, until the 1
        // after the loop returns to culling back faces.
        Rlgl.SetCullFace(0);
        // Both flags are needed: one says the lit pass used shadows, the other that a map was
        // drawn for this frame. Clear resets the flags but not ShadowBox or ShadowStrength, which
        // may still hold an earlier frame's values.
        bool shaded = f.ShadowOn && f.ShadowPass;
        if (shaded)
        {
            Rlgl.ActiveTextureSlot(LitShader.ShadowUnit);
            Rlgl.EnableTexture(map.Depth);
            // Slot 0 is made active again because the surface textures in the loop bind to
            // whichever slot is active.
            Rlgl.ActiveTextureSlot(0);
        }
        uint lampMap = f.Lighting.LampMap;
        if (lampMap != 0)
        {
            Rlgl.ActiveTextureSlot(LitShader.LampUnit);
            Rlgl.EnableTexture(lampMap);
            Rlgl.ActiveTextureSlot(0);
        }
        // Read after View.Begin has set the camera. Each object's own transform comes from the
        // instance buffer, so one matrix serves all the lit draws.
        var mvp = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
        Rlgl.ActiveTextureSlot(0);
        frame++;

        LitShader? shader = null;
        uint boundTexture = uint.MaxValue;
        // NaN compares unequal to everything, itself included, so the first draw sets both vectors
        // whatever their values.
        Vector4 boundColour = new(float.NaN), boundTexTransform = new(float.NaN);
        float boundEmission = -1;
        int boundLights = -1;
        bool blending = false;
        Rlgl.DisableColorBlend();
        foreach (var d in f.Draws)
        {
            // Switched once and not back inside the loop: every draw after the first see-through
            // one blends and writes no depth, so the recorded order must put opaque draws first.
            if (d.SeeThrough && !blending)
            {
                Rlgl.EnableColorBlend();
                Rlgl.DisableDepthMask();
                blending = true;
            }
            if (shader is null || shader.Features != d.Variant)
            {
                // The same variant the renderer drew with, given the frame's light once a frame.
                shader = lit.Get(d.Variant);
                Rlgl.EnableShader(shader.Shader.Id);
                // Uniforms stay with their shader program, so a variant met again later in the
                // same frame skips this block.
                if (shader.PreparedFrame != frame)
                {
                    shader.PreparedFrame = frame;
                    shader.SetScene(f.Lighting);
                    shader.SetShadow(shaded, f.ShadowBox, f.ShadowStrength);
                    Rlgl.SetUniformMatrix(shader.Mvp, mvp);
                    int unit = 0;
                    Rlgl.SetUniform(shader.Texture0, &unit, (int)ShaderUniformDataType.Int, 1);
                }
                // The remembered values describe the previous program's uniforms, so they are
                // forgotten. The texture binding belongs to the context, not the program, so
                // boundTexture stays valid.
                boundColour = boundTexTransform = new(float.NaN);
                boundEmission = -1;
                boundLights = -1;
            }
            // A lamp-map variant needs this call even with no lights of its own: its 0 differs
            // from the -1 set on a shader change.
            if ((d.Lights != 0 || d.Variant.HasFlag(LitFeatures.LampMap)) && d.Lights != boundLights) { shader.SetPoints(f.Lighting, d.Lights); boundLights = d.Lights; }
            if (d.Texture != boundTexture) { Rlgl.EnableTexture(d.Texture); boundTexture = d.Texture; }
            var colour = d.Colour;
            if (colour != boundColour) { Rlgl.SetUniform(shader.ColDiffuse, &colour, (int)ShaderUniformDataType.Vec4, 1); boundColour = colour; }
            var tt = d.TexTransform;
            if (tt != boundTexTransform) { Rlgl.SetUniform(shader.TexTransform, &tt, (int)ShaderUniformDataType.Vec4, 1); boundTexTransform = tt; }
            float emission = d.Emission;
            if (emission != boundEmission) { Rlgl.SetUniform(shader.Emission, &emission, (int)ShaderUniformDataType.Float, 1); boundEmission = emission; }
            DrawInstanced(d.Mesh, d.First, d.Elements, shader.InstanceTransform, d.Start, d.Count);
            // DrawInstanced has already added this draw to the overall totals, so those minus the
            // lit ones give the shadow pass's share.
            LitDraws++;
            LitTriangles += (long)(d.Elements / 3) * d.Count;
        }
        // Only one state is left to restore: if blending was turned on, depth writes are still
        // off; if not, blending is still disabled from before the loop.
        if (blending) Rlgl.EnableDepthMask();
        else Rlgl.EnableColorBlend();
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
        Rlgl.DisableVertexBufferElement();
        Rlgl.DisableTexture();
        if (shaded)
        {
            Rlgl.ActiveTextureSlot(LitShader.ShadowUnit);
            Rlgl.DisableTexture();
            Rlgl.ActiveTextureSlot(0);
        }
        if (lampMap != 0)
        {
            Rlgl.ActiveTextureSlot(LitShader.LampUnit);
            Rlgl.DisableTexture();
            Rlgl.ActiveTextureSlot(0);
        }
        Rlgl.DisableShader();
        Rlgl.SetCullFace(1);
        billboards.Draw(f.View, f.Particles, f.Flares);
        rain.Draw(f.View, f.Rain, f.Time);
        Raylib.EndMode3D();
    }

    void ShadowPass(FrameRecording f)
    {
        // Pending batched geometry must reach the current framebuffer before another one is bound.
        Rlgl.DrawRenderBatchActive();
        uint target = Rlgl.GetActiveFramebuffer();
        if (f.KeptGeneration >= 0 && kept.Ensure(f.KeptSize))
        {
            // The still casters' map as the renderer keeps it: drawn again when the renderer drew
            // its own again (or this replay's is not the one the frame shows), else used as it is.
            if (f.KeptGeneration != keptGeneration || f.KeptClip != keptClip)
            {
                kept.Begin();
                Casters(f.KeptClip, f.StillCasters);
                keptGeneration = f.KeptGeneration;
                keptClip = f.KeptClip;
            }
            kept.CopyTo(map, f.KeptX, f.KeptY);
            // Not cleared, so the remaining casters add their depth to the still casters' copied
            // in just before.
            map.Begin(clear: false);
        }
        else map.Begin();
        Casters(f.ShadowClip, f.Casters);
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
        Rlgl.EnableBackfaceCulling();
        // Returns to the framebuffer that was bound on entry; 0 is the window's own.
        if (target != 0) Rlgl.EnableFramebuffer(target); else Rlgl.DisableFramebuffer();
        Rlgl.Viewport(0, 0, Rlgl.GetFramebufferWidth(), Rlgl.GetFramebufferHeight());
    }

    /// <summary>
    /// Draws a caster list into whichever map was begun last. It leaves back-face culling off and
    /// the shader bound, which ShadowPass undoes after its final call.
    /// </summary>
    void Casters(in Matrix4x4 clip, List<FrameRecording.CasterDraw> list)
    {
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Rlgl.EnableShader(shadow.Shader.Id);
        // The recorded matrix is transposed for upload, whereas Scene's mvp comes from rlgl's own
        // matrices and goes up as it is.
        Rlgl.SetUniformMatrix(shadow.LightClip, Matrix4x4.Transpose(clip));
        foreach (var c in list) DrawInstanced(c.Mesh, c.First, c.Elements, shadow.InstanceTransform, c.Start, c.Count);
    }

    void DrawInstanced(in Raylib_cs.Mesh mesh, int first, int elements, int location, int start, int count)
    {
        Rlgl.EnableVertexArray(mesh.VaoId);
        // Must follow EnableVertexArray, since the vertex array stores the attribute's source.
        // Binding at start makes the first instance read that transform.
        instances.Bind(location, start);
        // For an indexed mesh first and elements count indices, otherwise vertices.
        if (mesh.Indices != null) Rlgl.DrawVertexArrayElementsInstanced(first, elements, null, count);
        else Rlgl.DrawVertexArrayInstanced(first, elements, count);
        DrawCalls++;
        // Three elements make a triangle: 36 elements drawn 10 times add 12 * 10 = 120.
        Triangles += (long)(elements / 3) * count;
    }

    static void Ui(FrameRecording f)
    {
        // Batched shapes are drawn with the state in force when they are flushed, so the batch is
        // emptied before culling changes here and again before it is restored at the end.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        bool clipped = false;
        foreach (var u in f.Ui)
        {
            switch (u.Kind)
            {
                case FrameRecording.UiKind.Panel:
                    float shortest = MathF.Min(u.Rect.Width, u.Rect.Height);
                    // Raylib takes roundness as a share of half the shorter side. A 200 by 40
                    // panel with radius 10 gives 2 * 10 / 40 = 0.5; radius 30 gives 1.5, held to
                    // 1. Tiny radii and very thin panels are drawn square.
                    if (u.Size <= 0.5f || shortest < 2) Raylib.DrawRectangleRec(u.Rect, u.Colour);
                    else Raylib.DrawRectangleRounded(u.Rect, Math.Clamp(2 * u.Size / shortest, 0f, 1f), 12, u.Colour);
                    break;
                case FrameRecording.UiKind.Polygon:
                    UiPainter.FillPolygon(u.TextureId, f.Points.AsSpan(u.First, u.Count), f.Uvs.AsSpan(u.First, u.Count), u.Colour);
                    break;
                case FrameRecording.UiKind.Text:
                    Raylib.DrawTextEx(u.Font, u.Line!, u.At, u.Size, 0, u.Colour);
                    break;
                case FrameRecording.UiKind.Picture:
                    Raylib.DrawTexturePro(u.Texture, u.Source, u.Rect, Vector2.Zero, 0, u.Colour);
                    break;
                case FrameRecording.UiKind.Clip:
                    // Clips replace one another and do not nest: an open one is ended before the
                    // next begins, and one still open after the loop is ended there.
                    if (clipped) Raylib.EndScissorMode();
                    clipped = u.On;
                    if (u.On) Raylib.BeginScissorMode(u.X, u.Y, u.Width, u.Height);
                    break;
            }
        }
        if (clipped) Raylib.EndScissorMode();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }


    public void Dispose()
    {
        billboards.Dispose();
        rain.Dispose();
        skyline.Dispose();
        instances.Dispose();
        map.Dispose();
        kept.Dispose();
        shadow.Dispose();
        lit.Dispose();
    }
}
