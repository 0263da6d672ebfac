/*
 * Builds the settings dialog as a tree of UI objects under a canvas and hands back the screen
 * component that runs it. Build makes the dialog, then one tab button and one page per tab,
 * filling each page through Row or KeysPage. These hook clicks to the component's handlers and
 * store on it the texts it needs to reach later, so the component must exist before any page is
 * filled. Everything is built once and left inactive; the caller has to activate the root to show
 * it.
 */
using Busway.Engine;

namespace Busway.Game.Scenes;

/// <summary>
/// The settings screen (<see cref="SettingsScreen"/>), made hidden over a canvas: a dimmed screen
/// with a panel, four tabs, a page of rows each (a name, ◀, the value, ▶; on the keys page a
/// keyboard and a gamepad button per action), the prompt while a key is awaited, and back.
/// Button names: "SettingsTab" + tab, key + "Down"/"Up" and key + "Value" per setting,
/// "Key" + action / "Pad" + action + "Button" per binding, "ResetKeysButton", "SettingsBackButton".
/// </summary>
public static class SettingsPanelTemplate
{
    public const string RootName = "SettingsScreen";
    /// <summary>
    /// Width is the dialog's 1080 less the 32 unit margin on each side of its content, so it has to
    /// change along with the dialog size in Build.
    /// </summary>
    const float RowH = 52f, RowGap = 8f, KeyRowH = 32f, KeyRowGap = 3f, Width = 1016f;

    public static SettingsScreen Build(Transform canvas)
    {
        var d = UiFactory.Dialog(canvas, RootName, "SETTINGS", new Vector2(1080f, 700f), UiPalette.Blue);
        var screen = d.Root.AddComponent<SettingsScreen>();
        var c = d.Content;   // 1016 × 546

        var tabs = Enum.GetValues<SettingsTab>();
        // Pages and tab faces share one index, the tab's place in Enum.GetValues, which sorts by
        // value.
        screen.pages = new GameObject[tabs.Length];
        screen.tabFaces = new Image[tabs.Length];
        for (int i = 0; i < tabs.Length; i++)
        {
            // A local per pass: the click handler captures it, whereas the loop's i is one shared
            // variable that would have reached its end by the time of a click.
            var tab = tabs[i];
            // Tabs are 248 wide at a pitch of 256, so four span 3 × 256 + 248 = 1016, exactly the
            // content width.
            var b = UiFactory.Button(c, "SettingsTab" + tab, UiPlace.At(UiAnchor.TopLeft, i * 256f, 0f, 248f, 54f), tab.ToString().ToUpperInvariant(),
                SettingsScreen.TabOff, () => screen.TabClicked(tab), fontSize: 24);
            screen.tabFaces[i] = b.transform.Find("Face")!.GetComponent<Image>()!;
            // Leaves 66 units free above for the tabs (54 and a gap) and below for the back
            // button, the prompt and the keys page's reset button.
            var page = UiFactory.Element(c, "Page" + tab, UiPlace.Fill(0f, 66f, 0f, 66f));
            screen.pages[i] = page.gameObject;
            if (tab == SettingsTab.Keys) KeysPage(page, screen);
            else
            {
                // Counts only this tab's settings, so rows stay contiguous however the tabs are
                // mixed in GameSettings.All.
                int row = 0;
                foreach (var s in GameSettings.All) if (s.Tab == tab) Row(page, screen, s, row++);
            }
        }

        screen.prompt = UiFactory.Label(c, "KeyPrompt", UiPlace.At(UiAnchor.Bottom, 0f, 2f, 400f, 58f), "", 18, UiPalette.Gold);
        // Labels overflow by default; wrapping keeps a long prompt within its 400 units, x 308 to
        // 708, between reset (ending at 300) and back (starting at 756).
        screen.prompt.horizontalOverflow = HorizontalWrapMode.Wrap;
        screen.prompt.gameObject.SetActive(false);
        UiFactory.Button(c, "SettingsBackButton", UiPlace.At(UiAnchor.BottomRight, 0f, 0f, 260f, 60f), "BACK", UiPalette.Green,
            screen.BackButtonClicked, UiIcon.ArrowLeft, fontSize: 28);
        d.Root.SetActive(false);
        return screen;
    }

