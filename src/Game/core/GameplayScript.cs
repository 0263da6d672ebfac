using Busway.Engine;

namespace Busway.Game;

/// <summary>
/// Runs one attempt at a level: the countdown and its voices, the level timer and its display,
/// which driving controls show for the stored steering scheme, the pause and nitro buttons of the
/// driving screen, and the two endings (complete with its reward, failed). Objectives never end a
/// level themselves: they call this component. Every playable scene holds exactly one.
/// </summary>
public partial class GameplayScript : Behaviour
{
    /// <summary>The level's controller, recorded when it is created.</summary>
    public static GameplayScript? instance;
    /// <summary>True once driving has started (countdown over, or an objective dialog's OK).</summary>
    public static bool isGameStarted;
    /// <summary>True once the level is complete or failed.</summary>
    public static bool isGameComplete;

    /// <summary>The driving controls: 0 and 1 the steering buttons, 2 the steering wheel, then any others.</summary>
    public GameObject[] GameButtons = [];
    /// <summary>Remaining time, as <see cref="ToMinuteSeconds"/> writes it.</summary>
    public Text? TimeText;
    /// <summary>Seconds allowed for the level.</summary>
    public float LevelTime;
    public GameObject? GameCompleteDialog;
    public GameObject? GameFailDialog;
    /// <summary>The reward number of the level-complete dialog.</summary>
    public Text? RewardText;
    /// <summary>Hidden when the level is completed.</summary>
    public GameObject? completeText;
    /// <summary>The pause dialog this component's pause button shows.</summary>
    public GameObject? pausedialouge;
    /// <summary>Hidden at the start when a mode is stored; the nitro shows it on a pickup.</summary>
    public GameObject? nitrobutton;
    /// <summary>The bus reset button; the stunt jump hides it for the jump.</summary>
    public GameObject? resetbutton;
    public GameObject? finishparticles;
    public GameObject? nosparticle;
    /// <summary>The countdown text; the scene sets its first count.</summary>
    public Text? GoText;
    /// <summary>Timer on. Preset by the scene, or set when driving starts in level mode.</summary>
    public bool check;
    /// <summary>Started while the nitro button is held.</summary>
    public AudioSource? nitrobuttonsound;

    [NonSerialized] float currentTime;
    /// <summary>The complete dialog's reward, written as the level starts (the level it was written for, and its text).</summary>
    [NonSerialized] (int level, string text) rewardText;
    [NonSerialized] int shownSeconds = int.MinValue;

    /// <summary>Seconds left on the level timer.</summary>
    public float CurrentTime => currentTime;

    public override void Awake() => instance = this;

    public override void Start()
    {
        LevelAds.HideBanner();
        SceneSounds.Stop(SoundNames.GPSound);
        SceneSounds.Play(SoundNames.Text3sound);
        int mode = StoredSettings.GetInt(StoredKeys.SelectedMode, 0);
        if (mode == 1 || mode == 2) nitrobutton?.SetActive(false);
        isGameStarted = false;
        isGameComplete = false;
        HideGameButtons();
        currentTime = LevelTime;
        MakeClockTexts(LevelTime);
        rewardText = RewardFor(StoredSettings.GetInt(StoredKeys.CurrentLevel, 1));
        StartCoroutine(Countdown());
    }

    /// <summary>The clock's texts for every second the level allows, made as it starts: the ticking clock then makes none.</summary>
    static void MakeClockTexts(float levelTime)
    {
        int last = Math.Min(WholeSeconds(levelTime), ClockTexts.Length - 1);
        for (int n = 0; n <= last; n++) ClockTexts[n] ??= Format(n);
    }

    public override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>The level timer: counts down while driving, unless paused; at 0 the level fails once. A level with no time allowed has no timer.</summary>
    public override void Update()
    {
        // A scene that allows no time is untimed (free roam), whatever the stored mode or an
        // objective switches on: it must not fail the moment driving starts.
        if (!check || !isGameStarted || !(LevelTime > 0f) || !CountdownOver) return;
        bool paused = PauseMenuScript.isGamePaused;
        if (currentTime > 0f && !paused)
        {
            currentTime -= Time.deltaTime;
            ShowTime();
        }
        else if (!isGameComplete && currentTime <= 0f && !paused && Time.timeScale > 0f)
        {
            failReason = TimeUpReason;
            ShowGameOver();
        }
    }

    /// <summary>Writes the time left; the text is rebuilt only when the whole seconds change.</summary>
    void ShowTime()
    {
        int seconds = WholeSeconds(currentTime);
        if (seconds == shownSeconds || TimeText is null) return;
        shownSeconds = seconds;
        TimeText.text = ToMinuteSeconds(currentTime);
    }

    /// <summary>Minutes, " : ", seconds with two digits: 125.7 → "2 : 05", 600 → "10 : 00", 0.4 → "0 : 00".</summary>
    public static string ToMinuteSeconds(float seconds)
    {
        int n = WholeSeconds(seconds);
        // The clock of a level stays under an hour: those texts are made once and shared, so the
        // ticking timer allocates nothing.
        if (n < ClockTexts.Length) return ClockTexts[n] ??= Format(n);
        return Format(n);
    }

    static readonly string?[] ClockTexts = new string?[3600];

    static string Format(int n)
    {
        int minutes = n / 60, rest = n % 60;
        return minutes.ToString(System.Globalization.CultureInfo.InvariantCulture)
            + (rest < 10 ? " : 0" : " : ")
            + rest.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>Truncated toward zero; a time below zero (or not a number) counts as none left.</summary>
    static int WholeSeconds(float seconds)
    {
        if (!(seconds > 0f)) return 0;
        if (seconds >= int.MaxValue) return int.MaxValue;
        return (int)seconds;
    }
}
