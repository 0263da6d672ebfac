using Busway.Engine;

namespace Busway.Game.Scenes;

/// <summary>The colours of the menus: night-blue panels, bus-yellow accents, green to go, red to leave.</summary>
public static class MenuPalette
{
    public static readonly Color Panel = Color.Rgb(14, 27, 46, 232);
    public static readonly Color PanelLight = Color.Rgb(31, 49, 78, 240);
    public static readonly Color PanelEdge = Color.Rgb(255, 184, 28);
    public static readonly Color Accent = Color.Rgb(255, 184, 28);
    public static readonly Color AccentDark = Color.Rgb(196, 128, 6);
    public static readonly Color Go = Color.Rgb(43, 182, 115);
    public static readonly Color GoDark = Color.Rgb(24, 122, 74);
    public static readonly Color Stop = Color.Rgb(224, 72, 72);
    public static readonly Color StopDark = Color.Rgb(150, 40, 44);
    public static readonly Color Calm = Color.Rgb(47, 128, 237);
    public static readonly Color CalmDark = Color.Rgb(26, 78, 160);
    public static readonly Color Neutral = Color.Rgb(72, 88, 112);
    public static readonly Color NeutralDark = Color.Rgb(40, 50, 68);
    public static readonly Color Text = Color.Rgb(245, 247, 250);
    public static readonly Color TextMuted = Color.Rgb(169, 182, 200);
    public static readonly Color TextDark = Color.Rgb(24, 30, 40);
    public static readonly Color Dim = new(0.02f, 0.04f, 0.08f, 0.62f);
    public static readonly Color LockShade = new(0.04f, 0.06f, 0.1f, 0.78f);
    public static readonly Color Coin = Color.Rgb(245, 179, 1);
    public static readonly Color CoinLight = Color.Rgb(255, 214, 90);
    public static readonly Color CoinDark = Color.Rgb(150, 96, 0);

    /// <summary>A darker shade of a colour, for the lip under a button.</summary>
    public static Color Darker(Color c, float k = 0.62f) => new(c.r * k, c.g * k, c.b * k, c.a);
}
