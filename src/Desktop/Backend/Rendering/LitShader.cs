using Raylib_cs;

namespace Busway.Desktop.Backend.Rendering;

/// <summary>
/// The shader every mesh is drawn with, instanced, in variants (<see cref="LitFeatures"/>): one
/// directional light (the sun) with ambient light, linear distance fog, material colour × texture
/// × vertex colour, texture offset and scale, or unlit for lamps and arrows; the sun's light is
/// held back where the shadow map says something stands between the sun and the surface, softened
/// over a few texels. Lighting and fog work in the game's world space; only
/// the projection mirrors Z. Street lamps' light on the ground can come from a map made once per
/// city (<see cref="LitFeatures.LampMap"/>) in place of the loop over the nearest lights. The meshes are flat-shaded (one normal per face), so the light is
/// worked out per vertex: the same picture as per pixel, with less work and fewer values to carry
/// to each pixel. The fog stays per pixel, as the distance across a large face is not linear.
/// </summary>
public sealed unsafe class LitShader : IDisposable
{
    const string Vertex = """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        layout(location = 10) in mat4 instanceTransform;
        uniform mat4 mvp;
        uniform vec4 colDiffuse;
        out vec4 fragColor;
        #ifdef TEXTURED
        uniform vec4 texTransform;   // xy scale, zw offset
        out vec2 fragTexCoord;
        #endif
        #if defined(FOG) || defined(POINTS) || defined(LAMPMAP)
        uniform vec3 viewPos;
        out vec3 fragToView;
        #endif
        #ifdef LIT
        uniform vec3 lightDir;       // where the light travels
        uniform vec3 lightColor;
        uniform vec3 ambient;
        out vec3 fragSun;            // the sun's share of the light, before shadow
        #endif
        #if defined(POINTS) || defined(LAMPMAP)
        out vec3 fragBase;
        out vec3 fragNormal;
        #endif
        #ifdef SHADOW_TAPS
        uniform mat4 lightClip;      // world to the sun's shadow box
        uniform float shadowOffset;  // metres a surface is pushed out along its normal before the shadow test
        out vec3 fragShadow;         // where the surface lies in the shadow map (0..1 on each axis)
        #endif
        void main()
        {
            // The instance transform's fourth row carries a textured look's texture scale and offset,
            // an untextured look's colour (InstanceLook).
            vec4 carried = vec4(instanceTransform[0].w, instanceTransform[1].w, instanceTransform[2].w, instanceTransform[3].w);
            mat4 placed = instanceTransform;
            placed[0].w = 0.0; placed[1].w = 0.0; placed[2].w = 0.0; placed[3].w = 1.0;
            vec4 world = placed * vec4(vertexPosition, 1.0);
            vec4 c = vertexColor * colDiffuse;
        #ifdef TEXTURED
            vec4 placement = carried + vec4(1.0, 1.0, 0.0, -1.0);
            fragTexCoord = vertexTexCoord * texTransform.xy * placement.xy + texTransform.zw + placement.zw;
        #else
            c *= carried + vec4(1.0, 1.0, 1.0, 0.0);
        #endif
        #if defined(FOG) || defined(POINTS) || defined(LAMPMAP)
            fragToView = world.xyz - viewPos;
        #endif
        #ifdef LIT
            mat3 m = mat3(instanceTransform);
            // Normals go through the inverse transpose: the cofactor matrix, signed by the determinant.
            mat3 cof = mat3(cross(m[1], m[2]), cross(m[2], m[0]), cross(m[0], m[1]));
            float det = dot(m[0], cof[0]);
            vec3 n = normalize(cof * vertexNormal) * (det < 0.0 ? -1.0 : 1.0);
            float facing = max(dot(n, -lightDir), 0.0);
            fragSun = c.rgb * lightColor * facing;
        #if defined(POINTS) || defined(LAMPMAP)
            fragBase = c.rgb;
            fragNormal = n;
        #endif
            c.rgb *= ambient;
        #ifdef SHADOW_TAPS
            vec4 s = lightClip * vec4(world.xyz + n * shadowOffset, 1.0);
            fragShadow = s.xyz * 0.5 + 0.5;
        #endif
        #endif
            fragColor = c;
            gl_Position = mvp * world;
        }
        """;

