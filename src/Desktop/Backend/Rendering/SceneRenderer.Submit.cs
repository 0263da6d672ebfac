using Raylib_cs;

namespace Busway.Desktop.Backend.Rendering;

/// <summary>
/// The draw pass: the shader bound once, the frame's lighting and matrices set once, all instance
/// transforms in one upload, and per batch only what differs from the batch before (texture,
/// colour, texture transform, the unlit switch). Raylib's own instanced draw would allocate, make
/// and delete a buffer and set every uniform again for each batch, which costs more than the
/// drawing itself for small batches under a software GL.
/// </summary>
public sealed unsafe partial class SceneRenderer
{
    uint boundTexture;
    Vector4 boundColour, boundTexTransform;
    float boundEmission;
    int boundLights;
    bool drawingSeeThrough;
    LitShader? current;
    SceneLighting sceneLighting;
    Matrix4x4 mvp;
    bool frameFog, framePoints;
    int frameTaps;

    /// <summary>How often the last frame switched from one shader variant to another.</summary>
    public int VariantSwitches { get; private set; }
    static readonly Comparison<DrawBatch> NearestFirst = DrawOrder.NearestFirst;

    void Submit(in SceneLighting lighting)
    {
        used.Sort(DrawOrder.StandingFirst);
        VariantSwitches = 0;
        instances.Clear();
        foreach (var b in used) b.Start = instances.Append(b.Transforms, b.Count);
        int firstTransparent = instances.Count;
        if (transparent.Count > 0)
        {
            transparent.Sort(farthestFirst);
            foreach (var t in transparent) instances.Append(t.World);
        }
        AppendCasters();
        instances.Upload();
        Recorder?.Scene(view, lighting, instances.Staged, skylines, particles, flares, rain);
        GpuPhases.End(GpuPhases.Phase.Prepare, flushBatch: true);
        RenderShadows();
        GpuPhases.End(GpuPhases.Phase.Shadows);

        view.Begin();
        skylineRenderer.Draw(view, skylines);
        GpuPhases.End(GpuPhases.Phase.Skyline);
        // The mirrored view turns front faces clockwise on screen: cull the other side.
        Rlgl.SetCullFace(0);
        BindShadowMap();
        sceneLighting = lighting;
        BindLampMap();
        mvp = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
        current = null;
        frameFog = lighting.Fog;
        framePoints = lighting.PointCount > 0;
        frameTaps = shadowing ? ShadowQualityParts(ShadowQuality).taps : 0;
        Rlgl.ActiveTextureSlot(0);
        boundTexture = uint.MaxValue;

        int calls = 0;
        long tris = 0, verts = 0;
        // Solid objects need no blending, and it would cost every pixel they cover.
        Rlgl.DisableColorBlend();
        JoinNeighbours();
        int solid = 0;
        foreach (var b in used)
        {
            verts += (long)b.Key.Mesh.Vertices * b.Count;
            if (b.Joined) continue;
            if (DrawCosts.Enabled) DrawCosts.Start();
            DrawSlice(b.Key, b.First, b.Elements, b.Start, b.Count, b.Lights, b.Shaded);
            if (DrawCosts.Enabled) DrawCosts.Stop(new DrawCosts.Look(b.Key.Mesh.Name, b.Key.Texture is not null, b.Ground, b.Shaded, (b.Lights & ~MovingLights) != 0, (b.Lights & MovingLights) != 0), (long)(b.Elements / 3) * b.Count);
            calls++;
            solid++;
            tris += (long)(b.Elements / 3) * b.Count;
        }
        Rlgl.EnableColorBlend();
        GpuPhases.End(GpuPhases.Phase.Solid);
        if (transparent.Count > 0)
        {
            int allLights = (1 << Math.Min(lighting.PointCount, LitShader.MaxPointLights)) - 1;
            Rlgl.DisableDepthMask();
            drawingSeeThrough = true;
            for (int i = 0; i < transparent.Count; i++)
            {
                var t = transparent[i];
                DrawSlice(BatchKey.Placed(t.Mesh, t.Material), t.Mesh.First, t.Mesh.Elements, firstTransparent + i, 1, allLights, frameTaps > 0);
                calls++;
                tris += t.Mesh.Triangles;
                verts += t.Mesh.Vertices;
            }
            Rlgl.EnableDepthMask();
            drawingSeeThrough = false;
        }
        GpuPhases.End(GpuPhases.Phase.SeeThrough);
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
        Rlgl.DisableVertexBufferElement();
        Rlgl.DisableTexture();
        UnbindLampMap();
        EndShadows(sun);
        Rlgl.DisableShader();
        current = null;
        Rlgl.SetCullFace(1);
        DrawCalls = calls;
        Batches = solid;
        Triangles = tris;
        Vertices = verts;
    }

