/*
 * Builds the main menu step by step, yielding progress up to 1. The town and its four camera views
 * come first, then the menu script, whose methods the buttons are bound to, so it has to exist
 * before the interface. BuildUi lays out shades, logo, cash, buttons, dialogs and settings in
 * drawing order, later items covering earlier ones. It ends by giving the script the objects it
 * works with.
 */
using Busway.Engine;

namespace Busway.Game.Scenes;

/// <summary>
/// "MainMenu": four views of the town behind a column of buttons (play, more games, follow us,
/// exit), the logo, the cash, and the rate and exit dialogs.
/// </summary>
public static class MainMenuScene
{
    public static IEnumerable<float> Build()
    {
        LevelSoundsTemplate.ButtonClick();
        MenuMusic.Ensure();
        yield return 0.1f;
        foreach (var f in MenuBackdrop.CityInSlices(0.1f, 0.6f)) yield return f;

        var slides = new GameObject[4];
        // The first view starts active and the other three hidden, so a single main camera is on
        // at the start. The slide number also picks the viewpoint and the sway period.
        for (int i = 0; i < 4; i++) slides[i] = MenuBackdrop.View("Slide" + (i + 1), i, active: i == 0);
        var show = new GameObject("MainMenuAnimation").AddComponent<MainMenuAnimationScript>();
        (show.img1, show.img2, show.img3, show.img4) = (slides[0], slides[1], slides[2], slides[3]);
        yield return 0.8f;

        var menu = new GameObject("MainMenu").AddComponent<MainMenuScriptNew>();
        BuildUi(menu);
        yield return 1f;
    }

    /// <summary>
    /// Runs within one step, without a yield, so the script's references are set in the same step
    /// that creates it.
    /// </summary>
    static void BuildUi(MainMenuScriptNew menu)
    {
        var canvas = MenuUi.Canvas();
        // The tint multiplies the white gradient: 0.9 × 0.96 gives about 0.86 opacity at the left
        // edge, fading to clear at 760, which keeps the buttons readable over the town.
        MenuUi.Picture(canvas, "SideShade", MenuTextures.FadeRight, MenuPalette.Night.WithAlpha(0.96f)).Rt().Place(0f, 0f, 760f, MenuUi.Height);
        MenuUi.Picture(canvas, "BottomShade", MenuTextures.FadeUp, MenuPalette.Night.WithAlpha(0.6f)).Rt().Place(0f, 560f, MenuUi.Width, 160f);

        MenuUi.Logo(canvas, "Logo", 420f).Place(50f, 34f, 420f, 190f);
        var cash = canvas.gameObject.AddComponent<CashDisplay>();
        cash.cashText = MenuUi.CashBadge(canvas);

        // The column hangs under one node so it can be hidden as a whole, as the settings screen
        // does while open.
        var buttons = MenuUi.Node(canvas, "MainMenuButtons");
        UiFactory.Button(buttons, "PlayButton", MenuUi.At(70f, 256f, 380f, 110f), "PLAY", MenuPalette.Go, menu.PlayButtonClicked, UiIcon.Play, fontSize: 50);
        UiFactory.Button(buttons, "MoreAppsButton", MenuUi.At(70f, 392f, 380f, 80f), "MORE GAMES", MenuPalette.Calm, menu.MoreAppsButtonClicked, fontSize: 30);
        UiFactory.Button(buttons, "FacebookButton", MenuUi.At(70f, 488f, 380f, 80f), "FOLLOW US", MenuPalette.Calm, menu.fbclick, fontSize: 30);
        UiFactory.Button(buttons, "QuitButton", MenuUi.At(70f, 584f, 380f, 80f), "EXIT", MenuPalette.Stop, menu.QuitButtonClicked, UiIcon.Close, fontSize: 30);
        MenuUi.Label(canvas, "Version", MenuUi.At(MenuUi.Width - 340f, MenuUi.Height - 42f, 320f, 30f), "v1.0  ·  Esc to exit", 18, MenuPalette.TextMuted, TextAnchor.LowerRight, bold: false);
        MainMenuExtras.Build(canvas, buttons);

        var rate = MenuUi.Dialog(canvas, "RateUsDialog", "ENJOYING BUSWAY?",
            "If you like driving with us, please take a moment to rate the game. Thank you!", MenuPalette.Accent, 680f, 470f);
        // Five stars of 52 with gaps of 10 take 300, so the row starts 158 in from the left of its
        // 616.
        MenuUi.Stars(rate.Content, "Stars", MenuUi.At(0f, 0f, 616f, 52f), 5);
        // Dialog lets the message fill the space above the buttons. Here it is moved down to 62,
        // leaving 10 below the stars.
        rate.Message.Rt().Place(10f, 62f, 596f, 120f);
        // The width of 250 must match in both calls, since ButtonPlace centres the row from it:
        // two buttons and the gap of 28 take 528.
        UiFactory.Button(rate.Content, "RateButton", rate.ButtonPlace(0, 2, 250f), "RATE NOW", MenuPalette.Go, menu.LikeButtonClicked, UiIcon.Star, fontSize: 30);
        UiFactory.Button(rate.Content, "LaterButton", rate.ButtonPlace(1, 2, 250f), "LATER", MenuPalette.Neutral, menu.LaterButtonClicked, fontSize: 30);

        var exit = MenuUi.Dialog(canvas, "ExitDialog", "EXIT GAME", "Do you really want to leave the city?", MenuPalette.Stop, 620f, 370f);
        UiFactory.Button(exit.Content, "YesButton", exit.ButtonPlace(0, 2), "YES", MenuPalette.Stop, menu.YesButtonClicked, fontSize: 32);
        UiFactory.Button(exit.Content, "NoButton", exit.ButtonPlace(1, 2), "NO", MenuPalette.Go, menu.NoButtonClicked, fontSize: 32);

        // Sits 16 to the left of the cash badge, which starts 310 from the right edge. It is
        // created without a handler because the settings panel it opens has to be made later, on
        // top of it.
        var gear = UiFactory.IconButton(canvas, "SettingsButton", MenuUi.At(MenuUi.Width - 310f - 84f, 64f, 68f, 64f), UiIcon.Gear, MenuPalette.Calm, iconScale: 0.6f);
        // Made after everything it covers, so it is drawn over them and takes the pointer.
        var settings = SettingsPanelTemplate.Build(canvas);
        settings.hiddenWhileOpen = buttons.gameObject;
        gear.onClick.AddListener(settings.Open);

        // The dialogs and the button column are passed as whole objects, so the script can show or
        // hide each with one call.
        menu.MainMenuButtons = buttons.gameObject;
        menu.RateUsDialog = rate.Root;
        menu.ExitDialog = exit.Root;
        menu.settingsScreen = settings;
    }
}
