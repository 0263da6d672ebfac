/*
 * Runs the bus showroom screen: browsing, buying, selecting a bus, leaving, and earning cash from
 * videos. Showroom builds the game, writes stored values, opens the scene and then gives the
 * script fixed prices; BrowseTo walks to a bus with the arrow buttons as a player would. Results
 * are read from what is visible and from the stored cash, bus status and selected bus. Mode and
 * level must be stored before a test that expects Select to load a play scene.
 */
using Busway.Engine;

namespace Busway.Game.Tests.Menus;

[Collection("Scenes")]
public class ShowroomTests
{
    /// <summary>
    /// Bus 1 has no price, so bus n is found at index n - 2: bus 4 costs 3000 and bus 7 costs 6000.
    /// The array is shared by the tests, so it must not be written to.
    /// </summary>
    static readonly int[] Prices = { 1000, 2000, 3000, 4000, 5000, 6000 };

    /// <summary>
    /// The prices can be set just after Start, because the script does not exist earlier. Bus 1 is
    /// on show then and has no price text, so nothing visible is out of date.
    /// </summary>
    static MenuGame Showroom(Action<MenuGame>? before = null, string[]? standInLevels = null)
    {
        var game = new MenuGame(standInLevels: standInLevels);
        before?.Invoke(game);
        game.Start(SceneNames.BusSelection);
        Script(game).busPrices = Prices;
        return game;
    }

    /// <summary>
    /// Looked up afresh on each call and expected to exist, so it is for use while the showroom
    /// scene is open.
    /// </summary>
    static BusSelectionScriptNew Script(MenuGame g) => g.Host.FindComponent<BusSelectionScriptNew>()!;

    /// <summary>
    /// Each click moves one bus. A target outside 1 to 7 ends in an exception, because the arrow is
    /// hidden at that end and a hidden button cannot be clicked.
    /// </summary>
    static void BrowseTo(MenuGame g, int bus)
    {
        while (Script(g).currentBus < bus) g.Host.Click("RightButton");
        while (Script(g).currentBus > bus) g.Host.Click("LeftButton");
        g.Host.Step();
    }

    /// <summary>
    /// The scene's objects are numbered four above the bus: bus 1 is "Bus5" and "busInfo5", bus 7
    /// is "Bus11". Returning every visible number also catches two buses shown at once.
    /// </summary>
    static int[] Shown(MenuGame g, string prefix) => Enumerable.Range(5, 7).Where(n => g.Shown(prefix + n)).ToArray();

