using Busway.Engine;

namespace Busway.Game;

/// <summary>
/// The buttons of the level-complete dialog. The reward and the unlock were applied when the dialog
/// opened; next only moves on to the following level ("MainMenu" after the last).
/// </summary>
public class GameCompleteScript : Behaviour
{
    public void NextButtonClicked()
    {
        LevelAds.ShowInterstitial();
        SceneSounds.Click();
        Time.timeScale = 1f;
        int next = StoredSettings.GetInt(StoredKeys.CurrentLevel, 1) + 1;
        StoredSettings.SetInt(StoredKeys.CurrentLevel, next);
        LevelScenes.Leave(next > StoredKeys.LevelCount ? SceneNames.MainMenu : SceneNames.Level(next));
    }

    public void HomeButtonClicked()
    {
        LevelAds.ShowInterstitial();
        SceneSounds.Click();
        Time.timeScale = 1f;
        LevelScenes.Leave(SceneNames.MainMenu);
    }
}
