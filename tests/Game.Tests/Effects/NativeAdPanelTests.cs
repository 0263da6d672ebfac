/*
 * Tests the native advert panel against simulated ad services with a load delay of half a second.
 * The nested Panel builds the scene, where activating the script's object sends the load requests;
 * the tests then step until the log shows the adverts' arrival and read the texts, pictures and
 * alpha values. Until an advert has arrived the panel is present but transparent, and a failed
 * load leaves it that way.
 */
using Busway.Engine;
using Busway.Game.Scenes;

namespace Busway.Game.Tests.Effects;

[Collection("Scenes")]
public class NativeAdPanelTests
{
    sealed class Panel : IDisposable
    {
        public readonly EffectsHost Host;
        public readonly AdServices Ads;
        public NativeAdsScript Script = null!;

        /// <summary>
        /// The fill decides whether loads succeed: 1 brings an advert, 0 a failure with the message
        /// set below. The strip option swaps the 360 by 124 panel for a 620 by 78 one.
        /// </summary>
        public Panel(double fill = 1, bool strip = false)
        {
            var settings = new AdSettings { LoadDelaySeconds = 0.5 };
            settings.SetFill(AdFormat.Native, fill);
            settings.FailureMessage = "No fill here";
            // A local variable carries the services out of the callback, because C# does not let a
            // lambda assign a readonly field.
            AdServices? ads = null;
            Host = new EffectsHost(() =>
            {
                var canvas = UiFactory.Canvas("Canvas");
                Script = NativeAdPanel.Build(canvas.transform, "NativeAd", UiPlace.At(UiAnchor.Bottom, 0f, 10f, strip ? 620f : 360f, strip ? 78f : 124f));
            }, 0.1f, beforeLoad: h => ads = AdServices.Install(h, settings));
            Ads = ads!;
        }

        public TestHost T => Host.Host;
        public float OwnAlpha => Script.GetComponent<CanvasGroup>()!.alpha;
        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void APanelMadeActive_AsksTwice_ShowsNothingUntilAnAdvertIsIn_ThenTheSecondAdvertWins()
    {
        using var p = new Panel();
        // Both requests are already recorded though no frame has been stepped since the load.
        Assert.Equal(2, p.Ads.Primary.LoadCount(AdFormat.Native));
        Assert.All(p.Ads.Primary.Loads, l =>
        {
            Assert.Equal(MedaitionSetting.zorvaNativeAdId, l.AdUnitId);
            Assert.Equal([MedaitionSetting.testAdDeviceId], l.Request.TestDevices);
        });
        // One frame is 0.1 s, less than the 0.5 s delay, so this is the state with requests still
        // under way.
        p.T.Step();
        Assert.Equal(0f, p.OwnAlpha);
        Assert.Equal(0f, p.Script.nativeAdCanvas!.alpha);
        Assert.False(p.Script.nativeAdIconImage!.gameObject.activeSelf);

        // Waiting for two log lines, not one, makes sure the ad read next is the later one, whose
        // contents the panel should show.
        p.T.RunUntil(() => p.T.LogTexts.Count(l => l == NativeAdsScript.LoadedLine) == 2, 3, "both adverts in");
        var ad = p.Script.nativeAd!;
        Assert.Equal(1f, p.OwnAlpha);
        Assert.Equal(1f, p.Script.nativeAdCanvas.alpha);
        Assert.False(p.Script.unifiedNativeAdLoaded, "the advert is used up by its display");
        Assert.True(p.Script.nativeAdIconImage.gameObject.activeSelf);
        Assert.Equal(ad.GetHeadlineText(), p.Script.nativeAdHeadingText!.text);
        Assert.Equal(ad.GetAdvertiserText(), p.Script.nativeAdAdvertiserText!.text);
        Assert.Equal(ad.GetStore(), p.Script.nativeAdStoreText!.text);
        Assert.Equal(ad.GetBodyText(), p.Script.nativeAdBodyText!.text);
        Assert.Same(ad.GetIconTexture(), p.Script.nativeAdIconImage.texture);
        Assert.Same(ad.GetAdChoicesLogoTexture(), p.Script.nativeAdChoicesAdImage!.texture);
        // Icon, ad-choices, headline and body are registered with the advert, in that order; advertiser and store are not.
        Assert.Equal(["icon", "adChoices", "headline", "body"], ad.RegisteredObjects.Select(r => r.part));
        // The order of this list must match the parts above, since each part is paired with the
        // object that displays it.
        Assert.Equal([p.Script.nativeAdIconImage.gameObject, p.Script.nativeAdChoicesAdImage.gameObject, p.Script.nativeAdHeadingText.gameObject, p.Script.nativeAdBodyText.gameObject],
            ad.RegisteredObjects.Select(r => r.shownBy));
    }

    [Fact]
    public void ReactivatingThePanel_AsksForAFreshAdvert()
    {
        using var p = new Panel();
        p.T.RunUntil(() => p.T.LogTexts.Count(l => l == NativeAdsScript.LoadedLine) == 2, 3, "both adverts in");
        var first = p.Script.nativeAd;
        p.Script.gameObject.SetActive(false);
        // Switching the panel off sends no request; switching it on again sends one, where the
        // first activation made two.
        Assert.Equal(2, p.Ads.Primary.LoadCount(AdFormat.Native));
        p.Script.gameObject.SetActive(true);
        Assert.Equal(3, p.Ads.Primary.LoadCount(AdFormat.Native));
        p.T.RunUntil(() => p.T.LogTexts.Count(l => l == NativeAdsScript.LoadedLine) == 3, 3, "the third advert in");
        Assert.NotSame(first, p.Script.nativeAd);
    }

    [Fact]
    public void AFailedLoad_IsOnlyLogged_AndThePanelStaysSeeThrough()
    {
        using var p = new Panel(fill: 0);
        // Four times the load delay, so both failures are in and a repeated request would have had
        // time to appear in the count.
        p.T.RunSeconds(2);
        Assert.Equal(2, p.T.LogTexts.Count(l => l == NativeAdsScript.FailedLine + "No fill here"));
        Assert.Equal(0f, p.OwnAlpha);
        Assert.Null(p.Script.nativeAd);
        Assert.Equal("", p.Script.nativeAdHeadingText!.text);
        Assert.Equal(2, p.Ads.Primary.LoadCount(AdFormat.Native));   // no retry
    }

    [Fact]
    public void TheStripLayout_ShowsEveryPart_InsideThePanel()
    {
        using var p = new Panel(strip: true);
        // The texts and pictures are filled in by an arriving advert, so the layout is measured
        // after the first one.
        p.T.RunUntil(() => p.Script.nativeAd is not null, 3, "an advert in");
        var panel = p.T.CanvasRectOf("NativeAd");
        foreach (var part in new[] { "NativeAdIcon", "NativeAdChoices", "NativeAdHeadline", "NativeAdAdvertiser", "NativeAdStore", "NativeAdBody" })
        {
            var r = p.T.CanvasRectOf(part);
            Assert.True(r.width > 0 && r.height > 0, part + " has no size");
            // Half a canvas unit of slack on each side absorbs rounding in the layout.
            Assert.True(r.x >= panel.x - 0.5f && r.xMax <= panel.xMax + 0.5f && r.y >= panel.y - 0.5f && r.yMax <= panel.yMax + 0.5f, $"{part} {r} outside the panel {panel}");
        }
    }
}
