using Busway.Engine;

namespace Busway.Game.Scenes;

/// <summary>
/// "Loading": the loading panel over the whole window, and the script that builds the next scene
/// behind it. Nothing else: it is built in the frame a level is left, so it has to be quick.
/// </summary>
public static class LoadingScene
{
    public const string Name = SceneNames.Loading;

    public static void Build()
    {
        var canvas = MenuUi.Canvas();
        var panel = MenuUi.LoadingPanel(canvas, out var slider);
        var load = canvas.gameObject.AddComponent<LeaveLoad>();
        load.slider = slider;
        panel.SetActive(true);
    }
}
