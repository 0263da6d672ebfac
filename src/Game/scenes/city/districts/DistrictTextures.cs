using Busway.Engine;

namespace Busway.Game.Scenes;

/// <summary>The textures of the district styles, drawn in code once per run.</summary>
public static class DistrictTextures
{
    static readonly Lazy<Texture2D> curtainWall = new(MakeCurtainWall);
    static readonly Lazy<Texture2D> townFacade = new(MakeTownFacade);
    static readonly Lazy<Texture2D> houseFacade = new(MakeHouseFacade);
    static readonly Lazy<Texture2D> tiles = new(MakeTiles);
    static readonly Lazy<Texture2D> cobbles = new(MakeCobbles);
    static readonly Lazy<Texture2D> corrugated = new(MakeCorrugated);
    static readonly Lazy<Texture2D> water = new(MakeWater);
    static readonly Lazy<Texture2D> awning = new(MakeAwning);

    /// <summary>A tower's glass front: one pane of a curtain wall (about 3 m × 3.2 m repeats).</summary>
    public static Texture2D CurtainWall => curtainWall.Value;
    /// <summary>An old town house front: a tall narrow window with shutters on a plastered wall, to be tinted.</summary>
    public static Texture2D TownFacade => townFacade.Value;
    /// <summary>A suburban house front: a square window on clapboard, to be tinted.</summary>
    public static Texture2D HouseFacade => houseFacade.Value;
    /// <summary>Roof tiles in rows.</summary>
    public static Texture2D Tiles => tiles.Value;
    /// <summary>Cobblestones of the old town's squares.</summary>
    public static Texture2D Cobbles => cobbles.Value;
    /// <summary>Corrugated metal of sheds and containers.</summary>
    public static Texture2D Corrugated => corrugated.Value;
    /// <summary>Ripples on open water.</summary>
    public static Texture2D Water => water.Value;
    /// <summary>Striped canvas of the market stalls, to be tinted.</summary>
    public static Texture2D Awning => awning.Value;

    static Texture2D Draw(string name, int w, int h, Func<int, int, Color> pixel)
    {
        var t = new Texture2D(w, h) { name = name };
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++) t.pixels[y * w + x] = pixel(x, y);
        t.Apply();
        return t;
    }

    static Texture2D MakeCurtainWall() => Draw("curtain wall", 32, 32, (x, y) =>
    {
        if (x < 2 || y < 2) return new Color(0.78f, 0.8f, 0.84f);          // mullions and floor bands
        float k = (x + y * 0.6f) / 48f;
        return Color.Lerp(new Color(0.3f, 0.42f, 0.55f), new Color(0.55f, 0.7f, 0.82f), k);
    });

    static Texture2D MakeTownFacade() => Draw("town facade", 32, 32, (x, y) =>
    {
        bool window = x >= 11 && x < 21 && y >= 7 && y < 27;
        bool shutter = (x >= 6 && x < 10 || x >= 22 && x < 26) && y >= 7 && y < 27;
        if (window) return (x == 16 || y == 18) ? new Color(0.9f, 0.9f, 0.88f) : new Color(0.2f, 0.24f, 0.3f);
        if (shutter) return (y % 3 == 0) ? new Color(0.22f, 0.36f, 0.28f) : new Color(0.3f, 0.48f, 0.36f);
        if (y < 2) return new Color(0.86f, 0.84f, 0.8f);                  // cornice
        return new Color(1f, 1f, 1f);
    });

    static Texture2D MakeHouseFacade() => Draw("house facade", 32, 32, (x, y) =>
    {
        bool frame = x >= 7 && x < 25 && y >= 9 && y < 25;
        bool glass = x >= 9 && x < 23 && y >= 11 && y < 23;
        if (glass) return (x == 16 || y == 17) ? new Color(0.95f, 0.95f, 0.95f) : new Color(0.28f, 0.34f, 0.42f);
        if (frame) return new Color(0.96f, 0.96f, 0.96f);
        return y % 4 == 0 ? new Color(0.86f, 0.86f, 0.86f) : Color.white;   // clapboard
    });

    static Texture2D MakeTiles() => Draw("roof tiles", 32, 32, (x, y) =>
    {
        int row = y / 4;
        int col = (x + (row % 2) * 4) / 8;
        float k = ((x + (row % 2) * 4) % 8 == 0 || y % 4 == 0) ? 0.7f : 0.92f + 0.08f * ((col * 7 + row * 3) % 5) / 4f;
        return new Color(k, k, k);
    });

    static Texture2D MakeCobbles()
    {
        var rnd = new CityRandom(23);
        return Draw("cobbles", 32, 32, (x, y) =>
        {
            int row = y / 5;
            bool joint = y % 5 == 0 || (x + row * 3) % 6 == 0;
            float k = joint ? 0.62f : rnd.Range(0.82f, 1f);
            return new Color(k, k * 0.97f, k * 0.93f);
        });
    }

    static Texture2D MakeCorrugated() => Draw("corrugated", 16, 16, (x, _) =>
    {
        float k = 0.8f + 0.2f * MathF.Cos(x * MathF.Tau / 4f);
        return new Color(k, k, k);
    });

    static Texture2D MakeWater()
    {
        var rnd = new CityRandom(31);
        return Draw("water", 32, 32, (x, y) =>
        {
            float wave = 0.5f + 0.5f * MathF.Sin((x * 0.4f + y * 1.3f) + MathF.Sin(x * 0.7f) * 1.5f);
            float k = 0.85f + 0.15f * wave + rnd.Range(-0.03f, 0.03f);
            return new Color(k, k, k);
        });
    }

    static Texture2D MakeAwning() => Draw("awning", 16, 16, (x, _) => (x / 4) % 2 == 0 ? Color.white : new Color(0.62f, 0.62f, 0.62f));
}
