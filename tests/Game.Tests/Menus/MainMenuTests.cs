/*
 * Plays through the main menu on a headless game: the rate and exit dialogs, the web links, the
 * adverts and the stored cash. Most of what is checked hangs on state that outlives the scene,
 * namely the stored start count and rated mark, and the static play flag. Menu writes stored
 * values before the scene starts, and Reenter opens the scene again within the same game so that
 * this state carries over.
 */
using Busway.Engine;

namespace Busway.Game.Tests.Menus;

[Collection("Scenes")]
public class MainMenuTests
{
    /// <summary>
    /// The callback runs after the game is built but before the scene starts, because the menu
    /// reads the start count and the cash as it opens.
    /// </summary>
    static MenuGame Menu(Action<MenuGame>? before = null)
    {
        var game = new MenuGame();
        before?.Invoke(game);
        return game.Start(SceneNames.MainMenu);
    }

    /// <summary>
    /// Stands for another start of the same install: the stored count carries on, where a new
    /// MenuGame would begin at a fresh install.
    /// </summary>
    static void Reenter(MenuGame game)
    {
        game.Host.Scenes.LoadScene(SceneNames.MainMenu);
        game.Host.Step(2);
    }

    [Theory]
    [InlineData(null, 0, false)]   // first start of an install: the count starts at 1
    [InlineData(2, 0, false)]
    [InlineData(3, 0, true)]
    [InlineData(6, 0, true)]
    [InlineData(7, 0, false)]
    [InlineData(6, 1, false)]      // rated once: never again
    [InlineData(0, 0, true)]
    [InlineData(-3, 0, true)]      // the remainder keeps the sign of the count
    [InlineData(-2, 0, false)]
    public void RateDialog_OnStartsThatAreAMultipleOfThree_UntilRated(int? count, int rated, bool shown)
    {
        using var game = Menu(g =>
        {
            // A null count leaves the key unset, which is not the same as storing 0: unset counts
            // as 1 and shows no dialog, while 0 is a multiple of three and shows it.
            if (count is int c) g.SetInt(StoredKeys.ShowRateDialog, c);
            g.SetInt(StoredKeys.AlreadyRated, rated);
        });
        Assert.Equal(shown, game.Shown("RateUsDialog"));
        Assert.Equal(!shown, game.Shown("MainMenuButtons"));
        Assert.False(game.Shown("ExitDialog"));
        // The count goes up by one on every start, whether or not the dialog is shown or the game
        // is rated: unset becomes 2, 6 becomes 7 and -3 becomes -2.
        Assert.Equal((count ?? 1) + 1, game.Int(StoredKeys.ShowRateDialog));
    }

    [Fact]
    public void RateCadence_OverAnInstallsStarts_LaterKeepsAsking_RatingStopsIt()
    {
        using var game = Menu();
        var shownOn = new List<int>();
        for (int start = 1; start <= 12; start++)
        {
            if (start > 1) Reenter(game);
            if (!game.Shown("RateUsDialog")) continue;
            shownOn.Add(start);
            // Start 3 answers Later, so the dialog returns at 6. Rating there stops it, so starts
            // 9 and 12 pass without one and the list ends as 3, 6.
            game.Host.Click(start == 6 ? "RateButton" : "LaterButton");
            Assert.False(game.Shown("RateUsDialog"));
            Assert.True(game.Shown("MainMenuButtons"));
        }
        Assert.Equal(new[] { 3, 6 }, shownOn);
        Assert.Equal(1, game.Int(StoredKeys.AlreadyRated));
        Assert.Equal(1, game.PlatformRequests.Count(r => r == "open " + MenuLinks.RateUsLink));
    }

    [Fact]
    public void BackKeyTwice_LeavesTheExitDialogOpen_NoClosesIt_YesQuits()
    {
        using var game = Menu();
        game.Host.PressKey(KeyCode.Escape);
        Assert.True(game.Shown("ExitDialog"));
        Assert.False(game.Shown("MainMenuButtons"));
        // A second press must neither toggle the dialog shut nor quit the game.
        game.Host.PressKey(KeyCode.Escape);
        Assert.True(game.Shown("ExitDialog"));

        game.Host.Click("NoButton");
        Assert.False(game.Shown("ExitDialog"));
        Assert.True(game.Shown("MainMenuButtons"));
        Assert.DoesNotContain("quit", game.PlatformRequests);

        game.Host.Click("QuitButton");
        Assert.True(game.Shown("ExitDialog"));
        game.Host.Click("YesButton");
        Assert.Contains("quit", game.PlatformRequests);
    }

