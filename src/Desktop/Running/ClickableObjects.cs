using System.Globalization;
using Busway.Engine;

namespace Busway.Desktop.Running;

/// <summary>
/// The objects of the running scene that a player (or an input script's <c>click</c>) can press
/// now: buttons, toggles, sliders and pressable areas that are shown and not covered at their
/// centre. Positions are in the units input scripts use (1280×720 canvas units from the
/// top-left, y down) and in window pixels from the top-left.
/// </summary>
public static class ClickableObjects
{
    /// <summary>One pressable object: its name (or path, when the name is not unique) and where it is.</summary>
    public readonly record struct Entry(string Name, Vector2 Centre, Rect Canvas, Rect Pixels);

    public static List<Entry> Find(GameHost host)
    {
        host.MakeCurrent();
        host.UI.Refresh();
        var (w, h) = host.Platform.ScreenSize;
        var found = new List<GameObject>();
        foreach (var go in host.Scenes.AllObjects())
        {
            if (!go.activeInHierarchy || go.transform is not RectTransform) continue;
            var sel = go.GetComponent<Selectable>();
            bool pressable = sel is not null && sel.enabled && sel.IsInteractable() || go.GetComponent<EventTrigger>() is { enabled: true };
            if (pressable && host.UI.TryGetClickPoint(go, out _, out _)) found.Add(go);
        }
        var names = found.GroupBy(g => g.name).Where(g => g.Count() > 1).Select(g => g.Key).ToHashSet();
        var list = new List<Entry>();
        foreach (var go in found)
        {
            var px = ((RectTransform)go.transform).GetScreenRect();
            var pixels = new Rect(px.x, h - px.yMax, px.width, px.height);
            float sx = InputScriptParserScale(w), sy = InputScriptParserScale(h, vertical: true);
            var canvas = new Rect(pixels.x * sx, pixels.y * sy, pixels.width * sx, pixels.height * sy);
            list.Add(new Entry(names.Contains(go.name) ? PathOf(go) : go.name, canvas.center, canvas, pixels));
        }
        return list;
    }

    static float InputScriptParserScale(int size, bool vertical = false)
        => (vertical ? Scripting.InputScriptParser.CanvasHeight : Scripting.InputScriptParser.CanvasWidth) / Math.Max(1, size);

    static string PathOf(GameObject go)
    {
        var parts = new List<string>();
        for (Transform? t = go.transform; t is not null; t = t.parent) parts.Add(t.gameObject.name);
        parts.Reverse();
        return string.Join('/', parts);
    }

    /// <summary>Writes the list, one object a line, after a heading that names the scene and the window size.</summary>
    public static void Print(GameHost host, TextWriter output)
    {
        var list = Find(host);
        var (w, h) = host.Platform.ScreenSize;
        output.WriteLine($"Clickable objects in scene '{host.Scenes.Active.name}' ({w}x{h} window): name, centre and box in 1280x720 script units from the top-left, box in window pixels");
        foreach (var e in list)
            output.WriteLine($"  {e.Name}  centre {F(e.Centre.X)},{F(e.Centre.Y)}  box {Box(e.Canvas)}  pixels {Box(e.Pixels)}");
    }

    static string Box(Rect r) => $"{F(r.x)},{F(r.y)},{F(r.width)},{F(r.height)}";
    static string F(float v) => MathF.Round(v).ToString("0", CultureInfo.InvariantCulture);
}
