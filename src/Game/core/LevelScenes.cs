using Busway.Engine;

namespace Busway.Game;

/// <summary>
/// Scene changes the level dialogs make. A level is left through the loading screen: the level goes
/// at once, and the next scene is built behind the loading bar a slice a frame, as it is when a
/// level is entered from the menus, so the window never stops for a frame while a town is torn
/// down and the next one built. A build without the loading screen loads the scene at once.
/// </summary>
public static class LevelScenes
{
    /// <summary>Loads the running scene again (by its index in the build), through the loading screen.</summary>
    public static void ReloadCurrent() => Leave(SceneManager.GetActiveScene().buildIndex);

    /// <summary>Leaves the running scene for <paramref name="scene"/>, through the loading screen.</summary>
    public static void Leave(string scene)
    {
        var list = GameHost.Current.Scenes.BuildList;
        int index = list.IndexOf(scene);
        if (index < 0) { SceneManager.LoadScene(scene); return; }   // reported as missing
        Leave(index);
    }

    static void Leave(int index)
    {
        var list = GameHost.Current.Scenes.BuildList;
        if (list.IndexOf(SceneNames.Loading) < 0 || index < 0 || index >= list.Count) { SceneManager.LoadScene(index); return; }
        LeaveLoad.GoTo(list.NameAt(index));
        SceneManager.LoadScene(SceneNames.Loading);
    }
}
