/*
 * Tests the snapping scroll view apart from the game's menus. Build makes a one-scene build list
 * with a canvas, a 400 by 300 view, four pages and a row of icons, then loads it and steps once so
 * that the components start. Tests then drag or call NextScreen, let frames run, and read the page
 * number, the content's position and the icons' sprites. The content moves against the page's own
 * offset: to centre a page at -600 it stands at 600.
 */
using System.Numerics;
using Busway.Engine;
using Busway.Game.Scenes;

namespace Busway.Game.Tests.Menus;

/// <summary>The paged scroll view on a small scene of its own: four pages of 400 units, page dots, optional arrows.</summary>
[Collection("Scenes")]
public class ScrollSnapRectTests
{
    /// <summary>
    /// The two sprites differ in width, 10 against 30, so an icon's size also tells which one it
    /// was given.
    /// </summary>
    static readonly Sprite Dot = Sprite.FromTexture(new Texture2D(10, 10), "dot");
    static readonly Sprite Pill = Sprite.FromTexture(new Texture2D(30, 10), "pill");

    static TestHost Build(int icons, bool horizontal = true, bool vertical = false, int startingPage = 0, bool sprites = true)
    {
        var scenes = new BuildList().Add("Pager", () =>
        {
            var canvas = UiFactory.Canvas("Canvas");
            var view = UiFactory.Element(canvas.transform, "View", UiPlace.Centered(400f, 300f));
            view.gameObject.AddComponent<Image>().color = Color.clear;
            var rect = view.gameObject.AddComponent<ScrollRect>();
            (rect.horizontal, rect.vertical, rect.inertia) = (horizontal, vertical, false);
            rect.content = UiFactory.Element(view, "Content", UiPlace.Centered(400f, 300f));
            for (int i = 0; i < 4; i++) UiFactory.Element(rect.content, "Page" + i, UiPlace.Centered(380f, 280f));
            // The fields below are set after the component is added, so it has to read them when
            // it starts and not when it is created.
            var snap = view.gameObject.AddComponent<ScrollSnapRect>();
            snap.startingPage = startingPage;
            var row = UiFactory.Element(canvas.transform, "Icons", UiPlace.Centered(200f, 20f, 0f, -200f));
            for (int i = 0; i < icons; i++)
            {
                var icon = UiFactory.Element(row, "Icon" + i, UiPlace.Centered(10f, 10f, i * 20f));
                // With four icons, the one at position 1 gets no Image, so every build with four
                // icons logs the missing Image warning. Other counts give each icon an Image.
                if (i != 1 || icons != 4) icon.gameObject.AddComponent<Image>().sprite = Dot;
            }
            snap.pageSelectionIcons = row;
            if (sprites) (snap.unselectedPage, snap.selectedPage) = (Dot, Pill);
        });
        var host = new TestHost(scenes);
        host.Load("Pager");
        host.Step();
        return host;
    }

    static ScrollSnapRect Snap(TestHost h) => h.Get<ScrollSnapRect>("View");
    static Vector2 Content(TestHost h) => h.Get<RectTransform>("Content").anchoredPosition;

    [Fact]
    public void Pages_AreLaidOutOneViewApart_AndTheStartingPageIsShownClamped()
    {
        using var host = Build(icons: 4, startingPage: 9);
        // Four pages of 400 make 1600. The first centre is half a view in from the left edge, -800
        // + 200 = -600, and the rest follow 400 apart.
        Assert.Equal(new Vector2(1600, 0), host.Get<RectTransform>("Content").sizeDelta);
        Assert.Equal(new[] { -600f, -200f, 200f, 600f }, Enumerable.Range(0, 4).Select(i => host.Get<RectTransform>("Page" + i).anchoredPosition.X));
        // Starting page 9 is clamped to the last index, 3, whose centre at 600 puts the content at
        // -600.
        Assert.Equal(3, Snap(host).CurrentPage);
        Assert.Equal(new Vector2(-600, 0), Content(host));
    }

