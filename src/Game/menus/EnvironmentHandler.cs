using Busway.Engine;

namespace Busway.Game;

/// <summary>The environment screen: any environment leads on to the showroom.</summary>
public class EnvironmentHandler : Behaviour
{
    /// <summary>The button of an environment; the choice only leads on.</summary>
    public void EnvironmentButtonClicked(int index) => SceneManager.LoadScene(SceneNames.BusSelection);

    public void BackButtonClicked() => SceneManager.LoadScene(SceneNames.MainMenu);
}
