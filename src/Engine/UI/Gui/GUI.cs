namespace Busway.Engine;

/// <summary>
/// The immediate-mode GUI, called from <c>OnGUI</c>: each call draws a control this frame (recorded
/// as a <see cref="GuiCommand"/> for the window) and answers for the pointer. Rectangles are window
/// pixels from the top-left, y down. A button returns true in the frame the pointer is released
/// over it after being pressed on it; a slider follows the pointer while held.
/// </summary>
public static class GUI
{
    static GuiState S => GameHost.Current.UI.Gui;

    public static GUISkin skin { get => S.skin; set => S.skin = value ?? S.defaultSkin; }
    /// <summary>Tints backgrounds and text alike.</summary>
    public static Color color { get => S.color; set => S.color = value; }
    public static Color backgroundColor { get => S.backgroundColor; set => S.backgroundColor = value; }
    public static Color contentColor { get => S.contentColor; set => S.contentColor = value; }
    /// <summary>Controls drawn while false are dimmed and take no input.</summary>
    public static bool enabled { get => S.enabled; set => S.enabled = value; }

    public static bool Button(Rect position, string text) => S.Button(position, text, S.skin.button);
    public static bool Button(Rect position, string text, GUIStyle style) => S.Button(position, text, style);

    public static void Label(Rect position, string text) => S.Add(GuiCommandKind.Label, position, text, S.skin.label);
    public static void Label(Rect position, string text, GUIStyle style) => S.Add(GuiCommandKind.Label, position, text, style);

    public static void Box(Rect position, string text) => S.Add(GuiCommandKind.Box, position, text, S.skin.box);
    public static void Box(Rect position, string text, GUIStyle style) => S.Add(GuiCommandKind.Box, position, text, style);

    public static void DrawTexture(Rect position, Texture2D image) => S.Add(GuiCommandKind.Texture, position, "", S.skin.box, image);

    public static float HorizontalSlider(Rect position, float value, float leftValue, float rightValue)
        => S.HorizontalSlider(position, value, leftValue, rightValue, S.skin.horizontalSlider, S.skin.horizontalSliderThumb);

    public static float HorizontalSlider(Rect position, float value, float leftValue, float rightValue, GUIStyle slider, GUIStyle thumb)
        => S.HorizontalSlider(position, value, leftValue, rightValue, slider, thumb);
}
