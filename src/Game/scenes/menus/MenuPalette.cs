using Busway.Engine;

namespace Busway.Game.Scenes;

/// <summary>The menus' names for the game's colours (<see cref="UiPalette"/>), and the few shades only the menus use.</summary>
public static class MenuPalette
{
    public static Color Panel => UiPalette.Panel;
    public static Color PanelInset => UiPalette.PanelInset;
    public static Color Accent => UiPalette.Gold;
    public static Color Go => UiPalette.Green;
    public static Color Stop => UiPalette.Red;
    public static Color Calm => UiPalette.Blue;
    public static Color Warm => UiPalette.Orange;
    public static Color Neutral => UiPalette.Grey;
    public static Color Text => UiPalette.TextLight;
    public static Color TextMuted => UiPalette.TextMuted;
    public static Color TextDark => UiPalette.TextDark;
    public static Color Dim => UiPalette.Dimmer;

    /// <summary>The translucent band behind a screen's title.</summary>
    public static readonly Color Band = new(0.06f, 0.09f, 0.16f, 0.82f);
    /// <summary>The shade over a locked level.</summary>
    public static readonly Color LockShade = new(0.04f, 0.06f, 0.12f, 0.9f);
    /// <summary>The night blue the backdrop shades fade from.</summary>
    public static readonly Color Night = new(0.03f, 0.05f, 0.1f, 1f);

    /// <summary>A darker shade of a colour.</summary>
    public static Color Darker(Color c, float k = 0.62f) => new(c.r * k, c.g * k, c.b * k, c.a);
}
