using System.Globalization;
using Busway.Engine;

namespace Busway.Game;

/// <summary>
/// The pause dialog of a level: pause, resume, restart, home, and the choice of steering scheme
/// (the two steering buttons or the wheel), which changes the visible controls at once and is stored.
/// Every resume, restart and home button asks for an interstitial first.
/// </summary>
public class PauseMenuScript : Behaviour
{
    /// <summary>True while the pause dialog holds the level; the level timer stops for it.</summary>
    public static bool isGamePaused;

    public GameObject? PauseDialog;
    /// <summary>The tick on the steering-buttons option.</summary>
    public GameObject? buttonsTick;
    /// <summary>The tick on the steering-wheel option.</summary>
    public GameObject? steeringTick;
    /// <summary>The two steering buttons and the wheel: the same objects as the controller's first three driving controls.</summary>
    public GameObject? LeftButton, RightButton;
    public GameObject? Steering;

    public override void Start()
    {
        int controls = StoredSettings.GetInt(StoredKeys.Controls, 0);
        Debug.Log(controls.ToString(CultureInfo.InvariantCulture));
        isGamePaused = false;
        if (controls == 1) ShowTicks(buttons: true);
        else if (controls == 2) ShowTicks(buttons: false);
    }

    public void PauseButtonClicked()
    {
        SceneSounds.Click();
        isGamePaused = true;
        ShowPauseDailog();
    }

    public void ResumeButtonClicked()
    {
        SceneSounds.Click();
        AudioListener.volume = 1f;
        LevelAds.ShowInterstitial();
        isGamePaused = false;
        HidePauseDialog();
    }

    public void RestartButtonClicked()
    {
        SceneSounds.Click();
        AudioListener.volume = 1f;
        LevelAds.ShowInterstitial();
        isGamePaused = false;
        Time.timeScale = 1f;
        LevelScenes.ReloadCurrent();
    }

    public void HomeButtonClicked()
    {
        SceneSounds.Click();
        AudioListener.volume = 1f;
        LevelAds.ShowInterstitial();
        isGamePaused = false;
        Time.timeScale = 1f;
        LevelScenes.Leave(SceneNames.MainMenu);
    }

    /// <summary>Steering buttons: ticks, visible controls, and "Controls" = 1.</summary>
    public void ButtonsOptionClicked()
    {
        SceneSounds.Click();
        ShowTicks(buttons: true);
        Steering?.SetActive(false);
        LeftButton?.SetActive(true);
        RightButton?.SetActive(true);
        StoredSettings.SetInt(StoredKeys.Controls, 1);
    }

    /// <summary>Steering wheel: ticks, visible controls, and "Controls" = 2.</summary>
    public void SteeringOptionClicked()
    {
        SceneSounds.Click();
        ShowTicks(buttons: false);
        Steering?.SetActive(true);
        LeftButton?.SetActive(false);
        RightButton?.SetActive(false);
        StoredSettings.SetInt(StoredKeys.Controls, 2);
    }

    public void ShowPauseDailog()
    {
        PauseDialog?.SetActive(true);
        Time.timeScale = 0f;
    }

    public void HidePauseDialog()
    {
        PauseDialog?.SetActive(false);
        Time.timeScale = 1f;
    }

    void ShowTicks(bool buttons)
    {
        steeringTick?.SetActive(!buttons);
        buttonsTick?.SetActive(buttons);
    }
}
