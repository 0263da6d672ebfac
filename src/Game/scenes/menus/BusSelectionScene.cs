/*
 * Builds the bus showroom step by step and yields its loading progress, from 0.1 up to 1. Build
 * makes the turntable stage first, then the script object that holds the screen's state, then one
 * display model per bus, and last the interface. The models, info panels, buttons and texts are
 * all handed to fields of that one script, whose handlers the buttons call. Everything starts in
 * the state for bus 1, the free one: its model and panel are on, while the lock sign and the buy
 * button are off.
 */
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
    /// <summary>
    /// An iterator: nothing runs until the caller asks for the first value, and each part is built
    /// only when the next value is asked for. It must be run to its end, since the interface is
    /// made after the 0.75 step.
    /// </summary>
    public static IEnumerable<float> Build()
    {
        LevelSoundsTemplate.ButtonClick();
        MenuMusic.Ensure();
        yield return 0.1f;
        var turntable = ShowroomStage.Build();
        yield return 0.3f;
        var script = new GameObject("BusSelection").AddComponent<BusSelectionScriptNew>();
        // Must be set before BuildUi, which passes these prices on to the info panels.
        script.busPrices = BusCatalog.Prices();
        var models = new GameObject[StoredKeys.BusCount];
        for (int bus = 1; bus <= StoredKeys.BusCount; bus++)
        {
            models[bus - 1] = DisplayModel(bus, turntable);
            // Leaves just bus 1 showing. InfoPanel applies the same test to its card, so the model
            // and the panel agree at the start; change both together.
            models[bus - 1].SetActive(bus == 1);
            // Yields after every second bus to spread the model building over several steps. With
            // seven buses the values are about 0.41, 0.53 and 0.64, which stay between the 0.3
            // before the loop and the 0.75 after it.
            if (bus % 2 == 0) yield return 0.3f + 0.4f * bus / StoredKeys.BusCount;
        }
        (script.Bus5, script.Bus6, script.Bus7, script.Bus8, script.Bus9, script.Bus10, script.Bus11) =
            (models[0], models[1], models[2], models[3], models[4], models[5], models[6]);
        yield return 0.75f;
        BuildUi(script);
        yield return 1f;
    }

    /// <summary>Bus <paramref name="bus"/> on the turntable, named as the showroom names its models ("Bus5" for bus 1 … "Bus11").</summary>
    static GameObject DisplayModel(int bus, Transform turntable)
    {
        // The model becomes a child of the turntable, so the position set below is relative to it
        // and lifts the model onto the platform's top.
        var model = BusModels.BuildDisplay(bus, turntable);
        // Bus numbers run from 1 but the names from 5, so bus 3 becomes "Bus7". The script's Bus5
        // to Bus11 fields and the info panels follow the same offset of 4.
        model.name = "Bus" + (bus + 4).ToString(CultureInfo.InvariantCulture);
        model.transform.localPosition = new Vector3(0f, ShowroomStage.PlatformTop, 0f);
        return model;
    }

    /// <summary>
    /// Lays out the whole interface and fills the script's fields as it goes. The shades are
    /// created first and the dialogs and loading panel last, because later children of a canvas
    /// draw over earlier ones.
    /// </summary>
    static void BuildUi(BusSelectionScriptNew script)
    {
        var canvas = MenuUi.Canvas();
        MenuUi.Picture(canvas, "TopShade", MenuTextures.FadeDown, MenuPalette.Night.WithAlpha(0.7f)).Rt().Place(0f, 0f, MenuUi.Width, 150f);
        MenuUi.Picture(canvas, "BottomShade", MenuTextures.FadeUp, MenuPalette.Night.WithAlpha(0.85f)).Rt().Place(0f, 520f, MenuUi.Width, 200f);
        MenuUi.Title(canvas, "Title", MenuUi.At(128f, 20f, 480f, 72f), "SELECT YOUR BUS", 42, align: TextAnchor.MiddleLeft);
        MenuUi.BackButton(canvas, script.BackButtonClicked);
        script.cashText = MenuUi.CashBadge(canvas);

        // Kept in bus order, with bus 1 at index 0, because the assignment below hands them to the
        // script's fields by position.
        var infos = new GameObject[StoredKeys.BusCount];
        for (int bus = 1; bus <= StoredKeys.BusCount; bus++) infos[bus - 1] = InfoPanel(canvas, bus, script.busPrices);
        (script.busInfo5, script.busInfo6, script.busInfo7, script.busInfo8, script.busInfo9, script.busInfo10, script.busInfo11) =
            (infos[0], infos[1], infos[2], infos[3], infos[4], infos[5], infos[6]);

        script.Locked = LockSign(canvas, out var priceText);
        script.BusPriceText = priceText;

        // The arrows sit evenly about x = 843, the centre LockSign also uses: (490 + 1196) / 2 =
        // 843. Moving one of them alone puts the browse controls off centre.
        script.leftButton = MenuUi.ArrowButton(canvas, "LeftButton", MenuUi.Centred(490f, 350f, 96f, 96f), right: false, script.LeftButtonClicked).gameObject;
        script.rightButton = MenuUi.ArrowButton(canvas, "RightButton", MenuUi.Centred(1196f, 350f, 96f, 96f), right: true, script.RightButtonClicked).gameObject;

        // The amount in the label comes from the script's RewardCash, so it follows a change of
        // that constant.
        UiFactory.Button(canvas, "VideoButton", MenuUi.At(30f, 614f, 390f, 88f),
            "FREE CASH +" + BusSelectionScriptNew.RewardCash.ToString(CultureInfo.InvariantCulture), MenuPalette.Calm, script.WatchVideoClick, UiIcon.Play, fontSize: 28);
        script.BuyButton = UiFactory.Button(canvas, "BuyButton", MenuUi.At(830f, 614f, 200f, 88f), "BUY", MenuPalette.Accent, script.BuyButtonClicked, UiIcon.Coin, fontSize: 34).gameObject;
        // Bus 1 is on show first and is free, so there is nothing to buy yet.
        script.BuyButton.SetActive(false);
        UiFactory.Button(canvas, "SelectButton", MenuUi.At(1046f, 614f, 210f, 88f), "SELECT", MenuPalette.Go, script.SelectButtonClicked, UiIcon.Tick, fontSize: 32);

        BuildDialogs(canvas, script);
        script.loading = MenuUi.LoadingPanel(canvas, out var slider);
        script.slider = slider;
    }

    /// <summary>The panel about bus <paramref name="bus"/>: name, a line, seats, price, three rating bars.</summary>
    static GameObject InfoPanel(Transform canvas, int bus, int[] prices)
    {
        var info = BusCatalog.Info(bus);
        var card = MenuUi.Card(canvas, "busInfo" + (bus + 4), MenuUi.At(30f, 118f, 390f, 474f));
        var face = MenuUi.FaceOf(card);
        UiFactory.Label(face, "Number", MenuUi.At(26f, 18f, 300f, 26f),
            "BUS " + bus.ToString(CultureInfo.InvariantCulture) + " OF " + StoredKeys.BusCount.ToString(CultureInfo.InvariantCulture), 18, MenuPalette.Accent, TextAnchor.MiddleLeft);
        MenuUi.Title(face, "Name", MenuUi.At(24f, 46f, 342f, 50f), info.Name.ToUpperInvariant(), 34, align: TextAnchor.MiddleLeft);
        MenuUi.Label(face, "Tagline", MenuUi.At(26f, 100f, 338f, 78f), info.Tagline, 20, MenuPalette.TextMuted, TextAnchor.UpperLeft, bold: false);

        // The price list has no entry for the free bus 1, so bus 2 reads index 0 and bus 7 reads
        // index 5. The list therefore needs at least one entry fewer than there are buses. "N0"
        // with the invariant culture writes 12500 as "12,500" in any locale.
        string price = bus == 1 ? "FREE" : prices[bus - 2].ToString("N0", CultureInfo.InvariantCulture);
        // The three boxes are 104 wide and start 112 apart, which leaves gaps of 8.
        Fact(face, "Seats", "SEATS", info.Seats.ToString(CultureInfo.InvariantCulture), 24f, 186f);
        Fact(face, "TopSpeed", "KM/H", info.TopSpeedKmh.ToString(CultureInfo.InvariantCulture), 136f, 186f);
        Fact(face, "Price", "PRICE", price, 248f, 186f);
        Rating(face, "Speed", "SPEED", info.SpeedRating, 268f);
        Rating(face, "Acceleration", "ACCELERATION", info.AccelerationRating, 332f);
        Rating(face, "Handling", "HANDLING", info.HandlingRating, 396f);
        card.gameObject.SetActive(bus == 1);
        return card.gameObject;
    }

    static void Fact(Transform parent, string name, string caption, string value, float x, float y)
    {
        var box = UiFactory.Panel(parent, name, MenuUi.At(x, y, 104f, 66f), MenuPalette.PanelInset, 14f);
        UiFactory.Label(box.transform, "Caption", UiPlace.TopBand(24f, 4f), caption, 15, MenuPalette.TextMuted);
        // Values longer than five characters get the smaller size to fit the narrow box: "9,500"
        // stays at 26, while "12,500" drops to 20.
        UiFactory.Label(box.transform, "Value", UiPlace.Fill(0f, 24f, 0f, 4f), value, value.Length > 5 ? 20 : 26, MenuPalette.Text, shadow: true);
    }

    static void Rating(Transform parent, string name, string caption, int outOfTen, float y)
    {
        var row = UiFactory.Element(parent, name, MenuUi.At(24f, y, 340f, 52f));
        UiFactory.Label(row, "Caption", MenuUi.At(0f, 0f, 340f, 22f), caption, 16, MenuPalette.TextMuted, TextAnchor.MiddleLeft);
        // Turns a rating out of ten into the bar's fraction: 7 gives 0.7, and 12 is clamped to a
        // full bar. Dividing by 10f rather than 10 keeps the fraction, which integer division
        // would drop.
        UiFactory.ProgressBar(row, "Bar", MenuUi.At(0f, 28f, 340f, 20f), MenuPalette.Accent, Math.Clamp(outOfTen, 0, 10) / 10f);
    }

    /// <summary>The lock sign over a locked bus and, under the bus, its price; returns the group and the price text.</summary>
    static GameObject LockSign(Transform canvas, out Text priceText)
    {
        // The sign and the price panel share this parent, so switching the one group shows or
        // hides both.
        var group = MenuUi.Node(canvas, "Locked");
        var sign = UiFactory.Panel(group, "Sign", MenuUi.Centred(843f, 150f, 260f, 70f), MenuPalette.Panel, 35f, rim: true);
        var signFace = MenuUi.FaceOf(sign);
        MenuUi.Padlock(signFace, "Padlock", MenuUi.At(30f, 12f, 42f, 42f), MenuPalette.Accent, MenuPalette.Panel);
        MenuUi.Title(signFace, "Text", MenuUi.At(84f, 6f, 160f, 52f), "LOCKED", 32, MenuPalette.Accent, TextAnchor.MiddleLeft);

        var price = UiFactory.Panel(group, "PricePanel", MenuUi.Centred(843f, 548f, 300f, 64f), MenuPalette.Panel, 32f, rim: true);
        var priceFace = MenuUi.FaceOf(price);
        UiFactory.Icon(priceFace, "Coin", MenuUi.At(12f, 6f, 46f, 46f), UiIcon.Coin, MenuPalette.Accent);
        // Starts empty; the label goes back through the out parameter so that the script can write
        // the price of the bus on show.
        priceText = UiFactory.Label(priceFace, "BusPriceText", MenuUi.At(60f, 4f, 224f, 50f), "", 30, MenuPalette.Text, shadow: true);
        group.gameObject.SetActive(false);
        return group.gameObject;
    }
}
