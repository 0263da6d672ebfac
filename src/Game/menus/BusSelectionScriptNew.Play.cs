using System.Collections;
using System.Globalization;
using Busway.Engine;

namespace Busway.Game;

public partial class BusSelectionScriptNew
{
    public void SelectButtonClicked()
    {
        SceneSounds.Click();
        int status = StoredSettings.GetInt(StoredKeys.BusStatus(currentBus), 0);
        if (status == 1 || currentBus == 1)
        {
            StoredSettings.SetInt(StoredKeys.SelectedBus, currentBus);
            currentlevel = StoredSettings.GetInt(StoredKeys.CurrentLevel, 0);
            loading?.SetActive(true);
            Invoke(nameof(loadGamaplay), SelectDelaySeconds);
        }
        else BuyButtonClicked();
    }

    [InvokedByName]
    public void loadGamaplay()
    {
        int mode = StoredSettings.GetInt(StoredKeys.SelectedMode, 0);
        if (mode == 2) StartCoroutine(Waitforloadlevel());
        else if (mode == 1) StartCoroutine(WaitforLoadScene());
        else StartCoroutine(WaitforModeChoice());
    }

    /// <summary>
    /// No play mode is stored (the showroom was started on its own): rather than a loading panel
    /// that waits for a load that never comes, the player goes to the mode screen to choose one.
    /// </summary>
    IEnumerator WaitforModeChoice()
    {
        Debug.Log(NoModeMessage);
        yield return MenuScenes.ProgressLoad(SceneNames.ModeSelection, slider);
    }

    public const string NoModeMessage = "No play mode chosen yet: going to the mode selection";

    IEnumerator Waitforloadlevel()
    {
        string scene = "Level" + currentlevel.ToString(CultureInfo.InvariantCulture);
        if (!MenuScenes.Exists(scene))
        {
            ShowComingSoon("Level " + currentlevel.ToString(CultureInfo.InvariantCulture) + " is coming soon");
            yield break;
        }
        yield return MenuScenes.ProgressLoad(scene, slider);
    }

    IEnumerator WaitforLoadScene()
    {
        if (!MenuScenes.Exists(SceneNames.CityStuntMode))
        {
            ShowComingSoon("City mode is coming soon");
            yield break;
        }
        yield return MenuScenes.ProgressLoad(SceneNames.CityStuntMode, slider);
    }

    public void BackButtonClicked()
    {
        SceneSounds.Click();
        loading?.SetActive(true);
        StartCoroutine(WaitforBack());
    }

    IEnumerator WaitforBack()
    {
        int mode = StoredSettings.GetInt(StoredKeys.SelectedMode, 0);
        if (mode == 1) yield return MenuScenes.ProgressLoad(SceneNames.ModeSelection, slider);
        else if (mode == 2) yield return MenuScenes.ProgressLoad(SceneNames.LevelSelection, slider);
        else yield return WaitforModeChoice();
    }

    /// <summary>The chosen scene is not in this build: say so instead of loading, and offer the way home.</summary>
    void ShowComingSoon(string message)
    {
        Debug.Log(message);
        loading?.SetActive(false);
        if (comingSoon is not null) comingSoon.Show(message);
        else SceneManager.LoadScene(SceneNames.MainMenu);
    }
}
