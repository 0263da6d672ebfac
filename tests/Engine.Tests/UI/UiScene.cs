using System.Numerics;
using Busway.Engine;

namespace Busway.Engine.Tests.UI;

/// <summary>Small builders for UI test scenes: canvases with the reference scaler, panels, images and buttons.</summary>
internal static class UiScene
{
    public static Canvas Canvas(string name = "Canvas", int order = 0)
    {
        var go = new GameObject(name, rectTransform: true);
        var c = go.AddComponent<Canvas>();
        c.sortingOrder = order;
        go.AddComponent<CanvasScaler>();
        return c;
    }

    public static RectTransform Rect(string name, Component parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 size)
    {
        var go = new GameObject(name, rectTransform: true);
        go.transform.SetParent(parent.transform, false);
        var rt = (RectTransform)go.transform;
        rt.anchorMin = anchorMin;
        rt.anchorMax = anchorMax;
        rt.pivot = pivot;
        rt.sizeDelta = size;
        rt.anchoredPosition = position;
        return rt;
    }

    /// <summary>A centred box in canvas units from the canvas's bottom-left corner.</summary>
    public static RectTransform Box(string name, Component parent, float x, float y, float w, float h)
        => Rect(name, parent, Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(x, y), new Vector2(w, h));

    public static Image Image(string name, Component parent, float x, float y, float w, float h)
        => Box(name, parent, x, y, w, h).gameObject.AddComponent<Image>();

    public static Button Button(string name, Component parent, float x, float y, float w, float h)
    {
        var img = Image(name, parent, x, y, w, h);
        var b = img.gameObject.AddComponent<Button>();
        b.targetGraphic = img;
        return b;
    }

    public static Text Label(string name, Component parent, string text)
    {
        var rt = Rect(name, parent, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        var t = rt.gameObject.AddComponent<Text>();
        t.text = text;
        return t;
    }

    public static string[] DrawnNames(GameHost host)
    {
        var list = host.UI.DrawList;
        var names = new string[list.Count];
        for (int i = 0; i < list.Count; i++) names[i] = list[i].graphic.name;
        return names;
    }
}