    const string Fragment = """
        in vec4 fragColor;
        out vec4 finalColor;
        #ifdef TEXTURED
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        #endif
        #ifdef EMISSIVE
        uniform float emission;
        #endif
        #if defined(FOG) || defined(POINTS) || defined(LAMPMAP)
        in vec3 fragToView;
        #endif
        #ifdef LIT
        in vec3 fragSun;
        #endif
        #ifdef FOG
        uniform vec3 fogColor;
        uniform vec3 fogRange;       // start, end, on
        #endif
        #if defined(POINTS) || defined(LAMPMAP)
        in vec3 fragBase;
        in vec3 fragNormal;
        uniform vec3 viewPos;
        #endif
        #ifdef LAMPMAP
        // The street lamps' light on the ground, worked out once per city: where the pixel lies
        // in it (the map's corner in x and z, one over its size), and the lamps' colour.
        uniform sampler2D lampMap;
        uniform vec4 lampArea;
        uniform vec3 lampScale;      // a texel's value × scale + offset is the sum it holds
        uniform vec3 lampOffset;
        uniform vec3 lampColor;
        #endif
        #ifdef POINTS
        // The few point lights nearest the camera (street lamps, headlights): xyz and one over the range, colour × intensity;
        // how many, when the variant was not made for one.
        #if POINTS + 0 == 1
        const int pointCount = 1;
        #else
        uniform int pointCount;
        #endif
        uniform vec4 pointPos[6];
        uniform vec3 pointColor[6];
        #endif
        #ifdef SHADOW_TAPS
        in vec3 fragShadow;
        uniform sampler2DShadow shadowMap;
        uniform vec4 shadowInfo;     // on, texels a side, strength, depth bias

        // How much of the sun reaches this point: the map's own blend of the four texels round
        // it (one lookup), or for a softer edge four such lookups a texel apart (three texels a
        // side), fading to full sun at the edge of the shadow box.
        float sunReach(vec3 p)
        {
            vec2 e = abs(p.xy - 0.5) * 2.0;
            float edge = max(e.x, e.y);
            if (edge >= 1.0 || p.z >= 1.0) return 1.0;
            float z = p.z - shadowInfo.w;
        #if SHADOW_TAPS >= 2
            float texel = 1.0 / shadowInfo.y;
            float lit = 0.25 * (texture(shadowMap, vec3(p.xy, z))
                + texture(shadowMap, vec3(p.xy + vec2(texel, 0.0), z))
                + texture(shadowMap, vec3(p.xy + vec2(0.0, texel), z))
                + texture(shadowMap, vec3(p.xy + vec2(texel), z)));
        #else
            float lit = texture(shadowMap, vec3(p.xy, z));
        #endif
            float seen = 1.0 - shadowInfo.z * (1.0 - lit);
            return mix(seen, 1.0, smoothstep(0.8, 1.0, edge));
        }
        #endif

        void main()
        {
            vec4 c = fragColor;
        #ifdef TEXTURED
            vec4 t = texture(texture0, fragTexCoord);
            c *= t;
        #else
            const vec4 t = vec4(1.0);
        #endif
        #ifdef LIT
            float sun = 1.0;
        #ifdef SHADOW_TAPS
            // Faces turned from the sun get none of it: no need to look at the map for them.
            if (dot(fragSun, vec3(1.0)) > 0.002) sun = sunReach(fragShadow);
        #endif
            c.rgb += fragSun * t.rgb * sun;
        #endif
        #if defined(LIT) && (defined(POINTS) || defined(LAMPMAP))
            // Point lights work per pixel: a lamp's pool of light lies inside one big road face.
            vec3 world = fragToView + viewPos;
            vec3 sum = vec3(0.0);
        #ifdef LAMPMAP
            vec3 toLamps = texture(lampMap, (world.xz - lampArea.xy) * lampArea.zw).xyz * lampScale + lampOffset;
            sum += lampColor * max(dot(fragNormal, toLamps), 0.0);
        #endif
        #ifdef POINTS
            for (int i = 0; i < pointCount; i++)
            {
                vec3 l = pointPos[i].xyz - world;
                float d2 = max(dot(l, l), 1e-6);
                float inv = inversesqrt(d2);
                float a = clamp(1.0 - d2 * inv * pointPos[i].w, 0.0, 1.0);
                sum += pointColor[i] * (a * a * max(dot(fragNormal, l) * inv, 0.0));
            }
        #endif
            c.rgb += fragBase * t.rgb * sum;
        #endif
        #ifdef EMISSIVE
            // Lit window panes and signs glow where the texture's alpha says so.
            c.rgb += t.rgb * (t.a * emission);
            c.a = fragColor.a;
        #endif
        #if defined(LIT) && defined(FOG)
            float f = clamp((length(fragToView) - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            c.rgb = mix(c.rgb, fogColor, f);
        #endif
            finalColor = c;
        }
        """;

