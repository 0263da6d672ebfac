using Busway.Engine;

namespace Busway.Game.Scenes;

public static partial class MenuUi
{
    /// <summary>A padlock in a size × size square: a ring for the shackle and a body with a keyhole.</summary>
    public static RectTransform Padlock(Transform parent, string name, UiPlace place, Color color, Color behind)
    {
        var holder = UiFactory.Element(parent, name, place);
        float w = place.Size.X;
        var ring = UiFactory.Panel(holder, "Shackle", At(w * 0.22f, w * 0.02f, w * 0.56f, w * 0.62f), color, w * 0.28f);
        UiFactory.Panel(ring.transform, "Hole", UiPlace.Fill(w * 0.09f), behind, w * 0.19f);
        var body = UiFactory.Panel(holder, "Body", At(w * 0.1f, w * 0.4f, w * 0.8f, w * 0.58f), color, w * 0.1f);
        UiFactory.Panel(body.transform, "Keyhole", Centred(w * 0.4f, w * 0.27f, w * 0.12f, w * 0.26f), MenuPalette.Darker(color, 0.45f), w * 0.06f);
        return holder;
    }

    /// <summary>The cash badge, top right under the banner's place: a coin and the amount (empty until the screen's script fills it).</summary>
    public static Text CashBadge(Transform parent, string name = "CashBadge", string textName = "CashText")
    {
        var pill = UiFactory.Panel(parent, name, At(Width - 290f - 20f, 64f, 290f, 64f), MenuPalette.Panel, 32f, rim: true);
        var face = FaceOf(pill);
        UiFactory.Icon(face, "Coin", At(10f, 5f, 48f, 48f), UiIcon.Coin, MenuPalette.Accent);
        return UiFactory.Label(face, textName, At(64f, 4f, 204f, 50f), "", 32, MenuPalette.Text, TextAnchor.MiddleRight, bold: true, shadow: true);
    }

    /// <summary>A row of gold stars.</summary>
    public static void Stars(Transform parent, string name, UiPlace place, int count)
    {
        var row = UiFactory.Element(parent, name, place);
        float s = place.Size.Y, gap = 10f;
        float x0 = (place.Size.X - (count * s + (count - 1) * gap)) / 2f;
        for (int i = 0; i < count; i++) UiFactory.Icon(row, "Star" + (i + 1), At(x0 + i * (s + gap), 0f, s, s), UiIcon.Star, MenuPalette.Accent);
    }
}
