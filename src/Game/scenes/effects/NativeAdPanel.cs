/*
 * Builds the whole advert panel once, empty and hidden, then hands its pieces to a NativeAdsScript
 * on the panel's root, which Build returns. Positions are worked out from the width and height in
 * the given place, so that place must carry a real size and not just stretch to its parent. Height
 * also picks between two text layouts.
 */
using Busway.Engine;

namespace Busway.Game.Scenes;

/// <summary>
/// A native advert panel: the advert's icon, the ad-choices mark, an "Ad" badge, the headline,
/// the advertiser and store, and the body, laid out by <see cref="NativeAdsScript"/>. It stays
/// see-through until an advert has loaded.
/// </summary>
public static class NativeAdPanel
{
    public static NativeAdsScript Build(Transform parent, string name, UiPlace place)
    {
        float w = place.Size.X, h = place.Size.Y;
        var root = UiFactory.Element(parent, name, place);
        var own = root.gameObject.AddComponent<CanvasGroup>();
        // Transparent graphics can still catch the pointer, so raycasts are switched off along
        // with the alpha.
        own.alpha = 0f;
        own.blocksRaycasts = false;

        var content = UiFactory.Element(root, "NativeAdContent", UiPlace.Fill());
        var group = content.gameObject.AddComponent<CanvasGroup>();
        group.alpha = 0f;
        group.blocksRaycasts = false;
        UiFactory.Panel(content, "NativeAdBackground", UiPlace.Fill(), Color.Rgb(246, 244, 236), 16f);

        // The icon shrinks with a low panel and stops growing at 76: a height of 124 gives 76, a
        // height of 90 gives 62.
        float icon = Math.Min(h - 28f, 76f);
        var iconImage = UiFactory.Element(content, "NativeAdIcon", UiPlace.At(UiAnchor.TopLeft, 12f, 12f, icon, icon)).gameObject.AddComponent<RawImage>();
        iconImage.raycastTarget = false;
        iconImage.gameObject.SetActive(false);
        var choices = UiFactory.Element(content, "NativeAdChoices", UiPlace.At(UiAnchor.TopRight, 8f, 8f, 18f, 18f)).gameObject.AddComponent<RawImage>();
        choices.raycastTarget = false;
        var badge = UiFactory.Panel(content, "NativeAdBadge", UiPlace.At(UiAnchor.TopRight, 30f, 8f, 34f, 20f), UiPalette.Gold, 5f);
        UiFactory.Label(badge.transform, "NativeAdBadgeText", UiPlace.Fill(), "Ad", 14, UiPalette.TextDark);

        // The 70 units held back keep the headline clear of the badge, whose left edge is 64 units
        // from the right. A 360 by 124 panel gets left 100 and textW 190.
        float left = 12f + icon + 12f, textW = w - left - 70f;
        // A tall panel stacks headline, advertiser and store, and body; a strip puts advertiser and store beside the headline.
        bool strip = h < 110f;
        var headline = UiFactory.Label(content, "NativeAdHeadline", UiPlace.At(UiAnchor.TopLeft, left, 8f, strip ? textW * 0.5f : textW, 28f), "", 22, UiPalette.TextDark, TextAnchor.MiddleLeft);
        float metaX = strip ? left + textW * 0.5f + 8f : left, metaY = strip ? 12f : 38f, metaW = strip ? textW * 0.5f : textW;
        var advertiser = UiFactory.Label(content, "NativeAdAdvertiser", UiPlace.At(UiAnchor.TopLeft, metaX, metaY, metaW * 0.6f, 20f), "", 15, Color.Rgb(90, 96, 110), TextAnchor.MiddleLeft, bold: false);
        // The extra 40 units use room under the badge in a tall panel: at width 360 the store runs
        // from 214 to 330.
        var store = UiFactory.Label(content, "NativeAdStore", UiPlace.At(UiAnchor.TopLeft, metaX + metaW * 0.6f, metaY, metaW * 0.4f + 40f, 20f), "", 15, Color.Rgb(40, 130, 80), TextAnchor.MiddleLeft);
        // The body starts just under the line above it, which ends at 36 in a strip and 58 in a
        // tall panel.
        var body = UiFactory.Label(content, "NativeAdBody", UiPlace.Fill(left, strip ? 38f : 60f, 12f, 6f), "", 16, Color.Rgb(50, 56, 70), TextAnchor.UpperLeft, bold: false);
        body.horizontalOverflow = HorizontalWrapMode.Wrap;

        var script = root.gameObject.AddComponent<NativeAdsScript>();
        script.nativeAdCanvas = group;
        script.nativeAdIconImage = iconImage;
        script.nativeAdChoicesAdImage = choices;
        script.nativeAdHeadingText = headline;
        script.nativeAdAdvertiserText = advertiser;
        script.nativeAdStoreText = store;
        script.nativeAdBodyText = body;
        return script;
    }
}
