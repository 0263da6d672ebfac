using Busway.Engine;

namespace Busway.Game.Scenes;

/// <summary>
/// The game's UI colours. Buttons take a face colour; <see cref="Edge"/> and <see cref="Shine"/>
/// derive the darker rim and the light top from it, so a new colour looks like the others.
/// </summary>
public static class UiPalette
{
    /// <summary>Go on, accept, next, resume.</summary>
    public static readonly Color Green = Color.Rgb(62, 190, 92);
    /// <summary>Home and neutral actions.</summary>
    public static readonly Color Blue = Color.Rgb(59, 139, 235);
    /// <summary>Restart, retry.</summary>
    public static readonly Color Orange = Color.Rgb(245, 158, 42);
    /// <summary>Failure, brake, danger.</summary>
    public static readonly Color Red = Color.Rgb(229, 72, 77);
    /// <summary>Rewards, cash, highlights.</summary>
    public static readonly Color Gold = Color.Rgb(255, 201, 60);
    /// <summary>Boost.</summary>
    public static readonly Color Purple = Color.Rgb(150, 92, 236);
    /// <summary>The bus reset: unlike the orange restart of the dialogs and the purple nitro.</summary>
    public static readonly Color Teal = Color.Rgb(28, 170, 160);
    /// <summary>Options that are not chosen, disabled looks.</summary>
    public static readonly Color Grey = Color.Rgb(128, 140, 162);

    /// <summary>Dialog body.</summary>
    public static readonly Color Panel = Color.Rgb(32, 44, 74);
    /// <summary>Inset areas inside a dialog (option rows, reward box).</summary>
    public static readonly Color PanelInset = Color.Rgb(22, 31, 54);
    /// <summary>The dark rim under a dialog.</summary>
    public static readonly Color PanelEdge = Color.Rgb(14, 20, 36);

    /// <summary>The translucent plate behind HUD controls and readouts.</summary>
    public static readonly Color HudPlate = new(0.06f, 0.09f, 0.16f, 0.62f);
    public static readonly Color HudPlateEdge = new(0f, 0f, 0f, 0.35f);

    public static readonly Color TextLight = Color.white;
    public static readonly Color TextMuted = Color.Rgb(190, 202, 226);
    public static readonly Color TextDark = Color.Rgb(24, 30, 46);
    public static readonly Color TextShadow = new(0f, 0f, 0f, 0.45f);

    /// <summary>The full-screen shade behind dialogs.</summary>
    public static readonly Color Dimmer = new(0.02f, 0.03f, 0.08f, 0.66f);

    /// <summary>The darker rim of a face colour.</summary>
    public static Color Edge(Color face) => new(face.r * 0.62f, face.g * 0.62f, face.b * 0.62f, face.a);

    /// <summary>The light band on top of a face.</summary>
    public static Color Shine(Color face) => new(1f, 1f, 1f, 0.18f * face.a);
}
