using Busway.Engine;

namespace Busway.Game.Scenes;

public static partial class MenuUi
{
    /// <summary>A side view of a city bus drawn from panels, in a w × 0.5w box.</summary>
    public static RectTransform BusIcon(Transform parent, string name, float w, Color paint)
    {
        var holder = Node(parent, name);
        float h = w * 0.5f;
        var body = Panel(holder, "Body", paint, w * 0.07f);
        body.Rt().Place(0f, 0f, w, h * 0.78f);
        var windows = Color.Rgb(28, 52, 86);
        for (int i = 0; i < 4; i++)
            Panel(body.transform, "Window" + (i + 1), windows, w * 0.02f).Rt().Place(w * (0.06f + i * 0.19f), h * 0.12f, w * 0.15f, h * 0.26f);
        Panel(body.transform, "Windscreen", windows, w * 0.03f).Rt().Place(w * 0.84f, h * 0.12f, w * 0.12f, h * 0.44f);
        Panel(body.transform, "Stripe", MenuPalette.Darker(paint, 0.55f)).Rt().Place(0f, h * 0.5f, w * 0.82f, h * 0.07f);
        Panel(body.transform, "Light", Color.Rgb(255, 244, 200), w * 0.01f).Rt().Place(w * 0.955f, h * 0.6f, w * 0.035f, h * 0.08f);
        foreach (var x in new[] { 0.2f, 0.74f })
        {
            var wheel = Panel(holder, "Wheel", Color.Rgb(22, 24, 28), w * 0.08f);
            wheel.Rt().PlaceCentred(w * x, h * 0.8f, w * 0.16f, w * 0.16f);
            Panel(wheel.transform, "Hub", Color.Rgb(170, 176, 186), w * 0.03f).Rt().Stretch(w * 0.05f);
        }
        return holder;
    }

    /// <summary>The game's logo: the bus over the name in bus yellow, and a line under it.</summary>
    public static RectTransform Logo(Transform parent, string name, float width, bool tagline = true)
    {
        var holder = Node(parent, name);
        float s = width / 520f;
        BusIcon(holder, "Bus", 150f * s, MenuPalette.Accent).Place(width / 2f - 75f * s, 0f, 150f * s, 75f * s);
        Title(holder, "Name", "BUSWAY", (int)(110 * s), MenuPalette.Accent, TextAnchor.MiddleCenter, 5f * s).Place(0f, 70f * s, width, 130f * s);
        if (tagline)
            Label(holder, "Tagline", "CITY BUS DRIVER", (int)(30 * s), MenuPalette.Text, TextAnchor.MiddleCenter, bold: true)
                .Rt().Place(0f, 196f * s, width, 40f * s);
        return holder;
    }
}
