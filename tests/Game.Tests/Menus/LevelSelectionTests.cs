/*
 * Opens the level selection screen in a MenuGame and checks the locks, the face of a tile, and
 * where a level or the back button leads. Tests that need stored progress write it before Start,
 * so the screen finds it when it opens. The presses go through the host's pointer clicks, so an
 * object lying over a button counts as it would for a player.
 */
using Busway.Engine;
using Busway.Game.Scenes;

namespace Busway.Game.Tests.Menus;

[Collection("Scenes")]
public class LevelSelectionTests
{
    /// <summary>
    /// A level counts as open when its lock is hidden or absent, because Shown gives false for
    /// both. The check for 20 children under "Locks" keeps a missing lock from passing as an open
    /// level.
    /// </summary>
    static int[] OpenLevels(MenuGame game)
        => Enumerable.Range(1, StoredKeys.LevelCount).Where(n => !game.Shown("Lock" + n)).ToArray();

    [Theory]
    [InlineData(null, 1)]   // a fresh install: level 1 only
    [InlineData(5, 5)]
    [InlineData(20, 20)]
    [InlineData(21, 20)]    // every level done: all open, nothing beyond
    public void Locks_CoverTheLevelsAboveTotalLevels_AndTheHighestOpenLevelBecomesCurrent(int? total, int open)
    {
        using var game = new MenuGame();
        if (total is int t) game.SetInt(StoredKeys.TotalLevels, t);
        game.Start(SceneNames.LevelSelection);
        Assert.Equal(Enumerable.Range(1, open), OpenLevels(game));
        // The current level follows the stored total and not the number of tiles: a total of 21
        // opens 20 levels but leaves 21 as the current one.
        Assert.Equal(total ?? 1, game.Int(StoredKeys.CurrentLevel));
        Assert.Equal(20, game.Host.Get("Locks").transform.childCount);
        Assert.Equal(1f, Time.timeScale);
    }

    [Theory]
    [InlineData(1, "First Day", UiIcon.StoryStops)]
    [InlineData(5, "Dock Jumps", UiIcon.StoryStunt)]
    [InlineData(13, "Night Patrol", UiIcon.StoryFine)]
    [InlineData(19, "Grand Hotel", UiIcon.StoryHotel)]
    public void EachTile_ShowsItsNumberTitleAndStoryIcon_OpenOrLocked(int level, string title, UiIcon icon)
    {
        using var game = new MenuGame();
        // With 5 stored, levels 1 and 5 are open while 13 and 19 are locked, so the cases cover
        // both states.
        game.SetInt(StoredKeys.TotalLevels, 5);
        game.Start(SceneNames.LevelSelection);
        var tile = game.Host.Get("LevelButton" + level).transform;
        Assert.Equal(level.ToString(System.Globalization.CultureInfo.InvariantCulture), tile.Find("Face/Number")!.GetComponent<Text>()!.text);
        Assert.Equal(title, tile.Find("Face/TitleBand/Title")!.GetComponent<Text>()!.text);
        Assert.Same(UiIcons.Get(icon), tile.Find("Face/StoryBadge/StoryIcon")!.GetComponent<Image>()!.sprite);
        // The level's lock still covers a level above the highest open one.
        Assert.Equal(level > 5, game.Shown("Lock" + level));
    }

    [Fact]
    public void ALockedLevel_CannotBePressed_ItsLockCatchesThePointer()
    {
        using var game = new MenuGame().Start(SceneNames.LevelSelection);
        var e = Assert.Throws<InvalidOperationException>(() => game.Host.Click("LevelButton2"));
        Assert.Contains("Lock2", e.Message);
        Assert.Equal(1, game.Int(StoredKeys.CurrentLevel));
        Assert.False(game.Shown("LoadingPanel"));
    }

    [Fact]
    public void LevelFive_StoresIt_LogsIt_AndOpensTheShowroomTwoSecondsLater()
    {
        using var game = new MenuGame(frameDelta: 0.05f);
        game.SetInt(StoredKeys.TotalLevels, 5);
        game.Start(SceneNames.LevelSelection);
        var slider = game.Host.FindComponent<LevelSelectionScript>()!.slider!;
        // Taken before the click, so LogFrom returns just the lines the press causes.
        int from = game.LogCount;
        game.Host.Click("LevelButton5");
        double pressed = game.Host.Time.time;

        Assert.Equal(5, game.Int(StoredKeys.CurrentLevel));
        Assert.True(game.Shown("LoadingPanel"));
        // This needs a whole log line to be equal, spelling included.
        Assert.Contains("Currentr Level is 5", game.LogFrom(from));

        // The bar leaving zero marks the start of the load; the scene check also ends the wait if
        // the change comes before a filled bar is seen.
        game.Host.RunUntil(() => slider.value > 0f || game.Scene != SceneNames.LevelSelection, 5, "the load to start");
        double started = game.Host.Time.time - pressed;
        // Frames last 0.05 seconds, so the range allows one frame before the two seconds and two
        // after.
        Assert.InRange(started, 1.95, 2.1);
        game.RunUntilScene(SceneNames.BusSelection);
    }

    [Fact]
    public void Back_LoadsTheModeScreen()
    {
        using var game = new MenuGame().Start(SceneNames.LevelSelection);
        game.Host.Click("BackButton");
        Assert.True(game.Shown("LoadingPanel"));
        game.RunUntilScene(SceneNames.ModeSelection);
    }

    [Fact]
    public void TheLevelScreen_PreparesTheSecondaryInterstitial_AndShowsItEachTimeItOpens()
    {
        using var game = new MenuGame().Start(SceneNames.LevelSelection);
        Assert.Contains("Is Initialized: False", game.Host.LogTexts);
        Assert.False(game.Ads.Overlays.IsFullScreenShowing);   // nothing cached yet on the first visit
        // The secondary network starts after 0.3 seconds and loads in 0.5, so its advert is ready
        // after about 0.8.
        game.Host.RunSeconds(1.5);

        game.Host.Click("BackButton");
        game.RunUntilScene(SceneNames.ModeSelection);
        game.Host.Click("LevelModeButton");
        game.RunUntilScene(SceneNames.LevelSelection);
        Assert.Equal(QuillabeamNetwork.Name, game.Ads.Overlays.FullScreen?.Network);
        game.CloseFullScreenAdvert();
    }
}