    public Shader Shader { get; }
    /// <summary>Locations of the uniforms set per draw, and of the instance transform attribute.</summary>
    public readonly int Mvp, ColDiffuse, InstanceTransform, Texture0, TexTransform, Emission;
    readonly int lightClip, shadowOffset, shadowMap, shadowInfo;
    readonly int lightDir, lightColor, ambient, viewPos, fogColor, fogRange, pointCount, pointPos, pointColor;
    readonly int lampMap, lampArea, lampScale, lampOffset, lampColor;
    /// <summary>The most point lights one frame lights the scene with.</summary>
    public const int MaxPointLights = 6;

    /// <summary>What this variant does.</summary>
    public LitFeatures Features { get; }
    /// <summary>The frame whose lighting this variant was last given (each program keeps its own values).</summary>
    public int PreparedFrame = -1;

    public LitShader(LitFeatures features = LitFeatures.Lit | LitFeatures.Textured | LitFeatures.Fog)
    {
        Features = features;
        var head = "#version 330\n" + LitVariant.Defines(features);
        Shader = Raylib.LoadShaderFromMemory(head + Vertex, head + Fragment);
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
        Emission = Raylib.GetShaderLocation(Shader, "emission");
        pointCount = Raylib.GetShaderLocation(Shader, "pointCount");
        pointPos = Raylib.GetShaderLocation(Shader, "pointPos");
        pointColor = Raylib.GetShaderLocation(Shader, "pointColor");
        lightClip = Raylib.GetShaderLocation(Shader, "lightClip");
        shadowOffset = Raylib.GetShaderLocation(Shader, "shadowOffset");
        shadowMap = Raylib.GetShaderLocation(Shader, "shadowMap");
        shadowInfo = Raylib.GetShaderLocation(Shader, "shadowInfo");
        lampMap = Raylib.GetShaderLocation(Shader, "lampMap");
        lampArea = Raylib.GetShaderLocation(Shader, "lampArea");
        lampColor = Raylib.GetShaderLocation(Shader, "lampColor");
        lampScale = Raylib.GetShaderLocation(Shader, "lampScale");
        lampOffset = Raylib.GetShaderLocation(Shader, "lampOffset");
    }

    /// <summary>The texture unit the shadow map is bound to while the scene is drawn.</summary>
    public const int ShadowUnit = 1;

    /// <summary>The texture unit the ground's lamp map is bound to while the scene is drawn.</summary>
    public const int LampUnit = 2;

