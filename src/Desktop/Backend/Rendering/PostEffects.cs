/*
 * Draws the scene into an offscreen texture and then onto the screen through up to two camera
 * effects. Find runs first each frame and picks the effects; BeginScene and EndSceneAndCompose
 * then bracket the scene's drawing. With motion blur on, the scene is blended into a second
 * texture that survives between frames, and that texture becomes the input of the last pass. The
 * radial blur comes after it, so its smear reaches the screen but is not fed back into the
 * history.
 */
using Busway.Engine;
using Raylib_cs;

namespace Busway.Desktop.Backend.Rendering;

/// <summary>
/// The camera's image effects: motion blur (each frame blended over the frames before it) and
/// radial blur (samples pulled towards a centre, strength from the material's "_EffectAmount").
/// The scene is drawn into a render texture first; textures of render targets read upside down,
/// so every copy flips the source rectangle.
/// </summary>
public sealed class PostEffects : IDisposable
{
    /// <summary>
    /// Averages 12 samples on the line from the centre to the pixel, at scales from 1 down to 1 −
    /// amount × 0.1: amount 1 reaches 0.9 of the distance, amount 5 reaches 0.5.
    /// </summary>
    const string RadialFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform float amount;
        uniform vec2 center;
        out vec4 finalColor;
        void main()
        {
            vec2 dir = fragTexCoord - center;
            vec4 sum = vec4(0.0);
            for (int i = 0; i < 12; i++)
            {
                float s = 1.0 - amount * 0.1 * (float(i) / 11.0);
                sum += texture(texture0, center + dir * s);
            }
            finalColor = vec4((sum / 12.0).rgb, 1.0) * colDiffuse * fragColor;
        }
        """;

    RenderTexture2D scene, history;
    /// <summary>
    /// False while the history texture holds no usable earlier frame: after a resize, or after a
    /// frame without motion blur. The next blend then goes in at full alpha instead of mixing with
    /// stale pixels.
    /// </summary>
    bool historyValid;
    Shader radial;
    int amountLoc = -1, centerLoc = -1;
    int width, height;

    public MotionBlur? Motion { get; private set; }
    public RadialBlurEffect? Radial { get; private set; }
    public bool Active => Motion is not null || Radial is not null;

    /// <summary>Finds the enabled effects on the camera's object for this frame.</summary>
    public void Find(Camera camera)
    {
        Motion = null; Radial = null;
        var comps = camera.gameObject.components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is MotionBlur m && m.liveEnabled && m.blurAmount > 0) Motion = m;
            else if (comps[i] is RadialBlurEffect r && r.liveEnabled && r.material.GetFloat("_EffectAmount") > 0) Radial = r;
        }
        if (Motion is null) historyValid = false;
    }

    public void BeginScene(int w, int h)
    {
        // The id check covers the first call and a call after Release, which leaves width and
        // height as they were.
        if (w != width || h != height || scene.Id == 0)
        {
            Release();
            width = w; height = h;
            scene = Raylib.LoadRenderTexture(w, h);
            history = Raylib.LoadRenderTexture(w, h);
            Raylib.SetTextureFilter(scene.Texture, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(scene.Texture, Raylib_cs.TextureWrap.Clamp);
            Raylib.SetTextureWrap(history.Texture, Raylib_cs.TextureWrap.Clamp);
            historyValid = false;
        }
        Raylib.BeginTextureMode(scene);
    }

    /// <summary>Ends the scene pass and draws the result with the effects onto the screen.</summary>
    public void EndSceneAndCompose()
    {
        Raylib.EndTextureMode();
        var source = scene.Texture;
        if (Motion is { } m)
        {
            // Share of the old picture that stays: blurAmount 0.5 with extraBlur gives 0.6, so the
            // new frame goes in at alpha 0.4. The cap leaves the new frame at least 0.08, so old
            // trails still fade.
            float keep = Math.Clamp(m.blurAmount + (m.extraBlur ? 0.1f : 0f), 0f, 0.92f);
            Raylib.BeginTextureMode(history);
            Raylib.BeginBlendMode(BlendMode.Alpha);
            Blit(source, historyValid ? ColorBytes.ToByte(1f - keep) : (byte)255);
            Raylib.EndBlendMode();
            Raylib.EndTextureMode();
            historyValid = true;
            source = history.Texture;
        }
        if (Radial is { } r)
        {
            EnsureRadialShader();
            float amount = Math.Clamp(r.material.GetFloat("_EffectAmount"), 0f, 5f);
            Raylib.SetShaderValue(radial, amountLoc, amount, ShaderUniformDataType.Float);
            Raylib.SetShaderValue(radial, centerLoc, r.center, ShaderUniformDataType.Vec2);
            Raylib.BeginShaderMode(radial);
            Blit(source, 255);
            Raylib.EndShaderMode();
        }
        else Blit(source, 255);
    }

    void Blit(Raylib_cs.Texture2D tex, byte alpha)
        => Raylib.DrawTextureRec(tex, new Rectangle(0, 0, tex.Width, -tex.Height), Vector2.Zero, new Raylib_cs.Color((byte)255, (byte)255, (byte)255, alpha));

    void EnsureRadialShader()
    {
        // Id 0 means not loaded yet. The null vertex source selects raylib's default vertex
        // shader, which supplies fragTexCoord and fragColor.
        if (radial.Id != 0) return;
        radial = Raylib.LoadShaderFromMemory(null, RadialFragment);
        amountLoc = Raylib.GetShaderLocation(radial, "amount");
        centerLoc = Raylib.GetShaderLocation(radial, "center");
    }

    void Release()
    {
        if (scene.Id != 0) Raylib.UnloadRenderTexture(scene);
        if (history.Id != 0) Raylib.UnloadRenderTexture(history);
        scene = history = default;
    }

    public void Dispose()
    {
        Release();
        if (radial.Id != 0) Raylib.UnloadShader(radial);
        radial = default;
    }
}
