namespace Busway.Engine;

/// <summary>A picture for the UI: a texture, or just a name and a colour the window draws as a rounded panel.</summary>
public sealed class Sprite
{
    public string name = "";
    public Texture2D? texture;
    /// <summary>Corner radius in canvas units for untextured panels (buttons, dialogs).</summary>
    public float cornerRadius;

    public static Sprite FromTexture(Texture2D texture, string name = "") => new() { texture = texture, name = name };
    public static Sprite Rounded(float radius, string name = "") => new() { cornerRadius = radius, name = name };
}
