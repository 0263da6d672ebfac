using System.Globalization;
using Busway.Engine;

namespace Busway.Game.Scenes;

public static partial class LevelSelectionScene
{
    /// <summary>The colour of each story's badge, so the kinds of level tell apart at a glance.</summary>
    static Color StoryColor(LevelStory story) => story switch
    {
        LevelStory.Fine => Color.Rgb(40, 92, 200),
        LevelStory.Hotel => Color.Rgb(150, 70, 190),
        LevelStory.Stunt => Color.Rgb(232, 110, 30),
        _ => Color.Rgb(34, 150, 84),
    };

    static UiIcon StoryIcon(LevelStory story) => story switch
    {
        LevelStory.Fine => UiIcon.StoryFine,
        LevelStory.Hotel => UiIcon.StoryHotel,
        LevelStory.Stunt => UiIcon.StoryStunt,
        _ => UiIcon.StoryStops,
    };

    /// <summary>
    /// A level's tile: its number large at the top left, its story's icon on a round badge at the
    /// top right and its title along the bottom.
    /// </summary>
    static Button LevelTile(Transform parent, string name, UiPlace place, LevelCard card, Action onClick, int numberSize = 44)
    {
        var b = UiFactory.Button(parent, name, place, "", MenuPalette.Calm, onClick);
        var face = (RectTransform)b.transform.Find("Face")!;
        face.Find("Label")!.gameObject.SetActive(false);
        float w = place.Size.X, h = place.Size.Y - UiFactory.RimDepth;
        const float titleBand = 34f;
        // Wide tiles (the grid) keep the number and the badge side by side; tall ones (the pages)
        // put the badge in the corner and the number large below it.
        bool tall = h - titleBand > 120f;
        float badge = tall ? 46f : MathF.Min(48f, (h - titleBand) * 0.78f);
        var numberPlace = tall
            ? MenuUi.At(0f, badge + 8f, w, h - titleBand - badge - 8f)
            : MenuUi.At(10f, 2f, w - badge - 20f, h - titleBand - 2f);
        UiFactory.Label(face, "Number", numberPlace, card.Level.ToString(CultureInfo.InvariantCulture),
            numberSize, align: tall ? TextAnchor.MiddleCenter : TextAnchor.MiddleLeft, shadow: true);
        if (card.Story is LevelStory story)
        {
            var badgePlace = tall
                ? MenuUi.At(w - badge - 10f, 10f, badge, badge)
                : MenuUi.At(w - badge - 10f, (h - titleBand - badge) / 2f + 2f, badge, badge);
            var disc = UiFactory.Panel(face, "StoryBadge", badgePlace, Color.white, badge / 2f);
            UiFactory.Icon(disc.transform, "StoryIcon", UiPlace.Centered(badge * 0.7f, badge * 0.7f), StoryIcon(story), StoryColor(story));
        }
        var band = UiFactory.Panel(face, "TitleBand", UiPlace.At(UiAnchor.BottomLeft, 0f, 0f, w, titleBand), MenuPalette.Darker(MenuPalette.Calm, 0.7f), 12f);
        UiFactory.Label(band.transform, "Title", UiPlace.Fill(4f, 0f, 4f, 0f), card.Title, 18, Color.Rgb(226, 238, 255));
        return b;
    }
}
