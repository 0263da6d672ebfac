using Busway.Engine;

namespace Busway.Engine.Tests.Ads;

/// <summary>
/// The advert overlays in windows of every shape: a full-screen advert keeps its 16:9 content in a
/// centred box, banners keep their size and their corner, and the pointer lands where they are drawn.
/// </summary>
public class AdScreenFitTests
{
    static readonly AdRect Close = FullScreenAdOverlay.CloseButtonRect;
    static readonly AdRect TopRight = BannerOverlay.Anchor(AdPosition.TopRight, AdSize.Banner);
    static readonly AdRect Bottom = BannerOverlay.Anchor(AdPosition.Bottom, AdSize.Banner);

    public static TheoryData<float, float, AdRect, AdRect, AdRect, AdRect> Windows() => new()
    {
        // window, the full-screen box, its close button, a top-right banner, a bottom banner
        { 1280, 720, new(0, 0, 1280, 720), Close, TopRight, Bottom },
        { 2560, 1080, new(320, 0, 1920, 1080), new(320 + 1192 * 1.5f, 36, 96, 96), new(2560 - 480, 0, 480, 75), new(1040, 1080 - 75, 480, 75) },
        { 1024, 768, new(0, 96, 1024, 576), new(1192 * 0.8f, 96 + 24 * 0.8f, 51.2f, 51.2f), new(1024 - 256, 0, 256, 40), new(384, 768 - 40, 256, 40) },
    };

    static void Same(AdRect want, AdRect got)
    {
        Assert.Equal(want.X, got.X, 2);
        Assert.Equal(want.Y, got.Y, 2);
        Assert.Equal(want.Width, got.Width, 2);
        Assert.Equal(want.Height, got.Height, 2);
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void TheCanvas_IsFittedUnstretched_BoxCentred_BannersKeptAtTheirEdges(float w, float h, AdRect box, AdRect close, AdRect topRight, AdRect bottom)
    {
        var fit = new AdScreenFit(w, h);
        Same(box, fit.Box);
        Same(close, fit.InBox(Close));
        Same(topRight, fit.Place(TopRight));
        Same(bottom, fit.Place(Bottom));
        // Back again: the middle of each drawn rectangle is the middle of its canvas rectangle.
        var (cx, cy) = fit.FromBox(close.X + close.Width / 2, close.Y + close.Height / 2);
        Assert.Equal(Close.X + Close.Width / 2, cx, 2);
        Assert.Equal(Close.Y + Close.Height / 2, cy, 2);
        var (bx, by) = fit.FromPlaced(TopRight, topRight.X + 1, topRight.Y + 1);
        Assert.True(TopRight.Contains(bx, by));
    }

    [Fact]
    public void InAWideWindow_TheCloseButtonWhereItIsDrawn_ClosesTheAdvert_AndTheSidesAreStillTheAdverts()
    {
        var (host, ads) = AdTestHosts.Make();
        using var _h = host;
        var ad = new InterstitialAd(AdTestHosts.Unit);
        ad.LoadAd(new AdRequest());
        host.RunSeconds(0.5);
        ad.Show();
        host.RunSeconds(1.5);
        var fit = new AdScreenFit(2560, 1080);
        var o = ads.Overlays;
        // The stretched place of the close button is now empty advert background: taken, closes nothing.
        var (sx, sy) = o.CanvasPoint(fit, (Close.X + 32) * 2f, (Close.Y + 32) * 1.5f);
        Assert.True(o.Click(sx, sy));
        Assert.True(o.IsFullScreenShowing);
        var (px, py) = o.CanvasPoint(fit, 100, 500);   // the side beyond the box
        Assert.True(o.Click(px, py));
        Assert.True(o.IsFullScreenShowing);
        var drawn = fit.InBox(Close);
        var (x, y) = o.CanvasPoint(fit, drawn.X + drawn.Width / 2, drawn.Y + drawn.Height / 2);
        Assert.True(o.Click(x, y));
        Assert.False(o.IsFullScreenShowing);
    }

    [Fact]
    public void InAWideWindow_ABannerIsClickedWhereItIsDrawn_AndNowhereElse()
    {
        var (host, ads) = AdTestHosts.Make();
        using var _h = host;
        int opened = 0;
        var b = new BannerView(AdTestHosts.Unit, AdSize.Banner, AdPosition.TopRight);
        b.OnAdOpening += (_, _) => opened++;
        b.LoadAd(new AdRequest());
        host.RunSeconds(0.5);
        var fit = new AdScreenFit(2560, 1080);
        var o = ads.Overlays;
        var (mx, my) = o.CanvasPoint(fit, 1000 * 2f, 20 * 1.5f);   // where a stretched canvas would have put it
        Assert.False(o.Click(mx, my), "the game gets a click beside the banner");
        var (x, y) = o.CanvasPoint(fit, 2550, 10);
        Assert.True(o.Click(x, y));
        host.Step();
        Assert.Equal(1, opened);
    }
}
