using Raylib_cs;

namespace Busway.Desktop.Backend.Rendering;

/// <summary>
/// The shader every mesh is drawn with, instanced: one directional light (the sun) with ambient
/// light, linear distance fog, material colour × texture × vertex colour, texture offset and scale,
/// and an unlit switch for lamps and arrows. Lighting and fog work in the game's world space; only
/// the projection mirrors Z. The meshes are flat-shaded (one normal per face), so the light is
/// worked out per vertex: the same picture as per pixel, with less work and fewer values to carry
/// to each pixel. The fog stays per pixel, as the distance across a large face is not linear.
/// </summary>
public sealed unsafe class LitShader : IDisposable
{
    const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        uniform vec4 texTransform;   // xy scale, zw offset
        uniform vec4 colDiffuse;
        uniform vec3 lightDir;       // where the light travels
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform vec3 viewPos;
        uniform float unlit;
        out vec3 fragToView;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragBase;
        out vec3 fragNormal;
        void main()
        {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            fragTexCoord = vertexTexCoord * texTransform.xy + texTransform.zw;
            fragToView = world.xyz - viewPos;
            vec4 c = vertexColor * colDiffuse;
            fragBase = c.rgb;
            fragNormal = vec3(0.0, 1.0, 0.0);
            if (unlit < 0.5)
            {
                mat3 m = mat3(instanceTransform);
                // Normals go through the inverse transpose: the cofactor matrix, signed by the determinant.
                mat3 cof = mat3(cross(m[1], m[2]), cross(m[2], m[0]), cross(m[0], m[1]));
                float det = dot(m[0], cof[0]);
                vec3 n = normalize(cof * vertexNormal) * (det < 0.0 ? -1.0 : 1.0);
                fragNormal = n;
                c.rgb *= ambient + lightColor * max(dot(n, -lightDir), 0.0);
            }
            fragColor = c;
            gl_Position = mvp * world;
        }
        """;

    const string Fragment = """
        #version 330
        in vec3 fragToView;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragBase;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec3 fogColor;
        uniform vec3 fogRange;       // start, end, on
        uniform float unlit;
        uniform float textured;
        uniform float emission;
        uniform vec3 viewPos;
        // The few point lights nearest the camera (street lamps, headlights): xyz and range, colour × intensity.
        uniform int pointCount;
        uniform vec4 pointPos[6];
        uniform vec3 pointColor[6];
        out vec4 finalColor;
        void main()
        {
            // Most of the city has no texture: sampling the white one would only cost time.
            vec4 c = fragColor;
            vec4 t = vec4(1.0);
            if (textured > 0.5) { t = texture(texture0, fragTexCoord); c *= t; }
            if (unlit < 0.5 && pointCount > 0)
            {
                // Point lights work per pixel: a lamp's pool of light lies inside one big road face.
                vec3 world = fragToView + viewPos;
                vec3 sum = vec3(0.0);
                for (int i = 0; i < pointCount; i++)
                {
                    vec3 l = pointPos[i].xyz - world;
                    float d = length(l);
                    float a = clamp(1.0 - d / pointPos[i].w, 0.0, 1.0);
                    sum += pointColor[i] * (a * a * max(dot(fragNormal, l / max(d, 0.001)), 0.0));
                }
                c.rgb += fragBase * t.rgb * sum;
            }
            // Lit window panes and signs glow where the texture's alpha says so.
            if (emission > 0.0) { c.rgb += t.rgb * (t.a * emission); c.a = fragColor.a; }
            if (fogRange.z > 0.5 && unlit < 0.5)
            {
                float f = clamp((length(fragToView) - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
                c.rgb = mix(c.rgb, fogColor, f);
            }
            finalColor = c;
        }
        """;

    public Shader Shader { get; }
    /// <summary>Locations of the uniforms set per draw, and of the instance transform attribute.</summary>
    public readonly int Mvp, ColDiffuse, InstanceTransform, Texture0, TexTransform, Unlit, Textured, Emission;
    readonly int lightDir, lightColor, ambient, viewPos, fogColor, fogRange, pointCount, pointPos, pointColor;
    /// <summary>The most point lights one frame lights the scene with.</summary>
    public const int MaxPointLights = 6;

    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        if (!Raylib.IsShaderValid(Shader)) throw new InvalidOperationException("the lit shader did not compile on this GPU");
        Shader.Locs[(int)ShaderLocationIndex.MatrixMvp] = Raylib.GetShaderLocation(Shader, "mvp");
        Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(Shader, "instanceTransform");
        Shader.Locs[(int)ShaderLocationIndex.ColorDiffuse] = Raylib.GetShaderLocation(Shader, "colDiffuse");
        Shader.Locs[(int)ShaderLocationIndex.MapAlbedo] = Raylib.GetShaderLocation(Shader, "texture0");
        Mvp = Shader.Locs[(int)ShaderLocationIndex.MatrixMvp];
        ColDiffuse = Shader.Locs[(int)ShaderLocationIndex.ColorDiffuse];
        InstanceTransform = Shader.Locs[(int)ShaderLocationIndex.MatrixModel];
        Texture0 = Shader.Locs[(int)ShaderLocationIndex.MapAlbedo];
        TexTransform = Raylib.GetShaderLocation(Shader, "texTransform");
        lightDir = Raylib.GetShaderLocation(Shader, "lightDir");
        lightColor = Raylib.GetShaderLocation(Shader, "lightColor");
        ambient = Raylib.GetShaderLocation(Shader, "ambient");
        viewPos = Raylib.GetShaderLocation(Shader, "viewPos");
        fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        fogRange = Raylib.GetShaderLocation(Shader, "fogRange");
        Unlit = Raylib.GetShaderLocation(Shader, "unlit");
        Textured = Raylib.GetShaderLocation(Shader, "textured");
        Emission = Raylib.GetShaderLocation(Shader, "emission");
        pointCount = Raylib.GetShaderLocation(Shader, "pointCount");
        pointPos = Raylib.GetShaderLocation(Shader, "pointPos");
        pointColor = Raylib.GetShaderLocation(Shader, "pointColor");
    }

    public void SetScene(in SceneLighting l)
    {
        Raylib.SetShaderValue(Shader, lightDir, l.LightDirection, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, lightColor, l.LightColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, ambient, l.Ambient, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, viewPos, l.ViewPosition, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, fogColor, l.FogColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, fogRange, new Vector3(l.FogStart, l.FogEnd, l.Fog ? 1 : 0), ShaderUniformDataType.Vec3);
        int n = Math.Min(l.PointCount, MaxPointLights);
        Rlgl.SetUniform(pointCount, &n, (int)ShaderUniformDataType.Int, 1);
        if (n > 0)
        {
            fixed (Vector4* pos = l.PointPositions) Rlgl.SetUniform(pointPos, pos, (int)ShaderUniformDataType.Vec4, n);
            fixed (Vector3* col = l.PointColors) Rlgl.SetUniform(pointColor, col, (int)ShaderUniformDataType.Vec3, n);
        }
    }

    public void SetSurface(Vector2 scale, Vector2 offset, bool isUnlit, bool isTextured = false)
    {
        Raylib.SetShaderValue(Shader, Textured, isTextured ? 1f : 0f, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, TexTransform, new Vector4(scale.X, scale.Y, offset.X, offset.Y), ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(Shader, Unlit, isUnlit ? 1f : 0f, ShaderUniformDataType.Float);
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
