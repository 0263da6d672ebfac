/*
 * Holds the one set of materials that a course build hands to its decks, gate, water and props, so
 * each use of a field refers to the same object. Field initialisers do all the work: constructing
 * the class paints the striped and chequered textures pixel by pixel, with no later setup call.
 */
using Busway.Engine;

namespace Busway.Game.Scenes;

/// <summary>The stunt course's materials and their textures, made once per build.</summary>
internal sealed class StuntMaterials
{
    public readonly Material deck = new(Color.Rgb(70, 72, 78), "stunt deck") { mainTexture = CityTextures.Asphalt };
    /// <summary>
    /// Stripes must stay static, since an instance field initialiser cannot call an instance
    /// method.
    /// </summary>
    public readonly Material ramp = new(Color.white, "stunt ramp") { mainTexture = Stripes(Color.Rgb(250, 200, 30), Color.Rgb(30, 30, 34)) };
    public readonly Material rail = new(Color.white, "stunt rail") { mainTexture = Stripes(Color.Rgb(225, 40, 40), Color.Rgb(245, 245, 245)) };
    public readonly Material concrete = new(Color.Rgb(172, 170, 164), "stunt concrete");
    /// <summary>
    /// The alpha of 0.82 goes with the transparent flag, so that the pool floor laid beneath can
    /// show through.
    /// </summary>
    public readonly Material water = new(new Color(0.16f, 0.45f, 0.75f, 0.82f), "stunt water") { transparent = true };
    public readonly Material pit = new(Color.Rgb(58, 48, 40), "stunt pit");
    public readonly Material chequer = new(Color.white, "finish chequer") { mainTexture = Chequer() };
    public readonly Material pole = new(Color.Rgb(230, 230, 235), "finish pole");
    public readonly Material flag = new(Color.Rgb(230, 40, 60), "finish flag");
    public readonly Material crate = new(Color.Rgb(176, 124, 66), "crate");
    public readonly Material crateDark = new(Color.Rgb(120, 80, 40), "crate edge");
    public readonly Material barrel = new(Color.Rgb(40, 110, 190), "barrel");
    public readonly Material barrelBand = new(Color.Rgb(200, 200, 205), "barrel band");
    public readonly Material barrier = new(Color.white, "barrier") { mainTexture = Stripes(Color.Rgb(230, 40, 40), Color.Rgb(245, 245, 245)) };

    /// <summary>Diagonal warning stripes, two colours.</summary>
    static Texture2D Stripes(Color a, Color b)
    {
        // The pattern repeats every 16 pixels, so a size that is a multiple of 16 tiles without a
        // break in the stripes.
        const int n = 32;
        var t = new Texture2D(n, n) { name = "stripes" };
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
                t.pixels[y * n + x] = ((x + y) / 8) % 2 == 0 ? a : b;
        t.Apply();
        return t;
    }

    /// <summary>A black and white chequer of 8 by 2 squares, for the finish banner.</summary>
    static Texture2D Chequer()
    {
        const int w = 64, h = 16;
        var t = new Texture2D(w, h) { name = "chequer", filterPoint = true };
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                t.pixels[y * w + x] = ((x / 8) + (y / 8)) % 2 == 0 ? Color.Rgb(20, 20, 20) : Color.Rgb(245, 245, 245);
        t.Apply();
        return t;
    }
}
