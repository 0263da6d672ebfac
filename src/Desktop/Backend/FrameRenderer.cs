using Busway.Desktop.Backend.Overlays;
using Busway.Desktop.Backend.Rendering;
using Busway.Desktop.Backend.Text;
using Busway.Desktop.Backend.UI;
using Busway.Engine;
using Raylib_cs;

namespace Busway.Desktop.Backend;

/// <summary>
/// Draws each frame of the game in the window: the 3D scene from the main camera (through the
/// camera's image effects), then the canvases and the immediate-mode GUI, then the overlays
/// (adverts, the toast), then saves the screenshots asked for.
/// </summary>
public sealed class FrameRenderer : IFrameRenderer, IDisposable
{
    readonly RaylibPlatform platform;
    readonly Screenshots screenshots;
    readonly TextureCache textures = new();
    readonly SceneRenderer scene;
    readonly PostEffects effects = new();
    readonly DrawContext context;
    readonly UiRenderer ui;
    readonly UiAtlas atlas = new();
    readonly HashSet<string> reported = new();

    /// <summary>Layers over the game and its UI, drawn in order: the ad overlays, then a platform toast.</summary>
    public List<IOverlayLayer> Overlays { get; } = new();
    public FontSet Fonts { get; }
    public TextureCache Textures => textures;
    public SceneRenderer Scene => scene;
    public UiRenderer UI => ui;
    /// <summary>Milliseconds of the last frame spent drawing the UI and overlays, and handing the frame to the display (waiting for the GL to finish it).</summary>
    public double UiMs { get; private set; }
    /// <summary>Milliseconds of the last frame spent drawing the 3D scene (none without a camera).</summary>
    public double SceneMs { get; private set; }
    public double PresentMs { get; private set; }

    /// <param name="fonts">The fonts, when some were started before the window opened; the renderer disposes of them.</param>
    public FrameRenderer(RaylibPlatform platform, Screenshots screenshots, PlatformToast toast, FontSet? fonts = null)
    {
        this.platform = platform;
        this.screenshots = screenshots;
        Fonts = fonts ?? new FontSet();
        context = new DrawContext(Fonts);
        scene = new SceneRenderer(textures);
        ui = new UiRenderer(textures, new UiPainter(Fonts));
        UiPainter.UseAtlas(atlas);
        Overlays.Add(new AdOverlayLayer());
        Overlays.Add(new ToastLayer(toast));
        Overlays.Add(new FpsCounterLayer());
    }

    /// <summary>Puts a loading scene's mesh on the GPU ahead of the frame that first draws it.</summary>
    public void Prepare(Busway.Engine.Mesh mesh) => scene.Prepare(mesh);

    /// <summary>Puts a loading scene's texture on the GPU ahead of the frame that first draws it.</summary>
    public void Prepare(Busway.Engine.Texture2D texture) => textures.Prepare(texture);

    /// <summary>Notes the shader variants a loading scene's surface of this look will be drawn with.</summary>
    public void Prepare(Busway.Engine.Material material) => scene.Prepare(material);

    /// <summary>Notes that the loading scene has lamps, so the looks are readied lit by them too.</summary>
    public void PrepareLamp(Busway.Engine.Behaviour lamp)
    {
        if (lamp is Busway.Engine.LightField field) scene.PrepareLampMap(field);
        scene.PrepareLamp();
    }

    /// <summary>Rasterises a loading scene's font at the size its text will be drawn.</summary>
    public void PrepareText(float pixelSize, bool bold) => Fonts.Get(pixelSize, bold);

    /// <summary>Readies a piece of a loading scene's textures, or one noted shader variant; false when none is left.</summary>
    public bool PrepareStep()
    {
        if (textures.PrepareStep())
        {
            PrepareWaits = textures.Waiting;
            return true;
        }
        bool more = scene.PrepareStep();
        PrepareWaits = more && scene.PrepareWaiting;
        return more;
    }

    public bool PrepareWaits { get; private set; }

    /// <summary>False when the last frame was left undrawn (see <see cref="Draw"/>).</summary>
    public bool Drew { get; private set; }
    bool drewAny;

    /// <summary>
    /// Draws the frame, unless its scene goes at its end (a level left, a menu opened): that frame
    /// is not drawn, and the window keeps showing the one before it until the next scene's first.
    /// The frame that unloads a level and builds what comes next then does not draw the whole
    /// level once more besides. The game's first frame, a frame a screenshot waits for and the
    /// frames of a suspended game (an advert over it) are always drawn.
    /// </summary>
    public void Draw(GameHost host)
    {
        Drew = !host.Scenes.HasPendingLoad || !drewAny || screenshots.Pending || host.GameSuspended;
        if (!Drew) return;
        drewAny = true;
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        Raylib.BeginDrawing();
        GpuPhases.Begin();
        try
        {
            var camera = Camera.main;
            long sceneStart = System.Diagnostics.Stopwatch.GetTimestamp();
            if (camera is null) Raylib.ClearBackground(new Raylib_cs.Color((byte)0, (byte)0, (byte)0, (byte)255));
            else DrawScene(host, camera, w, h);
            long uiStart = System.Diagnostics.Stopwatch.GetTimestamp();
            SceneMs = System.Diagnostics.Stopwatch.GetElapsedTime(sceneStart, uiStart).TotalMilliseconds;
            ui.Draw(host, w, h);
            context.Host = host;
            context.Width = w;
            context.Height = h;
            foreach (var layer in Overlays) layer.Draw(context);
            UiMs = System.Diagnostics.Stopwatch.GetElapsedTime(uiStart).TotalMilliseconds;
            GpuPhases.End(GpuPhases.Phase.Ui, flushBatch: true);
            screenshots.TakePending(host.Log);
        }
        catch (Exception e)
        {
            // A drawing fault is reported once, and the game goes on.
            if (reported.Add(e.GetType().Name + e.Message)) host.Log.Exception(e, null, "drawing");
        }
        finally
        {
            long presentStart = System.Diagnostics.Stopwatch.GetTimestamp();
            Raylib.EndDrawing();
            GpuPhases.End(GpuPhases.Phase.Present);
            PresentMs = System.Diagnostics.Stopwatch.GetElapsedTime(presentStart).TotalMilliseconds;
            textures.EndFrame();
        }
    }

    void DrawScene(GameHost host, Camera camera, int w, int h)
    {
        var background = ColorBytes.ToRaylib(camera.backgroundColor.WithAlpha(1f));
        effects.Find(camera);
        if (effects.Active)
        {
            effects.BeginScene(w, h);
            Raylib.ClearBackground(background);
            scene.Render(host, camera, w, h);
            effects.EndSceneAndCompose();
        }
        else
        {
            Raylib.ClearBackground(background);
            scene.Render(host, camera, w, h);
        }
    }

    public void Dispose()
    {
        effects.Dispose();
        scene.Dispose();
        textures.Dispose();
        if (UiPainter.Atlas == atlas) UiPainter.UseAtlas(null);
        atlas.Dispose();
        Fonts.Dispose();
    }
}
