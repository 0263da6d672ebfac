namespace Busway.Engine;

/// <summary>
/// The immediate-mode GUI, called from <c>OnGUI</c>. Rectangles are screen pixels from the top-left
/// corner, y down. A button returns true in the frame the pointer is released over it after being
/// pressed on it; a slider follows the pointer while it is held on it. The colours and
/// <see cref="enabled"/> go back to their defaults at the start of every frame's GUI pass; the skin stays.
/// </summary>
public static class GUI
{
    static GuiContext Ctx => GameHost.Current.UI.Gui;

    public static GUISkin skin { get => Ctx.skin; set => Ctx.skin = value ?? GUISkin.CreateDefault(); }
    /// <summary>Tints backgrounds and texts of the controls drawn after it is set.</summary>
    public static Color color { get => Ctx.color; set => Ctx.color = value; }
    public static Color backgroundColor { get => Ctx.backgroundColor; set => Ctx.backgroundColor = value; }
    public static Color contentColor { get => Ctx.contentColor; set => Ctx.contentColor = value; }
    /// <summary>False draws the following controls dimmed and makes them ignore the pointer.</summary>
    public static bool enabled { get => Ctx.enabled; set => Ctx.enabled = value; }

    public static bool Button(Rect position, string text) => Ctx.Button(position, text, null, null);
    public static bool Button(Rect position, string text, GUIStyle style) => Ctx.Button(position, text, null, style);
    public static bool Button(Rect position, Texture2D? image) => Ctx.Button(position, null, image, null);
    public static bool Button(Rect position, Texture2D? image, GUIStyle style) => Ctx.Button(position, null, image, style);

    public static void Label(Rect position, string text) => Ctx.Label(position, text, null, null);
    public static void Label(Rect position, string text, GUIStyle style) => Ctx.Label(position, text, null, style);
    public static void Label(Rect position, Texture2D? image) => Ctx.Label(position, null, image, null);

    public static void Box(Rect position, string text) => Ctx.Box(position, text, null, null);
    public static void Box(Rect position, string text, GUIStyle style) => Ctx.Box(position, text, null, style);
    public static void Box(Rect position, Texture2D? image) => Ctx.Box(position, null, image, null);

    public static void DrawTexture(Rect position, Texture2D? image) => Ctx.DrawTexture(position, image);

    /// <summary>A slider from <paramref name="leftValue"/> at its left end to <paramref name="rightValue"/> at its right (either may be larger).</summary>
    public static float HorizontalSlider(Rect position, float value, float leftValue, float rightValue)
        => Ctx.HorizontalSlider(position, value, leftValue, rightValue, null, null);

    public static float HorizontalSlider(Rect position, float value, float leftValue, float rightValue, GUIStyle slider, GUIStyle thumb)
        => Ctx.HorizontalSlider(position, value, leftValue, rightValue, slider, thumb);
}
