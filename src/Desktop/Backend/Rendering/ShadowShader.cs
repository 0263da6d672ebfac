using Raylib_cs;

namespace Busway.Desktop.Backend.Rendering;

/// <summary>
/// The shader of the sun's shadow pass: instanced like the lit shader, it only writes the depth of
/// each solid object as the sun sees it.
/// </summary>
public sealed class ShadowShader : IDisposable
{
    const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        layout(location = 10) in mat4 instanceTransform;
        uniform mat4 lightClip;
        void main()
        {
            gl_Position = lightClip * (instanceTransform * vec4(vertexPosition, 1.0));
        }
        """;

    const string Fragment = """
        #version 330
        out vec4 finalColor;
        void main() { finalColor = vec4(1.0); }
        """;

    public Shader Shader { get; }
    public readonly int LightClip, InstanceTransform;

    public ShadowShader()
    {
        Shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        if (!Raylib.IsShaderValid(Shader)) throw new InvalidOperationException("the shadow shader did not compile on this GPU");
        LightClip = Raylib.GetShaderLocation(Shader, "lightClip");
        InstanceTransform = Raylib.GetShaderLocationAttrib(Shader, "instanceTransform");
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
