/*
 * Draws the bus and the logo from plain panels and text, with no picture files. Sizes are
 * fractions of a given width, so both scale as one. Logo places BusIcon above its titles, and
 * child order decides what covers what.
 */
using Busway.Engine;

namespace Busway.Game.Scenes;

public static partial class MenuUi
{
    /// <summary>A side view of a city bus drawn from panels, w × 0.5w.</summary>
    public static RectTransform BusIcon(Transform parent, string name, UiPlace place, Color paint)
    {
        var holder = UiFactory.Element(parent, name, place);
        // The height comes from the width alone; the height in place does not change the drawing.
        float w = place.Size.X, h = w * 0.5f;
        var body = UiFactory.Panel(holder, "Body", At(0f, 0f, w, h * 0.78f), paint, w * 0.07f);
        var windows = Color.Rgb(28, 52, 86);
        // Windows start at 0.06, 0.25, 0.44 and 0.63 of the width. The last ends at 0.78, clear of
        // the windscreen at 0.84.
        for (int i = 0; i < 4; i++)
            UiFactory.Panel(body.transform, "Window" + (i + 1), At(w * (0.06f + i * 0.19f), h * 0.12f, w * 0.15f, h * 0.26f), windows, w * 0.02f);
        UiFactory.Panel(body.transform, "Windscreen", At(w * 0.84f, h * 0.12f, w * 0.12f, h * 0.44f), windows, w * 0.03f);
        UiFactory.Panel(body.transform, "Stripe", At(0f, h * 0.5f, w * 0.82f, h * 0.07f), MenuPalette.Darker(paint, 0.55f), 0f);
        UiFactory.Panel(body.transform, "Light", At(w * 0.955f, h * 0.6f, w * 0.035f, h * 0.08f), Color.Rgb(255, 244, 200), w * 0.01f);
        foreach (var x in new[] { 0.2f, 0.74f })
        {
            // Wheels hang on the holder, after the body, so they overlap its lower edge: they span
            // 0.64h to 0.96h, while the body ends at 0.78h.
            var wheel = UiFactory.Panel(holder, "Wheel", Centred(w * x, h * 0.8f, w * 0.16f, w * 0.16f), Color.Rgb(22, 24, 28), w * 0.08f);
            UiFactory.Panel(wheel.transform, "Hub", UiPlace.Fill(w * 0.05f), Color.Rgb(170, 176, 186), w * 0.03f);
        }
        return holder;
    }

    /// <summary>The game's logo, <paramref name="width"/> wide: the bus over the name in gold, and a line under it.</summary>
    public static RectTransform Logo(Transform parent, string name, float width, bool tagline = true)
    {
        var holder = Node(parent, name);
        // The layout is drawn for a width of 520. At 420 the scale is about 0.81, so the name's
        // font size of 112 is cut down to 90.
        float s = width / 520f;
        BusIcon(holder, "Bus", At(width / 2f - 75f * s, 0f, 150f * s, 75f * s), MenuPalette.Accent);
        Title(holder, "Name", At(0f, 70f * s, width, 130f * s), "BUSWAY", (int)(112 * s), MenuPalette.Accent);
        if (tagline) Title(holder, "Tagline", At(0f, 196f * s, width, 40f * s), "CITY BUS DRIVER", (int)(30 * s), MenuPalette.Text);
        return holder;
    }
}
