using Busway.Engine;

namespace Busway.Game.Scenes;

/// <summary>
/// A dialog made by <see cref="UiFactory.Dialog"/>: <see cref="Root"/> (the object to show and
/// hide: the dimmed screen and everything on it), the panel, its title, and <see cref="Content"/>,
/// the area under the title where the caller puts texts and buttons.
/// </summary>
public sealed class UiDialog
{
    public required GameObject Root { get; init; }
    public required RectTransform Panel { get; init; }
    public required Text Title { get; init; }
    public required RectTransform Content { get; init; }
}
