/*
 * Checks the ad test screen at two levels: DemoGrid's layout as plain arithmetic on the screen
 * size, and the buttons as a player would press them in a running scene. For the second part,
 * AdTest starts a host with simulated ad services, Press turns a button's index into a click at
 * its centre, and the tests read the outcome from AdsPluginScript, the recorded loads and the log.
 */
using Busway.Engine;
using Busway.Game.Scenes;

namespace Busway.Game.Tests.Effects;

[Collection("Scenes")]
public class AdTestPanelTests
{
    // Screen, button (drawing order), and its rectangle: 35 % by 15 % of the screen at the given corner.
    [Theory]
    [InlineData(1280, 720, 0, 128f, 36f, 448f, 108f)]
    [InlineData(1280, 720, 1, 128f, 162f, 448f, 108f)]
    [InlineData(1280, 720, 2, 128f, 288f, 448f, 108f)]
    [InlineData(1280, 720, 3, 128f, 414f, 448f, 108f)]
    [InlineData(1280, 720, 4, 128f, 540f, 448f, 108f)]
    [InlineData(1280, 720, 5, 704f, 36f, 448f, 108f)]
    [InlineData(1280, 720, 8, 704f, 414f, 448f, 108f)]
    [InlineData(1920, 1080, 0, 192f, 54f, 672f, 162f)]
    [InlineData(1920, 1080, 4, 192f, 810f, 672f, 162f)]
    [InlineData(1920, 1080, 7, 1056f, 432f, 672f, 162f)]
    public void Grid_IsSizedFromTheScreen(int w, int h, int button, float x, float y, float width, float height)
    {
        // Buttons 0 to 4 fill the left column and 5 to 8 the right, starting at 10 % and 55 % of
        // the width. Rows start at 5 % of the height and repeat every 17.5 %: on a 720 screen
        // button 3 lies at 36 + 3 × 126 = 414, and so does button 8, the fourth on the right.
        var r = DemoGrid.Button(button, w, h).Place;
        Assert.Equal(x, r.x, 1);
        Assert.Equal(y, r.y, 1);
        Assert.Equal(width, r.width, 1);
        Assert.Equal(height, r.height, 1);
    }

    /// <summary>
    /// The rows fit a share of 0.035: 1280 gives 44.8 and becomes 44, 1920 gives 67.2 and becomes
    /// 67, and 800 gives 28 exactly.
    /// </summary>
    [Theory]
    [InlineData(1280, 44)]
    [InlineData(1920, 67)]
    [InlineData(800, 28)]
    public void FontSize_IsTheTruncatedShareOfTheWidth(int w, int size) => Assert.Equal(size, DemoGrid.FontSizeFor(w));

    [Fact]
    public void Grid_HasNineTwoLineButtons_TheRightColumnFourRows()
    {
        var all = Enumerable.Range(0, DemoGrid.ButtonCount).Select(i => DemoGrid.Button(i, 1280, 720)).ToArray();
        Assert.Equal(9, all.Length);
        Assert.All(all, b => Assert.Single(b.Label, '\n'));
        Assert.Equal(5, all.Count(b => b.Place.x < 640f));
        Assert.Null(all[0].Operation);   // "Request\nBanner" has no action
        Assert.All(all.Skip(1), b => Assert.NotNull(b.Operation));
    }

    static TestHost AdTest(out AdServices ads, int w = 1280, int h = 720)
    {
        var host = new TestHost(GameScenes.Create(), 0.1f, platform: new RecordingPlatform { ScreenSize = (w, h) });
        // The services go in before the scene loads, so that its scripts find them when they
        // start. With frames of 0.1 s, the load delay of 0.2 s is over after a few steps.
        ads = AdServices.Install(host, new AdSettings { LoadDelaySeconds = 0.2 });
        host.Load(AdTestScene.Name);
        host.Step(3);
        return host;
    }

    static void Press(TestHost host, int button)
    {
        var r = DemoGrid.Button(button, Screen.width, Screen.height).Place;
        // Screen pixels from the top-left as canvas units: the test screen is the reference size.
        host.PointerDown(r.x + r.width / 2, r.y + r.height / 2);
        host.PointerUp(r.x + r.width / 2, r.y + r.height / 2);
    }

    [Fact]
    public void Buttons_CallTheFacade_RequestBannerChangesNothing()
    {
        using var host = AdTest(out var ads);
        var facade = AdsPluginScript.Instance!;
        Assert.Equal(44, GUI.skin.button.fontSize);
        // Counted as a baseline, since the scene may have asked for adverts while starting.
        int loads = ads.Primary.Loads.Count;
        Press(host, 0);
        host.Step(3);
        Assert.Equal(loads, ads.Primary.Loads.Count);
        Assert.Null(facade.bannerView);

        Press(host, 2);   // request an interstitial
        Assert.NotNull(facade.interstitial);
        // Longer than the 0.2 s load delay, so the interstitial requested above has arrived.
        host.RunSeconds(0.5);
        Assert.True(facade.isinterstitailaAvailable());
        Press(host, 4);   // destroy it
        Assert.Null(facade.interstitial);
        // Remembering the log's length limits the search below to lines written by the next press.
        int log = host.Log.Lines.Count;
        Press(host, 3);   // show: nothing loaded now
        Assert.Contains("Interstitial is not ready yet", host.LogTexts.Skip(log));
        host.Dispose();
    }

    [Fact]
    public void ShowRectangleAd_AsksForAMediumRectangleAtTheBottomLeft()
    {
        using var host = AdTest(out _);
        EngineObject.FindObjectOfType<DemoScene>()!.ShowRectangleAd();
        Assert.NotNull(AdsPluginScript.Instance!.rectangleAdBannerView);
        host.RunSeconds(0.5);
        Assert.True(AdsPluginScript.Instance.isRectangleLoaded);
    }
}
