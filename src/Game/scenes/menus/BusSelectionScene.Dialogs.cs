using Busway.Engine;

namespace Busway.Game.Scenes;

public static partial class BusSelectionScene
{
    static void BuildDialogs(Transform canvas, BusSelectionScriptNew script)
    {
        var buy = MenuUi.Dialog(canvas, "BuyDialog", "BUY THIS BUS?", "Buy this bus?", out var buyRow, out var question);
        MenuUi.Button(buyRow, "BuyYesButton", "YES", MenuPalette.Go, script.YesButtonClickedBuyDialog);
        MenuUi.Button(buyRow, "BuyNoButton", "NO", MenuPalette.Stop, script.NoButtonClickedBuyDialog);
        MenuUi.SpreadRow(buyRow, 210f);
        var text = buy.AddComponent<BuyDialogText>();
        text.showroom = script;
        text.question = question;
        buy.SetActive(false);
        script.BuyDialog = buy;

        var poor = MenuUi.Dialog(canvas, "NotEnoughCashDialog", "NOT ENOUGH CASH",
            "Finish levels or watch a video to earn more cash.", out var poorRow, out _, edge: MenuPalette.Stop);
        MenuUi.Button(poorRow, "CashOkButton", "OK", MenuPalette.Go, script.OkButtonNotEnoughCash);
        MenuUi.SpreadRow(poorRow, 220f);
        poor.SetActive(false);
        script.NotEnoughCashDialog = poor;

        var video = MenuUi.Dialog(canvas, "WatchVideo", "FREE CASH",
            "Watch a short video and get 100 cash.", out var videoRow, out _, edge: MenuPalette.Calm);
        MenuUi.Coin(video.transform.Find("Card")!, "Coin", 54f).Place(620f / 2f - 27f, 96f, 54f, 54f);
        video.transform.Find("Card/Message")!.Rt().Place(40f, 150f, 540f, 90f);
        MenuUi.Button(videoRow, "WatchButton", "▶  WATCH", MenuPalette.Go, script.showAdd);
        var close = MenuUi.Button(videoRow, "CloseVideoButton", "NO THANKS", MenuPalette.Neutral, script.VideoButtonClicked);
        close.onClick.AddListener(() => video.SetActive(false));
        MenuUi.SpreadRow(videoRow, 230f);
        video.SetActive(false);
        script.WatchVideo = video;

        var soon = MenuUi.Dialog(canvas, "ComingSoon", "COMING SOON", "", out var soonRow, out var soonText, edge: MenuPalette.Calm);
        var notice = soon.AddComponent<ComingSoonNotice>();
        notice.messageText = soonText;
        MenuUi.Button(soonRow, "ComingSoonButton", "MAIN MENU", MenuPalette.Go, notice.OkButtonClicked);
        MenuUi.SpreadRow(soonRow, 260f);
        soon.SetActive(false);
        script.comingSoon = notice;
    }
}
