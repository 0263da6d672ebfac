using System.Runtime.InteropServices;

namespace Busway.Engine;

/// <summary>
/// The UI of one host: the canvases and their layout, the list of UI graphics to draw, the event
/// system that sends pointer events (run by the loop before <c>Update</c>), and the immediate-mode
/// GUI recorded between <c>BeginGui</c> and <c>EndGui</c> (drawn over the canvases).
/// </summary>
public sealed partial class UISystem
{
    /// <summary>The canvas size the UI is designed for, and the units input scripts and screenshots use.</summary>
    public const float ReferenceWidth = 1280f, ReferenceHeight = 720f;

    readonly GameHost host;
    readonly List<UIDrawItem> drawItems = new();

    internal UISystem(GameHost host)
    {
        this.host = host;
        EventSystem = new EventSystem(this);
        Gui = new GuiContext(this);
    }

    internal GameHost Host => host;
    public EventSystem EventSystem { get; }
    internal GuiContext Gui { get; }

    /// <summary>The skin the immediate-mode GUI draws with (shared by every OnGUI of this host).</summary>
    public GUISkin Skin { get => Gui.skin; set => Gui.skin = value ?? GUISkin.CreateDefault(); }

    /// <summary>The UI graphics of the last frame (or the last refresh), in drawing order: later items on top.</summary>
    public ReadOnlySpan<UIDrawItem> DrawItems => CollectionsMarshal.AsSpan(drawItems);
    public IReadOnlyList<UIDrawItem> DrawList => drawItems;

    /// <summary>The immediate-mode GUI of the last frame, in call order (later on top); drawn over the canvases.</summary>
    public IReadOnlyList<GuiCommand> GuiCommands => Gui.commands;
    public ReadOnlySpan<GuiCommand> GuiCommandSpan => CollectionsMarshal.AsSpan(Gui.commands);

    public Vector2 ScreenSize
    {
        get { var (w, h) = host.Platform.ScreenSize; return new Vector2(Math.Max(1, w), Math.Max(1, h)); }
    }

    /// <summary>1280×720 canvas units from the top-left (y down) to screen pixels from the bottom-left (y up).</summary>
    public Vector2 CanvasToScreen(Vector2 canvasPoint)
    {
        var s = ScreenSize;
        return new Vector2(canvasPoint.X * s.X / ReferenceWidth, s.Y - canvasPoint.Y * s.Y / ReferenceHeight);
    }

    /// <summary>Screen pixels from the bottom-left to 1280×720 canvas units from the top-left.</summary>
    public Vector2 ScreenToCanvas(Vector2 screenPoint)
    {
        var s = ScreenSize;
        return new Vector2(screenPoint.X * ReferenceWidth / s.X, (s.Y - screenPoint.Y) * ReferenceHeight / s.Y);
    }

    /// <summary>This frame's pointer events; the loop calls it after the Starts and before Update.</summary>
    internal void ProcessPointer()
    {
        var input = host.Input;
        input.clock = host.Time;
        var pos = input.pointerPosition;
        bool down = input.GetMouseButtonDown(0), up = input.GetMouseButtonUp(0);
        var scroll = input.mouseScrollDelta;
        // A pointer at rest (not moved, no button, no wheel) only asks what it rests on, and the
        // list built after last frame's GUI still says (a graphic gone since is never hit): the
        // list is then built once a frame. Anything the pointer does brings it up to date first.
        bool resting = pos == lastPointer && !down && !up && !input.GetMouseButton(0) && scroll == Vector2.Zero;
        if (!resting || builtFrame < host.Time.frameCount - 1 || builtFor != ScreenSize) Refresh();
        lastPointer = pos;
        EventSystem.Process(pos, down, up, scroll, Gui.IsOverControl(pos), host.Time.unscaledTime);
    }

    Vector2 lastPointer = new(float.NaN, float.NaN);
    /// <summary>The frame and the screen size the list of graphics was last built for.</summary>
    int builtFrame = int.MinValue;
    Vector2 builtFor;

    internal void BeginGui() => Gui.Begin(host.Input);

    internal void EndGui()
    {
        Gui.End();
        Refresh();
    }

    /// <summary>Brings the canvases up to date with the screen and rebuilds the list of graphics.</summary>
    public void Refresh()
    {
        RefreshCanvases();
        BuildDrawList();
        builtFrame = host.Time.frameCount;
        builtFor = ScreenSize;
    }
}