    [Fact]
    public void AFreshInstall_ShowsBusOne_NoLeftArrow_AndTheCashWithALeadingBlank()
    {
        using var game = Showroom();
        Assert.Equal(new[] { 5 }, Shown(game, "Bus"));
        Assert.Equal(new[] { 5 }, Shown(game, "busInfo"));
        Assert.False(game.Shown("LeftButton"));
        Assert.True(game.Shown("RightButton"));
        // The blank belongs to the text set as the screen opens; a purchase or a video reward
        // writes the amount without it.
        Assert.Equal(" 0", game.TextOf("CashText"));
        Assert.False(game.Shown("Locked"));
        Assert.False(game.Shown("BuyButton"));
        Assert.Equal("", game.TextOf("BusPriceText"));
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void Browsing_ShowsOneBusAndItsPanel_LockAndPriceOfALockedBus_AndStopsAtBothEnds()
    {
        // Bus 5 is owned and bus 4 is not, so one step right must clear the lock, the button and
        // the price left by the bus before.
        using var game = Showroom(g => g.SetInt(StoredKeys.BusStatus(5), 1));
        BrowseTo(game, 3);
        game.Host.Click("RightButton");
        Assert.Equal(new[] { 8 }, Shown(game, "Bus"));
        Assert.Equal(new[] { 8 }, Shown(game, "busInfo"));
        Assert.True(game.Shown("Locked"));
        Assert.True(game.Shown("BuyButton"));
        Assert.Equal("3000coins", game.TextOf("BusPriceText"));

        game.Host.Click("RightButton");   // bus 5 is owned
        Assert.False(game.Shown("Locked"));
        Assert.False(game.Shown("BuyButton"));
        Assert.Equal("", game.TextOf("BusPriceText"));

        BrowseTo(game, 7);
        Assert.False(game.Shown("RightButton"));
        Assert.True(game.Shown("LeftButton"));
        Assert.Equal("6000coins", game.TextOf("BusPriceText"));
        // The hidden arrow refuses the click, so the current bus stays at 7.
        Assert.Throws<InvalidOperationException>(() => game.Host.Click("RightButton"));
        Assert.Equal(7, Script(game).currentBus);
    }

    [Fact]
    public void BuyingWithExactlyThePrice_LeavesNoCash_OwnsTheBus_AndDropsTheLeadingBlank()
    {
        // 3000 is exactly the price of bus 4, the lowest cash that opens the buy dialog; the next
        // test shows that 2999 does not.
        using var game = Showroom(g => g.SetInt(StoredKeys.UserCash, 3000));
        BrowseTo(game, 4);
        game.Host.Click("BuyButton");
        Assert.True(game.Shown("BuyDialog"));
        // The dialog groups the thousands, while the price text on the screen does not.
        Assert.Equal("Buy this bus for 3,000 cash?", game.TextOf("BuyDialog/Panel/Face/Content/Message"));
        // The lock and the buy button are hidden while the dialog is open, though nothing has been
        // bought yet.
        Assert.False(game.Shown("Locked"));
        Assert.False(game.Shown("BuyButton"));

        game.Host.Click("BuyYesButton");
        Assert.False(game.Shown("BuyDialog"));
        Assert.Equal(1, game.Int(StoredKeys.BusStatus(4)));
        Assert.Equal(0, game.Int(StoredKeys.UserCash));
        Assert.Equal("0", game.TextOf("CashText"));
        Assert.Equal("3000coins", game.TextOf("BusPriceText"));   // until the next browse
        Assert.True(game.Shown("LeftButton") && game.Shown("RightButton"));

        game.Host.Click("SelectButton");
        Assert.Equal(4, game.Int(StoredKeys.SelectedBus));
    }

    /// <summary>
    /// The first case is one short of the 3000 price and gets the refusal; the second has enough
    /// but declines. Both must leave the cash and the bus status as they were.
    /// </summary>
    [Theory]
    [InlineData(2999, "NotEnoughCashDialog", "CashOkButton")]
    [InlineData(5000, "BuyDialog", "BuyNoButton")]
    public void ADialogClosedWithoutBuying_StoresNothing_AndBringsTheLockBack(int cash, string dialog, string close)
    {
        using var game = Showroom(g => g.SetInt(StoredKeys.UserCash, cash));
        BrowseTo(game, 4);
        game.Host.Click("BuyButton");
        Assert.True(game.Shown(dialog));
        game.Host.Click(close);
        Assert.False(game.Shown(dialog));
        Assert.True(game.Shown("Locked"));
        Assert.True(game.Shown("BuyButton"));
        Assert.Equal(cash, game.Int(StoredKeys.UserCash));
        Assert.Equal(0, game.Int(StoredKeys.BusStatus(4)));
    }

    [Fact]
    public void SelectOnALockedBus_OpensTheBuyFlowInsteadOfLoading()
    {
        // A mode is stored so that a Select wrongly accepted would really start a load and be
        // noticed.
        using var game = Showroom(g => g.SetInt(StoredKeys.SelectedMode, 2));
        BrowseTo(game, 2);
        game.Host.Click("SelectButton");
        Assert.True(game.Shown("NotEnoughCashDialog"));
        Assert.False(game.Shown("LoadingPanel"));
        Assert.Equal(-1, game.Int(StoredKeys.SelectedBus, -1));
        // Longer than the two seconds Select waits before it loads, so a load started by mistake
        // would have changed the scene.
        game.Host.RunSeconds(3);
        Assert.Equal(SceneNames.BusSelection, game.Scene);
    }

    /// <summary>
    /// Mode 2 takes the scene from the stored level. Mode 1 goes to the city scene and ignores the
    /// level 7 stored with it.
    /// </summary>
    [Theory]
    [InlineData(2, 7, "Level7")]
    [InlineData(1, 7, SceneNames.CityStuntMode)]
    public void SelectingBusOne_StoresIt_WaitsTwoSeconds_AndLoadsThePlaySceneOfTheMode(int mode, int level, string scene)
    {
        using var game = Showroom(g =>
        {
            g.SetInt(StoredKeys.SelectedMode, mode);
            g.SetInt(StoredKeys.CurrentLevel, level);
        }, standInLevels: new[] { "Level7" });
        game.Host.Click("SelectButton");
        double pressed = game.Host.Time.time;
        Assert.Equal(1, game.Int(StoredKeys.SelectedBus));
        Assert.True(game.Shown("LoadingPanel"));
        Assert.Null(Camera.main);   // the showroom is not drawn behind the panel while it loads
        var slider = Script(game).slider!;

        // Just short of the two-second wait, so the bar must still be empty; sampling then starts
        // before the load does.
        game.Host.RunSeconds(1.9);
        Assert.Equal(0f, slider.value);
        var values = ModeSelectionTests.BarUntilScene(game, scene, slider);
        Assert.NotNull(Camera.main);   // the play scene's own camera
        // The wait takes two seconds, which leaves up to one for the load itself.
        Assert.InRange(game.Host.Time.time - pressed, 2.0, 3.0);
        Assert.True(values.Distinct().Count() >= 3, "the bar moved through " + string.Join(", ", values));
    }

    [Fact]
    public void ALevelThisBuildDoesNotHave_SaysItIsComingSoon_AndGoesHome()
    {
        // Picks the lowest level number without a scene in the build list. The range goes one past
        // the 20 levels, so 21 can still be found when all of those are present; First throws if
        // there is none.
        int missing = Enumerable.Range(1, 21).First(n => Busway.Game.Scenes.GameScenes.Create().IndexOf("Level" + n) < 0);
        using var game = Showroom(g =>
        {
            g.SetInt(StoredKeys.SelectedMode, 2);
            g.SetInt(StoredKeys.CurrentLevel, missing);
        });
        game.Host.Click("SelectButton");
        game.Host.RunSeconds(2.1);
        Assert.True(game.Shown("ComingSoon"));
        Assert.Equal($"Level {missing} is coming soon", game.TextOf("ComingSoon/Panel/Face/Content/Message"));
        Assert.False(game.Shown("LoadingPanel"));
        Assert.NotNull(Camera.main);   // with the panel gone the showroom is drawn again
        // A level that is not in the build list is an expected case and logs no error, unlike a
        // listed level whose load fails.
        Assert.DoesNotContain(game.Host.Log.Lines, l => l.Level == LogLevel.Error);

        game.Host.Click("ComingSoonButton");
        Assert.Equal(SceneNames.MainMenu, game.Scene);
    }

    /// <summary>
    /// Mode 0 is what an unset key reads as, so the third case stands for a player who has not
    /// chosen a mode.
    /// </summary>
    [Theory]
    [InlineData(1, SceneNames.ModeSelection)]
    [InlineData(2, SceneNames.LevelSelection)]
    [InlineData(0, SceneNames.ModeSelection)]   // no mode stored: the player goes to choose one
    public void Back_GoesToTheScreenOfTheMode(int mode, string scene)
    {
        using var game = Showroom(g => g.SetInt(StoredKeys.SelectedMode, mode));
        game.Host.Click("BackButton");
        Assert.True(game.Shown("LoadingPanel"));
        game.Host.RunSeconds(2);
        Assert.Equal(scene, game.Scene);
    }

    [Fact]
    public void SelectWithNoModeStored_GoesToTheModeSelection_InsteadOfLoadingForEver()
    {
        using var game = Showroom();
        game.Host.Click("SelectButton");
        game.Host.RunUntil(() => game.Scene == SceneNames.ModeSelection, 5, "the mode selection to load");
        Assert.Contains(game.Host.Log.Lines, l => l.Text == BusSelectionScriptNew.NoModeMessage);
    }

    [Fact]
    public void EachWatchedVideo_AddsExactlyAHundred_WhileTheShowroomIsOpen()
    {
        using var game = Showroom(g => g.SetInt(StoredKeys.UserCash, 50));
        for (int video = 1; video <= 2; video++)
        {
            // Each round opens the offer again, because opening it is what asks for a video, and
            // the 0.6 seconds below outlast the 0.5 second load.
            game.Host.Click("VideoButton");
            Assert.True(game.Shown("WatchVideo"));
            game.Host.RunSeconds(0.6);
            game.Host.Click("WatchButton");
            Assert.False(game.Shown("WatchVideo"));
            Assert.Equal(FullScreenAdKind.RewardedVideo, game.Ads.Overlays.FullScreen?.Kind);
            Assert.Equal("+100 cash", game.Ads.Overlays.FullScreen!.RewardLabel);   // what the game gives, not the network's coins
            // No close button is pressed: the rewarded video runs for two seconds and ends by
            // itself.
            game.Host.RunUntil(() => !game.Ads.Overlays.IsFullScreenShowing, 5, "the video to end");
            game.Host.Step();
            // The total is counted from the start, 150 after the first video and 250 after the
            // second, so a reward paid twice would show.
            Assert.Equal(50 + 100 * video, game.Int(StoredKeys.UserCash));
            Assert.Equal((50 + 100 * video).ToString(System.Globalization.CultureInfo.InvariantCulture), game.TextOf("CashText"));
        }
    }

    [Fact]
    public void AVideoRewardNearTheLargestCash_StopsThere_InsteadOfTurningNegative()
    {
        // Adding 100 gives 2,147,483,700, which is 53 above the largest int and would wrap to a
        // negative amount in plain int arithmetic.
        using var game = Showroom(g => g.SetInt(StoredKeys.UserCash, 2_147_483_600));
        game.Host.Click("VideoButton");
        game.Host.RunSeconds(0.6);
        game.Host.Click("WatchButton");
        game.Host.RunUntil(() => !game.Ads.Overlays.IsFullScreenShowing, 5, "the video to end");
        game.Host.Step();
        Assert.Equal(int.MaxValue, game.Int(StoredKeys.UserCash));
        Assert.Equal("2147483647", game.TextOf("CashText"));
    }

    [Fact]
    public void WatchWithNoVideoLoaded_SaysSo_AndGivesNothing()
    {
        using var game = Showroom();
        game.Host.Click("VideoButton");
        game.Host.Click("WatchButton");   // the video asked for a moment ago has not loaded yet
        Assert.Contains("toast Sorry! no Video is available Right Now Try again Later", game.PlatformRequests);
        // Long enough for the requested video to arrive, so this also shows that it is not played
        // or paid late.
        game.Host.RunSeconds(3);
        Assert.Equal(0, game.Int(StoredKeys.UserCash));
    }

    [Fact]
    public void ClosingTheOffer_OnlyHidesIt()
    {
        using var game = Showroom();
        int loads = game.Ads.Primary.LoadCount(AdFormat.RewardedVideo);
        game.Host.Click("VideoButton");
        // Opening the offer makes exactly one request; the count is taken beforehand because the
        // network may have had earlier ones.
        Assert.Equal(loads + 1, game.Ads.Primary.LoadCount(AdFormat.RewardedVideo));
        game.Host.Click("CloseVideoButton");
        Assert.False(game.Shown("WatchVideo"));
        Assert.False(game.Ads.Overlays.IsFullScreenShowing);
    }

    [Fact]
    public void ARewardAfterLeavingTheShowroom_IsNotCredited()
    {
        using var game = Showroom(g => g.SetInt(StoredKeys.SelectedMode, 1));
        game.Host.RunSeconds(0.6);
        // Fetched in the showroom but used after the scene has changed, so the adverts object has
        // to outlive the scene.
        var facade = AdsPluginScript.Instance!;
        game.Host.Click("BackButton");
        game.RunUntilScene(SceneNames.ModeSelection);
        facade.ShowRewardedAd();
        game.Host.RunUntil(() => !game.Ads.Overlays.IsFullScreenShowing, 5, "the video to end");
        // Proves that the reward did arrive, so the unchanged cash below means it was not credited
        // and not that there was none.
        Assert.Contains(game.Host.LogTexts, l => l.StartsWith("HandleRewardedAdRewarded event received for ", StringComparison.Ordinal));
        Assert.Equal(0, game.Int(StoredKeys.UserCash));
    }

    [Fact]
    public void TheTurntable_TurnsThirtyDegreesASecond()
    {
        using var game = Showroom();
        var table = game.Host.Get("Turntable").transform;
        var before = table.rotation;
        game.Host.RunSeconds(1);
        // The angle is compared to one decimal place, after one second of frames.
        Assert.Equal(30f, Rotation.Angle(before, table.rotation), 1);
        Assert.Equal(1f, Vector3Up(table), 3);
    }

    /// <summary>
    /// The cosine of the table's tilt: 1 when its up axis is vertical, 0 when it lies on its side.
    /// A value of 1 after the turn means it spun about the vertical axis alone.
    /// </summary>
    static float Vector3Up(Transform t) => System.Numerics.Vector3.Dot(t.up, System.Numerics.Vector3.UnitY);
}