    /// <summary>Switches to the variant a look needs, giving it this frame's light the first time it is used in the frame.</summary>
    LitFeatures Use(in BatchKey key, int lights, bool shaded, bool lampMap)
    {
        var features = LitVariant.For(key.Unlit, key.Texture is not null, key.Emission, frameFog, lights, shaded ? frameTaps : 0, lampMap);
        if (current is not null && current.Features == features) return features;
        current = shaders.Get(features);
        Rlgl.EnableShader(current.Shader.Id);
        if (current.PreparedFrame != frame)
        {
            current.PreparedFrame = frame;
            current.SetScene(sceneLighting);
            SetShadowValues(current);
            var m = mvp;
            Rlgl.SetUniformMatrix(current.Mvp, m);
            int unit = 0;
            Rlgl.SetUniform(current.Texture0, &unit, (int)ShaderUniformDataType.Int, 1);
        }
        // Each program keeps its own values: set the look's again.
        boundColour = boundTexTransform = new Vector4(float.NaN);
        boundEmission = -1;
        boundLights = -1;
        VariantSwitches++;
        return features;
    }

    int LightsReaching(Vector3 min, Vector3 max) => LightReach.Mask(sceneLighting.PointPositions, sceneLighting.PointCount, min, max);

    /// <summary>Gives every batch its draw (its mesh's elements, the lights that reach it, the shade), then joins neighbouring pieces drawn alike.</summary>
    void JoinNeighbours()
    {
        foreach (var b in used)
        {
            b.First = b.Key.Mesh.First;
            b.Elements = b.Key.Mesh.Elements;
            b.Lights = LightsFor(b);
            b.Shaded = frameTaps > 0 && shadowBox.Shades(b.Min, b.Max);
            b.Joined = false;
        }
        PieceJoin.Join(used, joinable);
    }

    readonly List<DrawBatch> joinable = new(256);

    void DrawSlice(in BatchKey key, int first, int elements, int start, int count, int lights, bool shaded)
    {
        bool lampMap = (lights & MovingLights) != 0;
        lights &= ~MovingLights;
        int reaching = System.Numerics.BitOperations.PopCount((uint)lights);
        var variant = Use(key, reaching, shaded, lampMap);
        if (lights != 0 && lights != boundLights) { current!.SetPoints(sceneLighting, lights); boundLights = lights; }
        var shader = current!;
        uint tex = key.Texture is null ? Rlgl.GetTextureIdDefault() : textures.GetForScene(key.Texture).Id;
        if (tex != boundTexture) { Rlgl.EnableTexture(tex); boundTexture = tex; }
        var c = key.Color;
        var colour = Vector4.Clamp(new Vector4(c.r, c.g, c.b, c.a), Vector4.Zero, Vector4.One);
        if (colour != boundColour) { Rlgl.SetUniform(shader.ColDiffuse, &colour, (int)ShaderUniformDataType.Vec4, 1); boundColour = colour; }
        var tt = new Vector4(key.Scale.X, key.Scale.Y, key.Offset.X, key.Offset.Y);
        if (tt != boundTexTransform) { Rlgl.SetUniform(shader.TexTransform, &tt, (int)ShaderUniformDataType.Vec4, 1); boundTexTransform = tt; }
        float emission = key.Emission;
        if (emission != boundEmission) { Rlgl.SetUniform(shader.Emission, &emission, (int)ShaderUniformDataType.Float, 1); boundEmission = emission; }

        var mesh = key.Mesh.Mesh;
        Rlgl.EnableVertexArray(mesh.VaoId);
        instances.Bind(shader.InstanceTransform, start);
        Recorder?.Draw(mesh, first, elements, tex, colour, tt, variant, lights, emission, start, count, drawingSeeThrough);
        GpuMesh.DrawInstanced(mesh, first, elements, count);
    }
}