    static void Row(Transform page, SettingsScreen screen, Setting s, int row)
    {
        var r = UiFactory.Element(page, s.Key + "Row", UiPlace.At(UiAnchor.TopLeft, 0f, row * (RowH + RowGap), Width, RowH));
        UiFactory.Panel(r, "Back", UiPlace.Fill(), UiPalette.PanelInset, 14f);
        UiFactory.Label(r, "Name", UiPlace.Fill(22f, 0f, 480f, 0f), s.Label, 24, UiPalette.TextMuted, TextAnchor.MiddleLeft);
        string key = s.Key;
        // Offsets run inward from the right edge: up covers 12 to 72, the value 84 to 396, down
        // 404 to 464, and the name stops at 480.
        UiFactory.IconButton(r, key + "Down", UiPlace.At(UiAnchor.Right, 404f, 0f, 60f, 46f), UiIcon.ArrowLeft, UiPalette.Blue,
            () => screen.StepClicked(key, -1), round: false, iconScale: 0.5f);
        screen.valueTexts[key] = UiFactory.Label(r, key + "Value", UiPlace.At(UiAnchor.Right, 84f, 0f, 312f, RowH), "", 26, shadow: true);
        UiFactory.IconButton(r, key + "Up", UiPlace.At(UiAnchor.Right, 12f, 0f, 60f, 46f), UiIcon.ArrowRight, UiPalette.Blue,
            () => screen.StepClicked(key, 1), round: false, iconScale: 0.5f);
    }

    static void KeysPage(Transform page, SettingsScreen screen)
    {
        UiFactory.Label(page, "KeyboardHeading", UiPlace.At(UiAnchor.TopLeft, 400f, 0f, 280f, 24f), "KEYBOARD", 16, UiPalette.TextMuted);
        UiFactory.Label(page, "PadHeading", UiPlace.At(UiAnchor.TopLeft, 710f, 0f, 280f, 24f), "GAMEPAD", 16, UiPalette.TextMuted);
        var actions = KeyBindings.Actions;
        for (int i = 0; i < actions.Length; i++)
        {
            var a = actions[i];
            // The first 26 units clear the headings; rows then follow every 35, so the third
            // starts at 96.
            float y = 26f + i * (KeyRowH + KeyRowGap);
            var r = UiFactory.Element(page, a.Name + "Binding", UiPlace.At(UiAnchor.TopLeft, 0f, y, Width, KeyRowH));
            UiFactory.Panel(r, "Back", UiPlace.Fill(), UiPalette.PanelInset, 12f);
            UiFactory.Label(r, "Name", UiPlace.Fill(22f, 0f, 620f, 0f), a.Label, 18, UiPalette.TextMuted, TextAnchor.MiddleLeft);
            string name = a.Name;
            var kb = UiFactory.Button(r, "Key" + name + "Button", UiPlace.At(UiAnchor.Left, 400f, 0f, 280f, 30f), "", UiPalette.Grey, () => screen.BindClicked(name, false), fontSize: 18);
            screen.keyTexts[name] = kb.transform.Find("Face/Label")!.GetComponent<Text>()!;
            // An action without a default pad button gets a plain label, which can't be clicked to
            // bind, yet padTexts still holds a text for its name.
            if (a.DefaultPad != KeyCode.None)
            {
                var pb = UiFactory.Button(r, "Pad" + name + "Button", UiPlace.At(UiAnchor.Left, 710f, 0f, 280f, 30f), "", UiPalette.Grey, () => screen.BindClicked(name, true), fontSize: 18);
                screen.padTexts[name] = pb.transform.Find("Face/Label")!.GetComponent<Text>()!;
            }
            else screen.padTexts[name] = UiFactory.Label(r, "Pad" + name, UiPlace.At(UiAnchor.Left, 710f, 0f, 280f, 30f), "", 18, UiPalette.TextMuted);
        }
        // The negative offset puts it below the page, level with the back button; as the page's
        // child it is hidden along with it.
        var reset = UiFactory.Button(page, "ResetKeysButton", UiPlace.At(UiAnchor.BottomLeft, 0f, -60f, 300f, 56f), "RESET KEYS", UiPalette.Orange, screen.ResetKeysClicked, UiIcon.Restart, fontSize: 24);
        reset.transform.SetAsLastSibling();
    }
}
