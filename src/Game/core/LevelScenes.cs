using Busway.Engine;

namespace Busway.Game;

/// <summary>Scene changes the level dialogs make.</summary>
public static class LevelScenes
{
    /// <summary>Loads the running scene again, by its index in the build.</summary>
    public static void ReloadCurrent() => SceneManager.LoadScene(SceneManager.GetActiveScene().buildIndex);
}
