using Busway.Engine;

namespace Busway.Game.Scenes;

/// <summary>
/// A parking progress disc above the middle of the screen: a radial fill with "P" in it and, under
/// it, its hint in white on a dark plate (the road under it is grey), shown only while it fills.
/// Built hidden; the bay's script shows it and sets its fill.
/// </summary>
public static class FillDisc
{
    public static Image Build(Transform root, string name, string hintText, Color color)
    {
        var rt = UiFactory.Element(root, name, UiPlace.Centered(150f, 150f, 0f, 130f));
        var disc = rt.gameObject.AddComponent<Image>();
        disc.sprite = Sprite.FromTexture(HudTextures.Disc, "fill disc");
        disc.color = color;
        disc.type = Image.Type.Filled;
        disc.fillMethod = Image.FillMethod.Radial360;
        disc.fillOrigin = (int)Image.Origin360.Top;
        disc.fillClockwise = true;
        disc.fillAmount = 0f;
        disc.raycastTarget = false;
        UiFactory.Label(rt, "P", UiPlace.Fill(), "P", 76, shadow: true);
        var plate = UiFactory.Panel(rt, "ParkingHintPlate", UiPlace.Centered(400f, 46f, 0f, -102f), UiPalette.HudPlate, 23f);
        var hint = UiFactory.Label(plate.transform, "ParkingLabel", UiPlace.Fill(), hintText, 24, shadow: true);
        var follow = rt.gameObject.AddComponent<FillHint>();
        follow.fill = disc;
        follow.hint = hint;
        follow.backing = plate;
        rt.gameObject.SetActive(false);
        return disc;
    }
}