    [Fact]
    public void ExitDialogOverTheRateDialog_NoShowsTheButtons_AndTheRateDialogStaysOpen()
    {
        using var game = Menu(g => g.SetInt(StoredKeys.ShowRateDialog, 3));
        Assert.True(game.Shown("RateUsDialog"));
        game.Host.PressKey(KeyCode.Escape);
        Assert.True(game.Shown("ExitDialog"));
        game.Host.Click("NoButton");
        Assert.True(game.Shown("MainMenuButtons"));
        Assert.True(game.Shown("RateUsDialog"));
    }

    [Fact]
    public void Links_OpenTheirWebAddresses()
    {
        using var game = Menu();
        game.Host.Click("MoreAppsButton");
        game.Host.Click("FacebookButton");
        // The whole filtered list is compared, so an address the platform refused, an extra
        // request or a wrong order fails the test.
        Assert.Equal(new[] { "open " + MenuLinks.MoreAppsLink, "open " + MenuLinks.SocialPageLink },
            game.PlatformRequests.Where(r => r.StartsWith("open ", StringComparison.Ordinal) || r.StartsWith("refused ", StringComparison.Ordinal)));
        Assert.All(new[] { MenuLinks.RateUsLink, MenuLinks.MoreAppsLink, MenuLinks.SocialPageLink },
            link => Assert.StartsWith("https://", link));
    }

    [Fact]
    public void MainMenu_AsksForAnInterstitial_AndATopRightBanner()
    {
        using var game = Menu();
        // MenuGame's networks load in 0.5 seconds, so the advert and the banner have arrived by
        // now.
        game.Host.RunSeconds(0.6);
        Assert.Equal(1, game.Ads.Primary.LoadCount(AdFormat.Interstitial));
        var banner = Assert.Single(game.Ads.Overlays.Banners);
        Assert.Equal(AdPosition.TopRight, banner.Position);
        Assert.True(banner.Visible);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void Play_ShowsNoInterstitialTheFirstTime_AndOneOnTheNextVisit_LoadingModeSelectionAtOnce()
    {
        using var game = Menu();
        game.Host.RunSeconds(0.6);
        int from = game.LogCount;
        game.Host.Click("PlayButton");
        Assert.Equal(SceneNames.ModeSelection, game.Scene);
        Assert.False(game.Ads.Overlays.IsFullScreenShowing);
        Assert.DoesNotContain("Interstitial is not ready yet", game.LogFrom(from));
        // The flag is true once Play has been pressed. It is static and survives the scene change,
        // which lets the next visit show an advert. MenuGame's constructor clears it for each new
        // game.
        Assert.True(MainMenuScriptNew.isfirsttimeplay);

        game.Host.Click("BackButton");
        game.RunUntilScene(SceneNames.MainMenu);
        game.Host.RunSeconds(0.6);
        game.Host.Click("PlayButton");
        Assert.Equal(SceneNames.ModeSelection, game.Scene);
        Assert.Equal(FullScreenAdKind.Interstitial, game.Ads.Overlays.FullScreen?.Kind);
        game.CloseFullScreenAdvert();
        Assert.False(game.Host.GameSuspended);
    }

    [Fact]
    public void Play_BeforeTheInterstitialHasLoaded_OnlyLogsIt_AndGoesOn()
    {
        using var game = Menu();
        // Set after Menu, whose MenuGame clears the flag. Left false, the first Play would not try
        // an advert and the log line would be missing. No time is run before the click, so the 0.5
        // second load is still under way.
        MainMenuScriptNew.isfirsttimeplay = true;
        int from = game.LogCount;
        game.Host.Click("PlayButton");
        Assert.Contains("Interstitial is not ready yet", game.LogFrom(from));
        Assert.Equal(SceneNames.ModeSelection, game.Scene);
    }

    [Fact]
    public void MainMenu_ShowsTheStoredCash()
    {
        using var game = Menu(g => g.SetInt(StoredKeys.UserCash, 4200));
        Assert.Equal("4200", game.TextOf("CashText"));
    }
}
