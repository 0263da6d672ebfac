using Busway.Engine;

namespace Busway.Game;

public partial class GameplayScript
{
    /// <summary>Hides every driving control.</summary>
    public void HideGameButtons() => SetGameButtons(false);

    /// <summary>Shows every driving control, then the stored steering scheme (none stored: the wheel).</summary>
    public void ShowGameButtons()
    {
        SetGameButtons(true);
        ApplySteeringScheme(StoredSettings.GetInt(StoredKeys.Controls, 2));
    }

    void SetGameButtons(bool show)
    {
        foreach (var b in GameButtons) b?.SetActive(show);
    }

    /// <summary>1: the two steering buttons, not the wheel; 2: the wheel only; anything else leaves all three shown.</summary>
    void ApplySteeringScheme(int controls)
    {
        if (controls != 1 && controls != 2) return;
        bool buttons = controls == 1;
        SetButton(0, buttons);
        SetButton(1, buttons);
        SetButton(2, !buttons);
    }

    void SetButton(int index, bool show)
    {
        if (index < GameButtons.Length) GameButtons[index]?.SetActive(show);
    }

    /// <summary>The driving screen's pause button: silence, click, stop game time, open the pause dialog.</summary>
    public void pausebuttonclicked()
    {
        AudioListener.volume = 0f;
        SceneSounds.Click();
        Time.timeScale = 0f;
        pausedialouge?.SetActive(true);
    }

    /// <summary>Nitro button pressed: the scene's nitro takes it, and its sound starts.</summary>
    public void NitroButtonClickedDown()
    {
        SceneNitro.Send("NitroButtonClickedDown1");
        nitrobuttonsound?.Play();
    }

    /// <summary>Nitro button released.</summary>
    public void NitroButtonClickedUp()
    {
        SceneNitro.Send("NitroButtonClickedUp1");
        nitrobuttonsound?.Stop();
    }
}
