using Busway.Engine;

namespace Busway.Game;

/// <summary>
/// The main menu: the play button, the outside links, the rate request on every third visit until
/// the player rates, and the exit confirmation on the back key.
/// </summary>
public class MainMenuScriptNew : Behaviour
{
    /// <summary>True after the first press of play in this run; later presses show an interstitial first.</summary>
    public static bool isfirsttimeplay;

    public GameObject? MainMenuButtons;
    public GameObject? RateUsDialog;
    public GameObject? ExitDialog;
    /// <summary>The settings screen over the menu, which the back key closes before anything else.</summary>
    public SettingsScreen? settingsScreen;

    public string RateUsLink = MenuLinks.RateUsLink;
    public string MoreAppsLink = MenuLinks.MoreAppsLink;
    public string SocialPageLink = MenuLinks.SocialPageLink;

    public override void Awake() => MenuAds.Facade.RequestInterstitial();

    public override void Start()
    {
        MenuAds.Facade.RequestBanner(AdPosition.TopRight);
        Time.timeScale = 1f;
        RateUsDialog?.SetActive(false);
        ExitDialog?.SetActive(false);
        MainMenuButtons?.SetActive(true);

        int c = StoredSettings.GetInt(StoredKeys.ShowRateDialog, 1);
        if (c % 3 == 0 && StoredSettings.GetInt(StoredKeys.AlreadyRated, 0) == 0) ShowRateDialog();
        StoredSettings.SetInt(StoredKeys.ShowRateDialog, c + 1);
    }

    public override void Update()
    {
        if (!Input.GetKeyDown(KeyCode.Escape)) return;
        // The back key closes the settings screen first; only from the menu itself does it ask to leave.
        if (settingsScreen is { IsOpen: true }) settingsScreen.BackButtonClicked();
        else ShowExitDialog();
    }

    public void ShowRateDialog()
    {
        RateUsDialog?.SetActive(true);
        MainMenuButtons?.SetActive(false);
    }

    public void ShowExitDialog()
    {
        SceneSounds.Click();
        MainMenuButtons?.SetActive(false);
        ExitDialog?.SetActive(true);
    }

    public void PlayButtonClicked()
    {
        if (isfirsttimeplay) MenuAds.Facade.ShowInterstitial();
        isfirsttimeplay = true;
        SceneSounds.Click();
        SceneManager.LoadScene(SceneNames.ModeSelection);
    }

    public void QuitButtonClicked()
    {
        SceneSounds.Click();
        ShowExitDialog();
    }

    public void YesButtonClicked()
    {
        SceneSounds.Click();
        Application.Quit();
    }

    public void NoButtonClicked()
    {
        SceneSounds.Click();
        MainMenuButtons?.SetActive(true);
        ExitDialog?.SetActive(false);
    }

    public void LikeButtonClicked()
    {
        StoredSettings.SetInt(StoredKeys.AlreadyRated, 1);
        SceneSounds.Click();
        RateUsDialog?.SetActive(false);
        MainMenuButtons?.SetActive(true);
        Application.OpenURL(RateUsLink);
    }

    public void LaterButtonClicked()
    {
        SceneSounds.Click();
        RateUsDialog?.SetActive(false);
        MainMenuButtons?.SetActive(true);
    }

    public void MoreAppsButtonClicked()
    {
        SceneSounds.Click();
        Application.OpenURL(MoreAppsLink);
    }

    public void fbclick()
    {
        SceneSounds.Click();
        Application.OpenURL(SocialPageLink);
    }
}
