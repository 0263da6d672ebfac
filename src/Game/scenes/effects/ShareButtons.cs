using Busway.Engine;

namespace Busway.Game.Scenes;

/// <summary>The share and rate buttons, side by side: a round share button and a round rate (star) button.</summary>
public static class ShareButtons
{
    public const string ShareName = "ShareButton", RateName = "RateUsButton";

    /// <summary>Builds the pair in <paramref name="parent"/>, the share button at <paramref name="share"/> and the rate one at <paramref name="rate"/>.</summary>
    public static ShareAndRate Build(Transform parent, UiPlace share, UiPlace rate, string prefix = "")
    {
        var holder = UiFactory.Element(parent, prefix + "ShareAndRate", UiPlace.Fill());
        var script = holder.gameObject.AddComponent<ShareAndRate>();
        var s = UiFactory.IconButton(holder, prefix + ShareName, share, UiIcon.Play, UiPalette.Blue, script.OnAndroidTextSharingClick, iconScale: 0.56f);
        // The share mark in place of the button's stock icon.
        var icon = s.transform.Find("Face/Icon")?.GetComponent<Image>();
        if (icon is not null) icon.sprite = EffectTextures.ShareMark;
        UiFactory.IconButton(holder, prefix + RateName, rate, UiIcon.Star, UiPalette.Orange, script.RateUs, iconScale: 0.56f);
        return script;
    }
}
