namespace Busway.Engine;

/// <summary>The sprites a control's image shows in each state when its transition is a sprite swap (none keeps the image's own).</summary>
public struct SpriteState
{
    public Sprite? highlightedSprite;
    public Sprite? pressedSprite;
    public Sprite? selectedSprite;
    public Sprite? disabledSprite;
}
