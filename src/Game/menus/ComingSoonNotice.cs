using Busway.Engine;

namespace Busway.Game;

/// <summary>A dialog saying that a chosen scene is not in this build yet; its button goes home to the main menu.</summary>
public class ComingSoonNotice : Behaviour
{
    public Text? messageText;

    public void Show(string message)
    {
        if (messageText is not null) messageText.text = message;
        gameObject.SetActive(true);
    }

    public void OkButtonClicked()
    {
        SceneSounds.Click();
        SceneManager.LoadScene(SceneNames.MainMenu);
    }
}
