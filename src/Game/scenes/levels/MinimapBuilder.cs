using Busway.Engine;

namespace Busway.Game.Scenes;

/// <summary>The minimap on the driving HUD, right of the bus and left of the nitro, clear of the buttons above: the town's picture in a clipped frame, the next stop's marker, the bus's arrow.</summary>
public static class MinimapBuilder
{
    public const string ObjectName = "Minimap";
    public const float Size = 180f, Scale = 0.8f;

    /// <summary>The minimap round a picture of the town (painted ahead: <see cref="MinimapTexture.PaintAhead"/>).</summary>
    public static Minimap Build(Transform hudRoot, MinimapTexture picture)
    {
        var frame = UiFactory.Panel(hudRoot, ObjectName, UiPlace.At(UiAnchor.TopRight, 196f, 212f, Size, Size), UiPalette.HudPlateEdge, 18f);
        frame.gameObject.AddComponent<RectMask2D>();
        var map = UiFactory.Element(frame.transform, "MinimapMap", UiPlace.Centered(picture.SizeMetres.X * Scale, picture.SizeMetres.Y * Scale));
        var image = map.gameObject.AddComponent<Image>();
        image.sprite = Sprite.FromTexture(picture.Texture, "minimap");
        image.raycastTarget = false;
        var stop = UiFactory.Panel(map, "MinimapStop", UiPlace.Centered(18f, 18f), UiPalette.Gold, 9f);
        UiFactory.Panel(stop.transform, "Ring", UiPlace.Fill(4f), UiPalette.PanelEdge, 5f);
        var arrow = UiFactory.Icon(frame.transform, "MinimapBus", UiPlace.Centered(26f, 26f), UiIcon.Play, Color.white);
        arrow.transform.localRotation = Rotation.Euler(0f, 0f, 90f);   // the play triangle, turned to point up
        var minimap = frame.gameObject.AddComponent<Minimap>();
        minimap.map = map;
        minimap.stopMarker = (RectTransform)stop.transform;
        minimap.worldCentre = picture.Centre;
        minimap.scale = Scale;
        minimap.picture = picture.Texture;
        return minimap;
    }
}
