/*
 * Passes calls to the current host's scene system, looked up anew each time, so no state lives
 * here.
 */
namespace Busway.Engine;

/// <summary>Loads scenes by name or build index; reads the active scene.</summary>
public static class SceneManager
{
    static SceneSystem S => GameHost.Current.Scenes;

    /// <summary>
    /// Only records the request: the last valid one made before the frame ends wins.
    /// </summary>
    public static void LoadScene(string name) => S.LoadScene(name);
    public static void LoadScene(int buildIndex) => S.LoadScene(buildIndex);
    /// <summary>
    /// Null, with an error logged, when the build list lacks the name.
    /// </summary>
    public static AsyncOperation? LoadSceneAsync(string name) => S.LoadSceneAsync(name);
    public static AsyncOperation? LoadSceneAsync(int buildIndex) => S.LoadSceneAsync(buildIndex);
    public static Scene GetActiveScene() => S.Active;
    public static int sceneCountInBuildSettings => S.BuildList.Count;
}
