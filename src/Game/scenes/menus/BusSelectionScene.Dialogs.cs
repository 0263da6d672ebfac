/*
 * Builds the four pop-up dialogs of the showroom: buy, not enough cash, free-cash video and coming
 * soon. BuildUi calls BuildDialogs once, after the buttons that lead to them exist. Each dialog is
 * made under the canvas, its buttons are wired to handlers, its root is switched off, and a
 * reference is stored on the script, which shows it later through that field.
 */
using Busway.Engine;

namespace Busway.Game.Scenes;

public static partial class BusSelectionScene
{
    static void BuildDialogs(Transform canvas, BusSelectionScriptNew script)
    {
        // ButtonPlace takes a slot and the number of slots, so (0, 2) and (1, 2) put YES and NO
        // side by side.
        var buy = MenuUi.Dialog(canvas, "BuyDialog", "BUY THIS BUS?", "Buy this bus?", MenuPalette.Accent);
        UiFactory.Button(buy.Content, "BuyYesButton", buy.ButtonPlace(0, 2), "YES", MenuPalette.Go, script.YesButtonClickedBuyDialog, fontSize: 32);
        UiFactory.Button(buy.Content, "BuyNoButton", buy.ButtonPlace(1, 2), "NO", MenuPalette.Stop, script.NoButtonClickedBuyDialog, fontSize: 32);
        // The question is worded by its own component, which needs both the showroom script and
        // the message label to write into.
        var question = buy.Root.AddComponent<BuyDialogText>();
        question.showroom = script;
        question.question = buy.Message;
        buy.Root.SetActive(false);
        script.BuyDialog = buy.Root;

        var poor = MenuUi.Dialog(canvas, "NotEnoughCashDialog", "NOT ENOUGH CASH",
            "Finish levels or watch a video to earn more cash.", MenuPalette.Stop);
        UiFactory.Button(poor.Content, "CashOkButton", poor.ButtonPlace(0, 1), "OK", MenuPalette.Go, script.OkButtonNotEnoughCash, fontSize: 32);
        poor.Root.SetActive(false);
        script.NotEnoughCashDialog = poor.Root;

        var video = MenuUi.Dialog(canvas, "WatchVideo", "FREE CASH", "Watch a short video and get 100 cash.", MenuPalette.Calm, 660f, 430f);
        // Centres the 64-wide coin in the 596-wide content: 298 - 32 puts its left edge at 266.
        UiFactory.Icon(video.Content, "Coin", MenuUi.At(596f / 2f - 32f, 0f, 64f, 64f), UiIcon.Coin, MenuPalette.Accent);
        video.Message.Rt().Place(0f, 70f, 596f, 90f);
        UiFactory.Button(video.Content, "WatchButton", video.ButtonPlace(0, 2, 250f), "WATCH", MenuPalette.Go, script.showAdd, UiIcon.Play, fontSize: 30);
        var close = UiFactory.Button(video.Content, "CloseVideoButton", video.ButtonPlace(1, 2, 250f), "NO THANKS", MenuPalette.Neutral, script.VideoButtonClicked, fontSize: 28);
        var videoRoot = video.Root;
        // This listener comes on top of the handler given to the button above, so one click runs
        // the script's handler and also hides the dialog.
        close.onClick.AddListener(() => videoRoot.SetActive(false));
        videoRoot.SetActive(false);
        script.WatchVideo = videoRoot;

        var soon = MenuUi.Dialog(canvas, "ComingSoon", "COMING SOON", "", MenuPalette.Calm);
        // The coming-soon dialog is stored as its notice component, not as its root object like
        // the others; its message starts empty and is reached through messageText.
        var notice = soon.Root.AddComponent<ComingSoonNotice>();
        notice.messageText = soon.Message;
        UiFactory.Button(soon.Content, "ComingSoonButton", soon.ButtonPlace(0, 1, 290f), "MAIN MENU", MenuPalette.Go, notice.OkButtonClicked, UiIcon.Home, fontSize: 30);
        soon.Root.SetActive(false);
        script.comingSoon = notice;
    }
}
