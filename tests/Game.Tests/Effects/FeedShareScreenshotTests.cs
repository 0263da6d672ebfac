/*
 * Covers three small features in scenes built on the spot: the news feed's generated items, the
 * share and rate buttons, and the F12 screenshot key. The feed tests inspect the objects that
 * COFeed creates under its content, while the others read the requests recorded by the test
 * platform, such as "share", "open", "screenshot" and "toast", in place of real system calls.
 * Screenshot numbers are kept in the settings under the data folder, which is why one test runs
 * two hosts on the same folder.
 */
using System.Numerics;
using Busway.Engine;
using Busway.Game.Scenes;

namespace Busway.Game.Tests.Effects;

[Collection("Scenes")]
public class FeedShareScreenshotTests
{
    static (EffectsHost host, COFeed feed) Feed(int items, int photos = 10, float height = 74f)
    {
        COFeed? feed = null;
        var host = new EffectsHost(() =>
        {
            var canvas = UiFactory.Canvas("Canvas");
            feed = NewsFeedPanel.Build(canvas.transform, UiPlace.At(UiAnchor.TopRight, 24f, 140f, 360f, 250f));
            // The values are set inside the builder, before the first frame, because the feed
            // makes its items from them once it runs.
            feed.numItems = items;
            feed.livefeedItemHeight = height;
            feed.photos = EffectTextures.Photos.Take(photos).ToArray();
        });
        // The items are there after this frame; callers can inspect them at once.
        host.Host.Step();
        return (host, feed!);
    }

    /// <summary>
    /// The name prefix picks out the generated items and skips any other child of the content.
    /// </summary>
    static Transform[] Items(COFeed feed) => feed.content!.transform.Cast<Transform>().Where(t => t.name.StartsWith("feeditem ", StringComparison.Ordinal)).ToArray();

    [Theory]
    [InlineData(12, 74f)]
    [InlineData(3, 100f)]
    [InlineData(1, 50f)]
    public void Feed_MakesNumberedItems_StackedByTheItemHeight_WithCyclingPhotos(int count, float height)
    {
        var (host, feed) = Feed(count, height: height);
        using var _ = host;
        var items = Items(feed);
        Assert.Equal(Enumerable.Range(0, count).Select(i => "feeditem " + i), items.Select(t => t.name));
        for (int i = 0; i < count; i++)
        {
            // Item i sits at i times the height, so three items of height 100 lie at 0, 100 and
            // 200.
            Assert.Equal(new Vector3(0f, height * i, 0f), items[i].localPosition);
            Assert.Equal(Vector3.One, items[i].localScale);
            Assert.True(items[i].gameObject.activeInHierarchy);
            Assert.Equal("dummytext" + i, items[i].Find("newstext")!.GetComponent<Text>()!.text);
            Assert.Same(EffectTextures.Photos[i % 10], items[i].Find("newsimage")!.GetComponent<Image>()!.sprite!.texture);
        }
        // The backing is stretched by its scale, not its size: three items of height 100 give a Y
        // scale of 300.
        Assert.Equal(new Vector3(3f, height * count, 3f), feed.feedtemplate!.rectTransform.localScale);
        Assert.Equal(1, host.Host.LogTexts.Count(l => l == "CreateItems"));
        // The log lines show that one build pass ran and that it added each item once.
        Assert.Equal(count, host.Host.LogTexts.Count(l => l == "AddFeedItem"));
    }

    [Fact]
    public void Feed_OfTwelve_ReusesTheFirstTwoPhotosForItemsTenAndEleven()
    {
        var (host, feed) = Feed(12);
        using var _ = host;
        var items = Items(feed);
        Assert.Same(EffectTextures.Photos[0], items[10].Find("newsimage")!.GetComponent<Image>()!.sprite!.texture);
        Assert.Same(EffectTextures.Photos[1], items[11].Find("newsimage")!.GetComponent<Image>()!.sprite!.texture);
    }

    [Fact]
    public void Feed_OfNone_StillSaysSo_AndFlattensTheBacking()
    {
        var (host, feed) = Feed(0);
        using var _ = host;
        Assert.Empty(Items(feed));
        Assert.Contains("CreateItems", host.Host.LogTexts);
        Assert.Equal(0f, feed.feedtemplate!.rectTransform.localScale.Y);
    }

