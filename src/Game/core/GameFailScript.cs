using Busway.Engine;

namespace Busway.Game;

/// <summary>The buttons of the level-failed dialog: try the level again, or go home.</summary>
public class GameFailScript : Behaviour
{
    public void RestartButtonClicked()
    {
        LevelAds.ShowInterstitial();
        Time.timeScale = 1f;
        SceneSounds.Click();
        LevelScenes.ReloadCurrent();
    }

    public void HomeButtonClicked()
    {
        SceneSounds.Click();
        LevelAds.ShowInterstitial();
        Time.timeScale = 1f;
        LevelScenes.Leave(SceneNames.MainMenu);
    }
}