    /// <summary>
    /// The sun's shadow for this frame: the box and its map, and how dark the shade is (0..1); how
    /// soft it is, and whether there is one at all, is the variant's.
    /// </summary>
    public void SetShadow(bool on, in SunShadow box, float strength)
    {
        var info = new Vector4(on ? 1f : 0f, box.Size, strength, 0f);
        if (on)
        {
            float texel = 2f * box.Radius / Math.Max(1, box.Size);
            // Depth of the box in metres: a few centimetres of bias keep lit faces from shading themselves.
            info.W = 0.06f / (box.Far - box.Near);
            float offset = texel * 1.5f;
            Rlgl.SetUniform(shadowOffset, &offset, (int)ShaderUniformDataType.Float, 1);
            Rlgl.SetUniformMatrix(lightClip, Matrix4x4.Transpose(box.WorldToClip));
            int unit = ShadowUnit;
            Rlgl.SetUniform(shadowMap, &unit, (int)ShaderUniformDataType.Int, 1);
        }
        Rlgl.SetUniform(shadowInfo, &info, (int)ShaderUniformDataType.Vec4, 1);
    }

    public void SetScene(in SceneLighting l)
    {
        Raylib.SetShaderValue(Shader, lightDir, l.LightDirection, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, lightColor, l.LightColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, ambient, l.Ambient, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, viewPos, l.ViewPosition, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, fogColor, l.FogColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, fogRange, new Vector3(l.FogStart, l.FogEnd, l.Fog ? 1 : 0), ShaderUniformDataType.Vec3);
        if (lampMap >= 0)
        {
            int unit = LampUnit;
            Rlgl.SetUniform(lampMap, &unit, (int)ShaderUniformDataType.Int, 1);
            var area = l.LampArea;
            Rlgl.SetUniform(lampArea, &area, (int)ShaderUniformDataType.Vec4, 1);
            var colour = l.LampColor;
            Rlgl.SetUniform(lampColor, &colour, (int)ShaderUniformDataType.Vec3, 1);
            var scale = l.LampScale;
            Rlgl.SetUniform(lampScale, &scale, (int)ShaderUniformDataType.Vec3, 1);
            var offset = l.LampOffset;
            Rlgl.SetUniform(lampOffset, &offset, (int)ShaderUniformDataType.Vec3, 1);
        }
        SetPoints(l, (1 << Math.Min(Features.HasFlag(LitFeatures.LampMap) ? l.MovingCount : l.PointCount, MaxPointLights)) - 1);
    }

    /// <summary>
    /// Lights a surface with only the frame's point lights in <paramref name="mask"/> (bit i for
    /// light i): the loop over the lights is the dearest part of a pixel, and most surfaces are in
    /// reach of one or two of them, or none. A variant that reads the lamp map takes its lights
    /// from the ones the map leaves out.
    /// </summary>
    public void SetPoints(in SceneLighting l, int mask)
    {
        if (pointPos < 0) return;
        var near = stackalloc Vector4[MaxPointLights];
        var colours = stackalloc Vector3[MaxPointLights];
        int n = 0;
        bool moving = Features.HasFlag(LitFeatures.LampMap);
        var positions = moving ? l.MovingPositions : l.PointPositions;
        var lights = moving ? l.MovingColors : l.PointColors;
        int count = moving ? l.MovingCount : l.PointCount;
        for (int i = 0; i < Math.Min(count, MaxPointLights); i++)
        {
            if ((mask & (1 << i)) == 0) continue;
            var q = positions[i];
            near[n] = new Vector4(q.X, q.Y, q.Z, 1f / MathF.Max(q.W, 1e-3f));
            colours[n++] = lights[i];
        }
        if (pointCount >= 0) Rlgl.SetUniform(pointCount, &n, (int)ShaderUniformDataType.Int, 1);
        if (n == 0) return;
        Rlgl.SetUniform(pointPos, near, (int)ShaderUniformDataType.Vec4, n);
        Rlgl.SetUniform(pointColor, colours, (int)ShaderUniformDataType.Vec3, n);
    }

    /// <summary>A surface's texture transform, for a caller drawing with this variant through Raylib's own calls (being lit or textured is the variant's).</summary>
    public void SetSurface(Vector2 scale, Vector2 offset)
        => Raylib.SetShaderValue(Shader, TexTransform, new Vector4(scale.X, scale.Y, offset.X, offset.Y), ShaderUniformDataType.Vec4);

    public void Dispose() => Raylib.UnloadShader(Shader);
}
