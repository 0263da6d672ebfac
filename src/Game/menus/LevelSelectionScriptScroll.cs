using Busway.Engine;

namespace Busway.Game;

/// <summary>The paged level screen: a level button stores the level and opens the environment screen.</summary>
public class LevelSelectionScriptScroll : Behaviour
{
    public const string LoadingObjectName = "Loading";

    public override void Start() => Time.timeScale = 1f;

    /// <summary>The button of a level; <paramref name="level"/> is its 0-based index.</summary>
    public void LevelButtonClicked(int level)
    {
        SceneSounds.Click();
        StoredSettings.SetInt(StoredKeys.CurrentLevel, level + 1);
        var image = GameObject.Find(LoadingObjectName)?.GetComponent<Image>();
        if (image is not null) image.enabled = true;
        SceneManager.LoadScene(SceneNames.EnvironmentSelection);
    }

    public void BackButtonClicked()
    {
        SceneSounds.Click();
        SceneManager.LoadScene(SceneNames.MainMenu);
    }
}
