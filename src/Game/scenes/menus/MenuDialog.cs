using Busway.Engine;

namespace Busway.Game.Scenes;

/// <summary>A menu dialog: the object to show and hide, its message and where its buttons go.</summary>
public sealed class MenuDialog
{
    public required GameObject Root { get; init; }
    public required RectTransform Content { get; init; }
    public required Text Message { get; init; }

    /// <summary>The place of button <paramref name="i"/> of <paramref name="count"/> in the row along the bottom of the dialog.</summary>
    public UiPlace ButtonPlace(int i, int count, float width = 220f, float height = 86f, float gap = 28f)
    {
        float rowWidth = Content.rect.width;
        float total = count * width + (count - 1) * gap;
        float x = (rowWidth - total) / 2f + i * (width + gap);
        return UiPlace.At(UiAnchor.BottomLeft, x, 0f, width, height);
    }
}
