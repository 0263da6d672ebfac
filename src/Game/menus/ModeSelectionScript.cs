/*
 * Each button handler plays the click, shows the loading panel and starts a coroutine that loads
 * the next scene while feeding its progress to the slider. The two mode buttons store their
 * choice, 1 or 2, before the load starts.
 */
using Busway.Engine;

namespace Busway.Game;

/// <summary>The mode screen: city mode goes straight to the showroom, level mode to the level screen.</summary>
public class ModeSelectionScript : Behaviour
{
    public GameObject? loading;
    public Slider? slider;

    public void cityStuntMode()
    {
        SceneSounds.Click();
        StoredSettings.SetInt(StoredKeys.SelectedMode, 1);
        loading?.SetActive(true);
        StartCoroutine(MenuScenes.ProgressLoad(SceneNames.BusSelection, slider));
    }

    public void StuntMode()
    {
        SceneSounds.Click();
        StoredSettings.SetInt(StoredKeys.SelectedMode, 2);
        loading?.SetActive(true);
        StartCoroutine(MenuScenes.ProgressLoad(SceneNames.LevelSelection, slider));
    }

    /// <summary>
    /// Leaves the stored mode as the last choice set it.
    /// </summary>
    public void backbuttonclicked()
    {
        SceneSounds.Click();
        loading?.SetActive(true);
        StartCoroutine(MenuScenes.ProgressLoad(SceneNames.MainMenu, slider));
    }
}
