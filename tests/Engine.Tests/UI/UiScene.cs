/*
 * Gives the UI tests their building blocks: a host with a chosen screen size, a canvas, elements
 * to put on it and components that record pointer events. Image and Button place their objects
 * through At, and At and Label go through Element, which makes the object and sets its layout. The
 * recorders are added to such objects and keep what they receive in lists that a test can compare.
 */
using System.Numerics;

namespace Busway.Engine.Tests.UI;

/// <summary>Builds small UI scenes for the tests: a canvas and elements placed in canvas units from the top-left.</summary>
internal static class UiScene
{
    public static TestHost Host(int width = 1280, int height = 720)
        => new(platform: new RecordingPlatform { ScreenSize = (width, height) });

    public static Canvas Canvas(string name = "Canvas", int sortingOrder = 0)
    {
        var go = new GameObject(name, rectTransform: true);
        go.AddComponent<CanvasScaler>();
        var c = go.AddComponent<Canvas>();
        c.sortingOrder = sortingOrder;
        return c;
    }

    /// <summary>
    /// The object is made with a RectTransform, which the cast below needs. Anchors are fractions
    /// of the parent from its bottom-left corner, and sizeDelta is added to the span between them:
    /// (0, 0) to (1, 1) with a zero sizeDelta fills the parent.
    /// </summary>
    public static RectTransform Element(string name, Transform parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 anchoredPosition, Vector2 sizeDelta)
    {
        var go = new GameObject(name, rectTransform: true);
        go.transform.SetParent(parent, false);
        var rt = (RectTransform)go.transform;
        rt.anchorMin = anchorMin;
        rt.anchorMax = anchorMax;
        rt.pivot = pivot;
        rt.anchoredPosition = anchoredPosition;
        rt.sizeDelta = sizeDelta;
        return rt;
    }

    /// <summary>An element at (x, y) from its parent's top-left corner, y down, w × h units.</summary>
    public static RectTransform At(string name, Transform parent, float x, float y, float w, float h)
        => Element(name, parent, new(0, 1), new(0, 1), new(0, 1), new(x, -y), new(w, h));

    /// <summary>
    /// At turns y over, so a place of (10, 20) and a size of 30 × 40 become an anchoredPosition of
    /// (10, −20) and a sizeDelta of (30, 40).
    /// </summary>
    public static Image Image(string name, Transform parent, float x, float y, float w, float h)
        => At(name, parent, x, y, w, h).gameObject.AddComponent<Image>();

    public static Button Button(string name, Transform parent, float x, float y, float w, float h)
    {
        var img = Image(name, parent, x, y, w, h);
        return img.gameObject.AddComponent<Button>();
    }

    /// <summary>
    /// Stretched over its parent with no margin, so the text needs no place or size of its own.
    /// </summary>
    public static Text Label(string name, Transform parent, string text)
    {
        var rt = Element(name, parent, Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        var t = rt.gameObject.AddComponent<Text>();
        t.text = text;
        return t;
    }
}

/// <summary>Writes the press, release, click and hover events it gets to a list as "object:Event" (it takes no drags).</summary>
internal class PointerRecorder : Behaviour,
    IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public List<string> Log = new();
    /// <summary>
    /// Add appends to both lists, so Positions[i] is where the pointer was for Log[i]; clear them
    /// together or the indexes drift apart.
    /// </summary>
    public List<Vector2> Positions = new();
    protected void Add(string e, PointerEventData d) { Log.Add(name + ":" + e); Positions.Add(d.position); }
    public void OnPointerEnter(PointerEventData d) => Add("Enter", d);
    public void OnPointerExit(PointerEventData d) => Add("Exit", d);
    public void OnPointerDown(PointerEventData d) => Add("Down", d);
    public void OnPointerUp(PointerEventData d) => Add("Up", d);
    public void OnPointerClick(PointerEventData d) => Add("Click", d);
}

/// <summary>A <see cref="PointerRecorder"/> that also handles (and records) drags.</summary>
internal sealed class EventRecorder : PointerRecorder, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>
    /// Drags go into the same lists as the base class's events, so their order among the presses
    /// and releases is kept.
    /// </summary>
    public void OnBeginDrag(PointerEventData d) => Add("BeginDrag", d);
    public void OnDrag(PointerEventData d) => Add("Drag", d);
    public void OnEndDrag(PointerEventData d) => Add("EndDrag", d);
}