    [Fact]
    public void VerticalPages_RunDownwards()
    {
        using var host = Build(icons: 4, horizontal: false, vertical: true);
        // Four views of 300 make 1200, so the first centre is 600 - 150 = 450 and each next page
        // lies 300 lower.
        Assert.Equal(new[] { 450f, 150f, -150f, -450f }, Enumerable.Range(0, 4).Select(i => host.Get<RectTransform>("Page" + i).anchoredPosition.Y));
        Assert.Equal(new Vector2(0, -450), Content(host));
        // 170 is more than half of the 300 view, so the next page is also the nearest one.
        host.DragOn("View", 0f, -170f, 4);   // up the screen: the content rises, the next page comes
        host.RunUntil(() => !Snap(host).IsGliding, 5, "the glide");
        Assert.Equal(1, Snap(host).CurrentPage);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void BothOrNeitherDirection_WarnsAndPagesHorizontally(bool horizontal, bool vertical)
    {
        using var host = Build(icons: 4, horizontal, vertical);
        Assert.Contains(host.Log.Lines, l => l.Level == LogLevel.Warning && l.Text == "Confusing setting of horizontal/vertical direction. Default set to horizontal.");
        // An X of -600 shows the pages were laid out in a row; a column would spread them along Y.
        Assert.Equal(-600f, host.Get<RectTransform>("Page0").anchoredPosition.X);
    }

    [Fact]
    public void ThreeIconsForFourPages_WarnsAndLeavesTheIconsAlone()
    {
        using var host = Build(icons: 3);
        Assert.Contains(host.Log.Lines, l => l.Level == LogLevel.Warning && l.Text == "Different count of pages and selection icons - will not show page selection");
        Assert.False(Snap(host).ShowsPageSelection);
        Snap(host).NextScreen();
        host.RunSeconds(1);
        // Page 1 is current by now, so a working indicator would have put the pill on one of these
        // icons.
        Assert.All(Enumerable.Range(0, 3), i => Assert.Same(Dot, host.Get<Image>("Icon" + i).sprite));
    }

    [Fact]
    public void AnIconWithoutAnImage_IsNamed_AndTheOthersStillFollowThePage()
    {
        using var host = Build(icons: 4);
        Assert.Contains(host.Log.Lines, l => l.Level == LogLevel.Warning && l.Text == "Page selection icon at position 1 is missing Image component");
        Assert.Same(Pill, host.Get<Image>("Icon0").sprite);
        Assert.Equal(new Vector2(30, 10), host.Get<RectTransform>("Icon0").sizeDelta);
        // Two calls go from page 0 past page 1 to page 2, so the selection crosses the icon that
        // has no Image; the exception count below shows that this raises nothing.
        Snap(host).NextScreen();
        Snap(host).NextScreen();
        host.RunSeconds(1);
        Assert.Same(Dot, host.Get<Image>("Icon0").sprite);
        Assert.Same(Pill, host.Get<Image>("Icon2").sprite);
        Assert.Equal(0, host.Log.ExceptionCount);
    }

    [Fact]
    public void NoSprites_NoIndicator_NoWarning()
    {
        // Two icons for four pages would bring the count warning if the sprites were set; without
        // them the indicator is simply off.
        using var host = Build(icons: 2, sprites: false);
        Assert.DoesNotContain(host.Log.Lines, l => l.Level == LogLevel.Warning);
        Assert.False(Snap(host).ShowsPageSelection);
    }

    [Fact]
    public void AGlide_SlowsAsItCloses_AndEndsExactlyOnThePage()
    {
        using var host = Build(icons: 4);
        Snap(host).NextScreen();
        var xs = new List<float>();
        for (int i = 0; i < 6; i++) { host.Step(); xs.Add(Content(host).X); }
        // Six positions give five distances, and each distance is compared with the one before it.
        var steps = xs.Zip(xs.Skip(1), (a, b) => MathF.Abs(b - a)).ToArray();
        Assert.True(steps.Zip(steps.Skip(1), (a, b) => b < a).All(x => x), "each step is shorter: " + string.Join(", ", steps));
        host.RunUntil(() => !Snap(host).IsGliding, 5, "the glide");
        // Page 1 is centred at -200, so the content must stop at exactly 200, with no rounding
        // allowed and no velocity left to carry it on.
        Assert.Equal(new Vector2(200, 0), Content(host));
        Assert.Equal(Vector2.Zero, host.Get<ScrollRect>("View").velocity);
    }
}
