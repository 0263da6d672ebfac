using Busway.Engine;

namespace Busway.Game.Scenes;

public static partial class MenuUi
{
    /// <summary>A coin: a gold disc with a lighter face and a "$".</summary>
    public static RectTransform Coin(Transform parent, string name, float size)
    {
        var holder = Node(parent, name);
        holder.sizeDelta = new Vector2(size);
        Panel(holder, "Rim", MenuPalette.CoinDark, size / 2f);
        Panel(holder, "Disc", MenuPalette.Coin, size / 2f).Rt().Stretch(size * 0.06f);
        Panel(holder, "Face", MenuPalette.CoinLight, size * 0.36f).Rt().Stretch(size * 0.16f);
        Label(holder, "Sign", "$", (int)(size * 0.52f), MenuPalette.CoinDark, TextAnchor.MiddleCenter, bold: true);
        return holder;
    }

    /// <summary>A padlock: a ring for the shackle and a body with a keyhole, in a w × w square.</summary>
    public static RectTransform Padlock(Transform parent, string name, float size, Color color, Color behind)
    {
        var holder = Node(parent, name);
        float w = size;
        var ring = Panel(holder, "Shackle", color, w * 0.26f);
        ring.Rt().Place(w * 0.22f, w * 0.02f, w * 0.56f, w * 0.6f);
        var hole = Panel(ring.transform, "Hole", behind, w * 0.16f);
        hole.Rt().Stretch(w * 0.09f);
        var body = Panel(holder, "Body", color, w * 0.1f);
        body.Rt().Place(w * 0.1f, w * 0.4f, w * 0.8f, w * 0.58f);
        var keyhole = Panel(body.transform, "Keyhole", MenuPalette.Darker(color, 0.45f), w * 0.06f);
        keyhole.Rt().PlaceCentred(w * 0.4f, w * 0.27f, w * 0.12f, w * 0.26f);
        return holder;
    }

    /// <summary>
    /// The cash badge: a pill with a coin and the amount; returns the amount's text (it starts
    /// empty and the screen's script fills it).
    /// </summary>
    public static Text CashBadge(Transform parent, string name = "CashBadge", string textName = "CashText")
    {
        var pill = Panel(parent, name, MenuPalette.Panel, 30f);
        pill.Rt().Place(Width - 330f - 300f, 26f, 300f, 60f);
        var border = Panel(pill.transform, "Border", MenuPalette.Accent, 30f);
        border.Rt().Stretch();
        Panel(border.transform, "Inner", MenuPalette.Panel, 27f).Rt().Stretch(3f);
        Coin(pill.transform, "Coin", 46f).Place(8f, 7f, 46f, 46f);
        var text = Label(pill.transform, textName, "", 30, MenuPalette.Text, TextAnchor.MiddleRight, bold: true);
        text.Rt().Place(62f, 6f, 216f, 48f);
        return text;
    }

    /// <summary>A row of stars for a rating look: ★ in gold.</summary>
    public static Text Stars(Transform parent, string name, int count, int size)
        => Label(parent, name, new string('★', count), size, MenuPalette.Accent, TextAnchor.MiddleCenter, bold: true);
}
