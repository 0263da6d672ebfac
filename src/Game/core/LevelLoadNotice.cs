using Busway.Engine;

namespace Busway.Game;

/// <summary>
/// What a level that could not be loaded shows instead of itself: the reason (the file and the
/// field at fault) and one button back to the screen the player came from.
/// </summary>
public class LevelLoadNotice : Behaviour
{
    public Text? messageText;
    /// <summary>Where the button goes: the level selection, or the mode screen for city mode.</summary>
    public string backScene = SceneNames.LevelSelection;

    public void Show(string message)
    {
        if (messageText is not null) messageText.text = message;
        gameObject.SetActive(true);
    }

    public void BackButtonClicked()
    {
        SceneSounds.Click();
        LevelScenes.Leave(backScene);
    }
}
