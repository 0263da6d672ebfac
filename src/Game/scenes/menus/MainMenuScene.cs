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
        MenuSoundObjects.ButtonClick();
        yield return 0.1f;
        MenuBackdrop.City();
        yield return 0.6f;

        var slides = new GameObject[4];
        for (int i = 0; i < 4; i++) slides[i] = MenuBackdrop.View("Slide" + (i + 1), i, active: i == 0);
        var show = new GameObject("MainMenuAnimation").AddComponent<MainMenuAnimationScript>();
        show.img1 = slides[0];
        show.img2 = slides[1];
        show.img3 = slides[2];
        show.img4 = slides[3];
        yield return 0.8f;

        var menu = new GameObject("MainMenu").AddComponent<MainMenuScriptNew>();
        BuildUi(menu);
        yield return 1f;
    }

    static void BuildUi(MainMenuScriptNew menu)
    {
        var canvas = MenuUi.Canvas();
        MenuUi.Picture(canvas, "SideShade", MenuTextures.FadeRight, new Color(0.02f, 0.05f, 0.1f, 0.95f)).Rt().Place(0f, 0f, 760f, MenuUi.Height);
        MenuUi.Picture(canvas, "BottomShade", MenuTextures.FadeUp, new Color(0.02f, 0.05f, 0.1f, 0.6f)).Rt().Place(0f, 560f, MenuUi.Width, 160f);

        MenuUi.Logo(canvas, "Logo", 420f).Place(50f, 36f, 420f, 176f);
        var cash = canvas.gameObject.AddComponent<CashDisplay>();
        cash.cashText = MenuUi.CashBadge(canvas);

        var buttons = MenuUi.Node(canvas, "MainMenuButtons");
        MenuUi.Button(buttons, "PlayButton", "▶  PLAY", MenuPalette.Go, menu.PlayButtonClicked, fontSize: 44).Rt().Place(70f, 262f, 380f, 104f);
        MenuUi.Button(buttons, "MoreAppsButton", "MORE GAMES", MenuPalette.Calm, menu.MoreAppsButtonClicked).Rt().Place(70f, 394f, 380f, 74f);
        MenuUi.Button(buttons, "FacebookButton", "FOLLOW US", MenuPalette.Calm, menu.fbclick).Rt().Place(70f, 488f, 380f, 74f);
        MenuUi.Button(buttons, "QuitButton", "EXIT", MenuPalette.Stop, menu.QuitButtonClicked).Rt().Place(70f, 582f, 380f, 74f);
        MenuUi.Label(canvas, "Version", "v1.0  ·  Esc: exit", 18, MenuPalette.TextMuted, TextAnchor.LowerRight).Rt().Place(MenuUi.Width - 330f, MenuUi.Height - 40f, 310f, 28f);

        var rate = MenuUi.Dialog(canvas, "RateUsDialog", "ENJOYING BUSWAY?",
            "If you like driving with us, please take a moment to rate the game. Thank you!", out var rateRow, out var rateText, 640f, 400f);
        rateText.Rt().Place(40f, 150f, 560f, 130f);
        MenuUi.Stars(rate.transform.Find("Card")!, "Stars", 5, 46).Rt().Place(0f, 88f, 640f, 60f);
        MenuUi.Button(rateRow, "RateButton", "RATE NOW", MenuPalette.Go, menu.LikeButtonClicked);
        MenuUi.Button(rateRow, "LaterButton", "LATER", MenuPalette.Neutral, menu.LaterButtonClicked);
        MenuUi.SpreadRow(rateRow, 230f);

        var exit = MenuUi.Dialog(canvas, "ExitDialog", "EXIT GAME", "Do you really want to leave the city?", out var exitRow, out _, 600f, 330f, MenuPalette.Stop);
        MenuUi.Button(exitRow, "YesButton", "YES", MenuPalette.Stop, menu.YesButtonClicked);
        MenuUi.Button(exitRow, "NoButton", "NO", MenuPalette.Go, menu.NoButtonClicked);
        MenuUi.SpreadRow(exitRow, 210f);

        menu.MainMenuButtons = buttons.gameObject;
        menu.RateUsDialog = rate;
        menu.ExitDialog = exit;
    }
}
