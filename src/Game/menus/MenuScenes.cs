using Busway.Engine;

namespace Busway.Game;

/// <summary>Scene loads of the menus: a look at the build list, and the load that drives a progress bar.</summary>
public static class MenuScenes
{
    /// <summary>True when the build holds a scene of that name.</summary>
    public static bool Exists(string scene) => GameHost.Current.Scenes.BuildList.IndexOf(scene) >= 0;

    /// <summary>
    /// Loads a scene asynchronously (activation allowed) and, in this frame and once a frame after,
    /// until the load is done, shows its progress on the slider as 0 to 100.
    /// </summary>
    public static IEnumerator<object?> ProgressLoad(string scene, Slider? slider)
    {
        var op = SceneManager.LoadSceneAsync(scene);
        if (op is null) yield break;
        op.allowSceneActivation = true;
        while (!op.isDone)
        {
            if (slider is not null) slider.value = op.progress * 100f;
            yield return null;
        }
    }
}
