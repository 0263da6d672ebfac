using System.Globalization;
using Busway.Engine;

namespace Busway.Game.Scenes;

/// <summary>
/// "BusSelection", the showroom: the seven buses on a turntable, a panel about the bus on show,
/// the cash, browse arrows, the lock and price of a locked bus, buy and select, the free-cash
/// video offer, and the buy, not-enough-cash, video and coming-soon dialogs.
/// </summary>
public static partial class BusSelectionScene
{
    public static IEnumerable<float> Build()
    {
        MenuSoundObjects.ButtonClick();
        yield return 0.1f;
        var turntable = ShowroomStage.Build();
        yield return 0.3f;
        var script = new GameObject("BusSelection").AddComponent<BusSelectionScriptNew>();
        script.busPrices = ShowroomBuses.Prices();
        var models = new GameObject[StoredKeys.BusCount];
        for (int bus = 1; bus <= StoredKeys.BusCount; bus++)
        {
            models[bus - 1] = ShowroomBuses.Model(bus, turntable);
            models[bus - 1].SetActive(bus == 1);
            if (bus % 2 == 0) yield return 0.3f + 0.4f * bus / StoredKeys.BusCount;
        }
        (script.Bus5, script.Bus6, script.Bus7, script.Bus8, script.Bus9, script.Bus10, script.Bus11) =
            (models[0], models[1], models[2], models[3], models[4], models[5], models[6]);
        yield return 0.75f;
        BuildUi(script);
        yield return 1f;
    }

    static void BuildUi(BusSelectionScriptNew script)
    {
        var canvas = MenuUi.Canvas();
        MenuUi.Picture(canvas, "BottomShade", MenuTextures.FadeUp, new Color(0.02f, 0.04f, 0.08f, 0.85f)).Rt().Place(0f, 500f, MenuUi.Width, 220f);
        MenuUi.Title(canvas, "Title", "SELECT YOUR BUS", 40, MenuPalette.Text, TextAnchor.MiddleLeft).Place(120f, 24f, 500f, 64f);
        MenuUi.BackButton(canvas, script.BackButtonClicked);
        script.cashText = MenuUi.CashBadge(canvas);

        var infos = new GameObject[StoredKeys.BusCount];
        for (int bus = 1; bus <= StoredKeys.BusCount; bus++) infos[bus - 1] = InfoPanel(canvas, bus, script.busPrices);
        (script.busInfo5, script.busInfo6, script.busInfo7, script.busInfo8, script.busInfo9, script.busInfo10, script.busInfo11) =
            (infos[0], infos[1], infos[2], infos[3], infos[4], infos[5], infos[6]);

        script.Locked = LockSign(canvas, out var priceText);
        script.BusPriceText = priceText;

        script.leftButton = MenuUi.ArrowButton(canvas, "LeftButton", right: false, script.LeftButtonClicked).gameObject;
        script.leftButton.Rt().PlaceCentred(486f, 360f, 88f, 88f);
        script.rightButton = MenuUi.ArrowButton(canvas, "RightButton", right: true, script.RightButtonClicked).gameObject;
        script.rightButton.Rt().PlaceCentred(1194f, 360f, 88f, 88f);

        var video = MenuUi.Button(canvas, "VideoButton", "▶  FREE CASH +" + BusSelectionScriptNew.RewardCash.ToString(CultureInfo.InvariantCulture), MenuPalette.Calm, script.WatchVideoClick, fontSize: 26);
        video.Rt().Place(30f, 612f, 380f, 84f);
        script.BuyButton = MenuUi.Button(canvas, "BuyButton", "BUY", MenuPalette.Accent, script.BuyButtonClicked, fontSize: 34).gameObject;
        script.BuyButton.Rt().Place(840f, 612f, 190f, 84f);
        script.BuyButton.SetActive(false);
        MenuUi.Button(canvas, "SelectButton", "SELECT", MenuPalette.Go, script.SelectButtonClicked, fontSize: 34).Rt().Place(1050f, 612f, 200f, 84f);

        BuildDialogs(canvas, script);
        script.loading = MenuUi.LoadingPanel(canvas, out var slider);
        script.slider = slider;
    }

