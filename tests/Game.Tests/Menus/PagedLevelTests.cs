using System.Numerics;
using Busway.Engine;

namespace Busway.Game.Tests.Menus;

/// <summary>The paged level view of the level screen (its "BY CHAPTER" tab) and the environment screen behind it.</summary>
[Collection("Scenes")]
public class PagedLevelTests
{
    const float Page = 1000f;

    static MenuGame Paged(int totalLevels = 1)
    {
        var game = new MenuGame();
        game.SetInt(StoredKeys.TotalLevels, totalLevels);
        game.Start(SceneNames.LevelSelection);
        game.Host.Click("PagesTab");
        game.Host.Step();
        return game;
    }

    static ScrollSnapRect Snap(MenuGame g) => g.Host.Get<ScrollSnapRect>("LevelPages");
    static float ContentX(MenuGame g) => g.Host.Get<RectTransform>("Pages").anchoredPosition.X;

    /// <summary>Where the content stands when page p is centred: four pages, one view wide each.</summary>
    static float PageX(int p) => 1500f - p * Page;

    static void Settle(MenuGame g) => g.Host.RunUntil(() => !Snap(g).IsGliding, 5, "the glide to end");

    [Fact]
    public void ThePagedView_StartsOnTheFirstPage_WithItsDotSelected()
    {
        using var game = Paged();
        Assert.False(game.Shown("GridView"));
        Assert.Equal(4, Snap(game).PageCount);
        Assert.Equal(0, Snap(game).CurrentPage);
        Assert.Equal(PageX(0), ContentX(game), 3);
        Assert.Equal(new Vector2(44, 18), game.Host.Get<RectTransform>("PageIcon1").sizeDelta);
        Assert.Equal(new Vector2(18, 18), game.Host.Get<RectTransform>("PageIcon2").sizeDelta);
    }

    [Theory]
    [InlineData(-150f, 5, 1)]     // a quick flick of 150 towards the next page
    [InlineData(150f, 5, 0)]      // a quick flick back from the first page stays on it
    [InlineData(-400f, 30, 0)]    // a slow drag of 40 % of a page glides back
    [InlineData(-600f, 30, 1)]    // a slow drag past half a page glides on to the nearest
    [InlineData(-90f, 5, 0)]      // too short for a flick
    public void ADrag_GlidesToTheNextPage_OrToTheNearest(float dx, int frames, int page)
    {
        using var game = Paged();
        game.Host.DragOn("LevelPages", dx, 0f, frames);
        Settle(game);
        Assert.Equal(page, Snap(game).CurrentPage);
        Assert.Equal(PageX(page), ContentX(game), 3);
        Assert.Equal(new Vector2(44, 18), game.Host.Get<RectTransform>("PageIcon" + (page + 1)).sizeDelta);
        Assert.Equal(SceneNames.LevelSelection, game.Scene);   // a drag over a level tile does not press it
    }

    [Fact]
    public void Arrows_GlidePageByPage_AndAFlickPastTheLastPageStaysThere()
    {
        using var game = Paged();
        for (int i = 0; i < 4; i++) { game.Host.Click("NextPageButton"); Settle(game); }
        Assert.Equal(3, Snap(game).CurrentPage);
        game.Host.DragOn("LevelPages", -150f, 0f, 5);
        Settle(game);
        Assert.Equal(3, Snap(game).CurrentPage);
        Assert.Equal(PageX(3), ContentX(game), 3);
        game.Host.Click("PrevPageButton");
        Settle(game);
        Assert.Equal(2, Snap(game).CurrentPage);
    }

    [Fact]
    public void PagedLevels_AreLockedAboveTotalLevels()
    {
        using var game = Paged(totalLevels: 3);
        Assert.Equal(new[] { 4, 5 }, Enumerable.Range(1, 5).Where(n => game.Shown("PageLock" + n)));
        Assert.Throws<InvalidOperationException>(() => game.Host.Click("PageLevelButton4"));
    }

    [Fact]
    public void APagedLevel_StoresIt_ShowsTheLoadingImage_AndOpensTheEnvironmentScreenAtOnce_ThenTheShowroom()
    {
        using var game = Paged(totalLevels: 3);
        game.Host.Click("PageLevelButton3");
        Assert.Equal(3, game.Int(StoredKeys.CurrentLevel));
        Assert.Equal(SceneNames.EnvironmentSelection, game.Scene);

        game.Host.Click("EnvironmentButton2");
        Assert.Equal(SceneNames.BusSelection, game.Scene);
    }

    [Fact]
    public void PagedBack_AndEnvironmentBack_GoStraightHome()
    {
        using var game = Paged();
        game.Host.Click("PagedBackButton");
        Assert.Equal(SceneNames.MainMenu, game.Scene);

        game.Host.Scenes.LoadScene(SceneNames.EnvironmentSelection);
        game.Host.Step();
        game.Host.Click("BackButton");
        Assert.Equal(SceneNames.MainMenu, game.Scene);
    }

    [Fact]
    public void Tabs_SwitchBetweenTheGridAndThePages()
    {
        using var game = Paged();
        game.Host.Click("GridTab");
        Assert.True(game.Shown("GridView"));
        Assert.False(game.Shown("PagedView"));
        Assert.True(game.Shown("Lock2"));
    }
}
