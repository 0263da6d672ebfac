using Raylib_cs;

namespace Busway.Desktop.Backend.Rendering;

/// <summary>
/// Copies a square of one depth map into another by drawing it: one triangle over the whole
/// target, each texel's depth read from the source and written as it is. The GL's own framebuffer
/// copy is done texel by texel on the calling thread under a software GL (about 4 ms for a
/// 1024-texel map on a busy machine); drawn, the copy is shared out like any other drawing.
/// </summary>
public sealed unsafe class DepthCopy : IDisposable
{
    const string Vertex = """
        #version 330
        void main()
        {
            vec2 p = vec2(float((gl_VertexID << 1) & 2), float(gl_VertexID & 2));
            gl_Position = vec4(p * 2.0 - 1.0, 0.0, 1.0);
        }
        """;

    const string Fragment = """
        #version 330
        uniform sampler2D source;
        uniform ivec2 offset;
        out vec4 finalColor;
        void main()
        {
            gl_FragDepth = texelFetch(source, ivec2(gl_FragCoord.xy) + offset, 0).r;
            finalColor = vec4(1.0);
        }
        """;

    readonly Shader shader;
    readonly int source, offset;
    readonly uint vao;

    public DepthCopy()
    {
        shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        if (!Raylib.IsShaderValid(shader)) throw new InvalidOperationException("the depth copy shader did not compile on this GPU");
        source = Raylib.GetShaderLocation(shader, "source");
        offset = Raylib.GetShaderLocation(shader, "offset");
        vao = Rlgl.LoadVertexArray();
    }

    /// <summary>
    /// Fills the map being drawn into (its framebuffer bound, cleared to far, its viewport set)
    /// with the depths of <paramref name="from"/> starting at texel (<paramref name="x"/>, <paramref name="y"/>).
    /// </summary>
    public void Draw(uint from, int x, int y)
    {
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Rlgl.EnableShader(shader.Id);
        int unit = 0;
        Rlgl.SetUniform(source, &unit, (int)ShaderUniformDataType.Int, 1);
        var at = stackalloc int[2] { x, y };
        Rlgl.SetUniform(offset, at, (int)ShaderUniformDataType.IVec2, 1);
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(from);
        Rlgl.EnableVertexArray(vao);
        Rlgl.DrawVertexArray(0, 3);
        Rlgl.DisableVertexArray();
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
    }

    public void Dispose()
    {
        Raylib.UnloadShader(shader);
        Rlgl.UnloadVertexArray(vao);
    }
}