    [Fact]
    public void Feed_WithFewerPhotosThanItems_KeepsTheTemplatePicture_AndEachActivationAddsASet()
    {
        var (host, feed) = Feed(4, photos: 2);
        using var _ = host;
        var items = Items(feed);
        // With two photos, items 0 and 1 get a picture, while item 2 finds none at its index and
        // keeps the template's empty sprite.
        Assert.NotNull(items[1].Find("newsimage")!.GetComponent<Image>()!.sprite);
        Assert.Null(items[2].Find("newsimage")!.GetComponent<Image>()!.sprite);
        feed.gameObject.SetActive(false);
        feed.gameObject.SetActive(true);
        host.Host.Step();
        // Activation builds a new set without removing the old one, so four items become eight.
        Assert.Equal(8, Items(feed).Length);
    }

    [Fact]
    public void Share_GoesToTheShareSheetAtTheEndOfTheFrame_RateOpensTheStorePage()
    {
        ShareAndRate? buttons = null;
        using var host = new EffectsHost(() =>
        {
            var canvas = UiFactory.Canvas("Canvas");
            buttons = ShareButtons.Build(canvas.transform, UiPlace.At(UiAnchor.TopLeft, 20f, 20f, 70f, 70f), UiPlace.At(UiAnchor.TopLeft, 100f, 20f, 70f, 70f));
        });
        host.Host.Step();
        var requests = host.Host.Recorded!.Requests;
        host.Host.Click(ShareButtons.ShareName);
        Assert.Contains("Shaer it Working", host.Host.LogTexts);
        // The whole list is compared, so the click must have sent exactly one request by now.
        Assert.Equal(["share " + ShareLinks.Subject + ": " + ShareLinks.Body], requests);
        Assert.Contains(MenuLinks.RateUsLink, ShareLinks.Body);
        host.Host.Click(ShareButtons.RateName);
        Assert.Equal("open " + MenuLinks.RateUsLink, requests[^1]);
        // Calling the iOS handler must add nothing: the count stays at the two requests made by
        // the share and rate clicks.
        buttons!.OniOSTextSharingClick();
        host.Host.Step();
        Assert.Equal(2, requests.Count);
    }

    static string NewDir() => Directory.CreateTempSubdirectory("busway-shots").FullName;

    [Fact]
    public void F12_SavesNumberedScreenshots_IntoTheDataFolder_NumberingOnAcrossRuns()
    {
        var dir = NewDir();
        try
        {
            // Both runs use the same folder, so the second host reads the number stored by the
            // first and goes on from there.
            for (int run = 0; run < 2; run++)
            {
                using var host = new EffectsHost(() => new GameObject("Main Camera").AddComponent<Camera>(), dataDir: dir);
                ScreenShotScript.Ensure();
                host.Host.Step();
                host.Host.PressKey(KeyCode.F12);
                host.Host.PressKey(KeyCode.F12);
                // Reloading replaces the scene's objects; the third key press then proves that the
                // script outlived the change.
                host.Host.Scenes.LoadScene("Effects");
                host.Host.Step(2);
                host.Host.PressKey(KeyCode.F12);   // the key lives on across scene loads
                var shots = host.Host.Recorded!.Requests.Where(r => r.StartsWith("screenshot ", StringComparison.Ordinal)).ToArray();
                // Three shots a run: the first run saves Image1 to Image3, the second Image4 to
                // Image6. The setting holds the last number used, 3 and then 6.
                int first = run * 3 + 1;
                Assert.Equal(Enumerable.Range(first, 3).Select(n => "screenshot " + Path.Combine(dir, "screenshots", "Image" + n + ".png")), shots);
                Assert.Equal(first + 2, host.Host.Settings.GetInt(StoredKeys.ImageName));
                Assert.Equal(3, host.Host.LogTexts.Count(l => l == "meknvlkefnvldknv"));
                Assert.Contains("toast Screenshot saved: Image" + (first + 2) + ".png", host.Host.Recorded.Requests);
                Assert.Single(EngineObject.FindObjectsOfType<ScreenShotScript>(includeInactive: true));
            }
        }
        finally { Directory.Delete(dir, recursive: true); }
    }

    [Fact]
    public void Install_GivesEveryScene_OneScreenshotKey()
    {
        using var host = new EffectsHost(() => new GameObject("Main Camera").AddComponent<Camera>());
        // The first scene was loaded by the constructor, before this call. The two loads after it
        // must still leave one script, not one for each scene.
        ScreenShotScript.Install(host.Host);
        host.Host.Scenes.LoadScene("Effects");
        host.Host.Step(2);
        host.Host.Scenes.LoadScene("Effects");
        host.Host.Step(2);
        Assert.Single(EngineObject.FindObjectsOfType<ScreenShotScript>(includeInactive: true));
        host.Host.PressKey(KeyCode.F12);
        Assert.Contains(host.Host.Recorded!.Requests, r => r.EndsWith(Path.Combine("screenshots", "Image1.png"), StringComparison.Ordinal));
    }
}
