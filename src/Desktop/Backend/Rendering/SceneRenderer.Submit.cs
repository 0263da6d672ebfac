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
    float boundUnlit, boundTextured, boundEmission;
    bool drawingSeeThrough;
    /// <summary>Nearest batches first: what they hide is then rejected by the depth test before it is shaded.</summary>
    static readonly Comparison<DrawBatch> NearestFirst = static (a, b) => a.Nearest.CompareTo(b.Nearest);

    void Submit(in SceneLighting lighting)
    {
        used.Sort(NearestFirst);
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
        RenderShadows();

        view.Begin();
        skylineRenderer.Draw(view, skylines);
        // The mirrored view turns front faces clockwise on screen: cull the other side.
        Rlgl.SetCullFace(0);
        Rlgl.EnableShader(shader.Shader.Id);
        shader.SetScene(lighting);
        UseShadows();
        Rlgl.SetUniformMatrix(shader.Mvp, Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection()));
        int unit = 0;
        Rlgl.SetUniform(shader.Texture0, &unit, (int)ShaderUniformDataType.Int, 1);
        Rlgl.ActiveTextureSlot(0);
        boundTexture = uint.MaxValue;
        boundColour = boundTexTransform = new Vector4(float.NaN);
        boundUnlit = boundTextured = boundEmission = -1;

        int calls = 0;
        long tris = 0, verts = 0;
        // Solid objects need no blending, and it would cost every pixel they cover.
        Rlgl.DisableColorBlend();
        foreach (var b in used)
        {
            DrawSlice(b.Key, b.Start, b.Count);
            calls++;
            tris += (long)b.Key.Mesh.Mesh.TriangleCount * b.Count;
            verts += (long)b.Key.Mesh.Mesh.VertexCount * b.Count;
        }
        Rlgl.EnableColorBlend();
        if (transparent.Count > 0)
        {
            Rlgl.DisableDepthMask();
            drawingSeeThrough = true;
            for (int i = 0; i < transparent.Count; i++)
            {
                var t = transparent[i];
                DrawSlice(BatchKey.For(t.Mesh, t.Material), firstTransparent + i, 1);
                calls++;
                tris += t.Mesh.Mesh.TriangleCount;
                verts += t.Mesh.Mesh.VertexCount;
            }
            Rlgl.EnableDepthMask();
            drawingSeeThrough = false;
        }
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
        Rlgl.DisableVertexBufferElement();
        Rlgl.DisableTexture();
        EndShadows(sun);
        Rlgl.DisableShader();
        Rlgl.SetCullFace(1);
        DrawCalls = calls;
        Batches = used.Count;
        Triangles = tris;
        Vertices = verts;
    }

    void DrawSlice(in BatchKey key, int start, int count)
    {
        uint tex = key.Texture is null ? Rlgl.GetTextureIdDefault() : textures.Get(key.Texture).Id;
        if (tex != boundTexture) { Rlgl.EnableTexture(tex); boundTexture = tex; }
        var c = key.Color;
        var colour = Vector4.Clamp(new Vector4(c.r, c.g, c.b, c.a), Vector4.Zero, Vector4.One);
        if (colour != boundColour) { Rlgl.SetUniform(shader.ColDiffuse, &colour, (int)ShaderUniformDataType.Vec4, 1); boundColour = colour; }
        var tt = new Vector4(key.Scale.X, key.Scale.Y, key.Offset.X, key.Offset.Y);
        if (tt != boundTexTransform) { Rlgl.SetUniform(shader.TexTransform, &tt, (int)ShaderUniformDataType.Vec4, 1); boundTexTransform = tt; }
        float unlit = key.Unlit ? 1f : 0f;
        if (unlit != boundUnlit) { Rlgl.SetUniform(shader.Unlit, &unlit, (int)ShaderUniformDataType.Float, 1); boundUnlit = unlit; }
        float textured = key.Texture is null ? 0f : 1f;
        if (textured != boundTextured) { Rlgl.SetUniform(shader.Textured, &textured, (int)ShaderUniformDataType.Float, 1); boundTextured = textured; }
        float emission = key.Emission;
        if (emission != boundEmission) { Rlgl.SetUniform(shader.Emission, &emission, (int)ShaderUniformDataType.Float, 1); boundEmission = emission; }

        var mesh = key.Mesh.Mesh;
        Rlgl.EnableVertexArray(mesh.VaoId);
        instances.Bind(shader.InstanceTransform, start);
        Recorder?.Draw(mesh, tex, colour, tt, unlit, textured, emission, start, count, drawingSeeThrough);
        if (mesh.Indices != null) Rlgl.DrawVertexArrayElementsInstanced(0, mesh.TriangleCount * 3, null, count);
        else Rlgl.DrawVertexArrayInstanced(0, mesh.VertexCount, count);
    }
}
