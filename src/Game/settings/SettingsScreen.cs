using Busway.Engine;

namespace Busway.Game;

/// <summary>
/// The settings screen, over the main menu or the pause dialog: a page each for sound, display,
/// driving and keys. Every change is stored at once and takes effect at once. On the keys page a
/// key's button waits for the next key (or, for a gamepad button, the next pad button) and binds
/// it; Escape gives up; "reset keys" puts every key back.
/// </summary>
public sealed class SettingsScreen : Behaviour
{
    public const string PromptFormat = "Press a key for {0} (Esc: cancel)";
    public const string PadPromptFormat = "Press a gamepad button for {0} (Esc: cancel)";

    /// <summary>The screen's pages, in the order of <see cref="SettingsTab"/>.</summary>
    public GameObject[] pages = [];
    /// <summary>The tab buttons, in the same order; the open one is drawn lighter.</summary>
    public Image[] tabFaces = [];
    public Text? prompt;
    /// <summary>Hidden while the screen is open (the main menu's buttons), shown again after.</summary>
    public GameObject? hiddenWhileOpen;
    /// <summary>In a level: the steering scheme changes the controls on screen at once through it.</summary>
    public PauseMenuScript? pauseMenu;

    [NonSerialized] public readonly Dictionary<string, Text> valueTexts = new();
    [NonSerialized] public readonly Dictionary<string, Text> keyTexts = new(), padTexts = new();
    [NonSerialized] KeyAction? capturing;
    [NonSerialized] bool capturingPad;

    public static readonly Color TabOn = Color.Rgb(59, 139, 235), TabOff = Color.Rgb(54, 74, 118);

    public bool IsOpen => gameObject.activeSelf;
    public SettingsTab Tab { get; private set; }
    public KeyAction? Capturing => capturing;

    public void Open()
    {
        SceneSounds.Click();
        gameObject.SetActive(true);
        hiddenWhileOpen?.SetActive(false);
        ShowTab(SettingsTab.Sound);
        Refresh();
    }

    public void BackButtonClicked()
    {
        SceneSounds.Click();
        EndCapture();
        gameObject.SetActive(false);
        hiddenWhileOpen?.SetActive(true);
    }

    public void TabClicked(SettingsTab tab)
    {
        SceneSounds.Click();
        EndCapture();
        ShowTab(tab);
    }

    void ShowTab(SettingsTab tab)
    {
        Tab = tab;
        for (int i = 0; i < pages.Length; i++) pages[i].SetActive(i == (int)tab);
        for (int i = 0; i < tabFaces.Length; i++) tabFaces[i].color = i == (int)tab ? TabOn : TabOff;
    }

    /// <summary>One step of a setting (+1 right, −1 left), stored and applied.</summary>
    public void StepClicked(string key, int direction)
    {
        SceneSounds.Click();
        var s = GameSettings.Get(key);
        s.Step(direction);
        if (key == StoredKeys.Controls && pauseMenu is not null)
        {
            // The pause dialog's own options: they show the chosen controls and tick the choice.
            if (s.Index == 0) pauseMenu.ButtonsOptionClicked(); else pauseMenu.SteeringOptionClicked();
        }
        if (key == GameSettings.CameraView && FindObjectOfType<CameraViews>() is { rig: { } rig }) rig.view = CameraViews.Stored();
        SettingsApplier.ApplyAudio();
        GameHost.Current.Input.HorizontalResponse = GameSettings.Get(GameSettings.SteerSensitivity).Float;
        Refresh();
    }

    /// <summary>Waits for the key (or pad button) to give <paramref name="actionName"/>.</summary>
    public void BindClicked(string actionName, bool pad)
    {
        SceneSounds.Click();
        capturing = KeyBindings.Get(actionName);
        capturingPad = pad;
        GameHost.Current.Input.SetKeyMap(SettingsApplier.Silence());
        if (prompt is not null)
        {
            prompt.text = string.Format(System.Globalization.CultureInfo.InvariantCulture, pad ? PadPromptFormat : PromptFormat, capturing.Label);
            prompt.gameObject.SetActive(true);
        }
    }

    public void ResetKeysClicked()
    {
        SceneSounds.Click();
        EndCapture();
        KeyBindings.ResetAll();
        SettingsApplier.ApplyInput();
        Refresh();
    }

    public override void Update()
    {
        if (capturing is null) return;
        var k = GameHost.Current.Input.PhysicalKeyDown;
        if (k == KeyCode.None) return;
        if (k == KeyCode.Escape) { EndCapture(); return; }
        bool isPad = k >= KeyCode.JoystickButton0;
        if (isPad != capturingPad || k is >= KeyCode.Mouse0 and <= KeyCode.Mouse2) return;
        KeyBindings.Bind(capturing, k, capturingPad);
        EndCapture();
        Refresh();
    }

    void EndCapture()
    {
        if (capturing is null) return;
        capturing = null;
        prompt?.gameObject.SetActive(false);
        SettingsApplier.ApplyInput();
    }

    /// <summary>Writes every value, key and button as stored now.</summary>
    public void Refresh()
    {
        foreach (var (key, text) in valueTexts) text.text = GameSettings.Get(key).Shown;
        foreach (var a in KeyBindings.Actions)
        {
            if (keyTexts.TryGetValue(a.Name, out var kt)) kt.text = KeyBindings.Describe(a.Key);
            if (padTexts.TryGetValue(a.Name, out var pt)) pt.text = a.DefaultPad == KeyCode.None ? "Stick / triggers" : KeyBindings.Describe(a.Pad);
        }
    }
}