    /// <summary>The panel about bus <paramref name="bus"/>: name, a line, seats, price, three rating bars.</summary>
    static GameObject InfoPanel(Transform canvas, int bus, int[] prices)
    {
        var info = ShowroomBuses.InfoOf(bus);
        var card = MenuUi.Card(canvas, "busInfo" + (bus + 4), MenuPalette.Accent, 22f);
        card.Rt().Place(30f, 124f, 390f, 460f);
        var inner = card.transform.Find("Inner")!;
        MenuUi.Label(inner, "Number", "BUS " + bus.ToString(CultureInfo.InvariantCulture) + " / " + StoredKeys.BusCount.ToString(CultureInfo.InvariantCulture),
            18, MenuPalette.Accent, TextAnchor.MiddleLeft, bold: true).Rt().Place(26f, 18f, 300f, 26f);
        MenuUi.Label(inner, "Name", info.name.ToUpperInvariant(), 34, MenuPalette.Text, TextAnchor.MiddleLeft, bold: true).Rt().Place(26f, 46f, 340f, 48f);
        MenuUi.Label(inner, "Tagline", info.tagline, 19, MenuPalette.TextMuted, TextAnchor.UpperLeft).Rt().Place(26f, 100f, 334f, 76f);

        string price = bus == 1 ? "FREE" : prices[bus - 2].ToString("N0", CultureInfo.InvariantCulture);
        Fact(inner, "Seats", "SEATS", info.seats.ToString(CultureInfo.InvariantCulture), 26f, 186f);
        Fact(inner, "Price", "PRICE", price, 196f, 186f);
        Rating(inner, "Speed", "SPEED", info.speed, 262f);
        Rating(inner, "Acceleration", "ACCELERATION", info.acceleration, 324f);
        Rating(inner, "Handling", "HANDLING", info.handling, 386f);
        card.gameObject.SetActive(bus == 1);
        return card.gameObject;
    }

    static void Fact(Transform parent, string name, string caption, string value, float x, float y)
    {
        var box = MenuUi.Panel(parent, name, MenuPalette.PanelLight, 12f);
        box.Rt().Place(x, y, 158f, 62f);
        MenuUi.Label(box.transform, "Caption", caption, 15, MenuPalette.TextMuted, TextAnchor.UpperCenter, bold: true).Rt().offsetMax = new Vector2(0f, -6f);
        MenuUi.Label(box.transform, "Value", value, 26, MenuPalette.Text, TextAnchor.LowerCenter, bold: true).Rt().offsetMin = new Vector2(0f, 6f);
    }

    static void Rating(Transform parent, string name, string caption, int outOfTen, float y)
    {
        var row = MenuUi.Node(parent, name).Place(26f, y, 330f, 52f);
        MenuUi.Label(row, "Caption", caption, 16, MenuPalette.TextMuted, TextAnchor.UpperLeft, bold: true);
        var bar = MenuUi.Panel(row, "Bar", Color.Rgb(30, 42, 62), 8f);
        bar.Rt().Place(0f, 26f, 330f, 16f);
        var fill = MenuUi.Panel(bar.transform, "Fill", MenuPalette.Accent, 8f);
        fill.Rt().Place(0f, 0f, 330f * Math.Clamp(outOfTen, 0, 10) / 10f, 16f);
    }

    /// <summary>The lock sign over a locked bus and, under the bus, its price; returns the group and the price text.</summary>
    static GameObject LockSign(Transform canvas, out Text priceText)
    {
        var group = MenuUi.Node(canvas, "Locked");
        var sign = MenuUi.Panel(group, "Sign", MenuPalette.Panel, 30f);
        sign.Rt().PlaceCentred(840f, 150f, 250f, 64f);
        MenuUi.Padlock(sign.transform, "Padlock", 40f, MenuPalette.Accent, MenuPalette.Panel).Place(26f, 12f, 40f, 40f);
        MenuUi.Label(sign.transform, "Text", "LOCKED", 30, MenuPalette.Accent, TextAnchor.MiddleLeft, bold: true).Rt().Place(82f, 8f, 160f, 48f);

        var price = MenuUi.Panel(group, "PricePanel", MenuPalette.Panel, 30f);
        price.Rt().PlaceCentred(840f, 540f, 300f, 60f);
        MenuUi.Coin(price.transform, "Coin", 42f).Place(14f, 9f, 42f, 42f);
        priceText = MenuUi.Label(price.transform, "BusPriceText", "", 28, MenuPalette.Text, TextAnchor.MiddleCenter, bold: true);
        priceText.Rt().Place(62f, 6f, 220f, 48f);
        group.gameObject.SetActive(false);
        return group.gameObject;
    }
}
