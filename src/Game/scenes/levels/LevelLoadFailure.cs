using Busway.Engine;

namespace Busway.Game.Scenes;

/// <summary>
/// The scene a level becomes when its data file cannot be used: the fault is logged as one line
/// (the file and the field, no stack trace) and shown to the player in a dialog whose button leads
/// back to the level selection (or, for city mode, the mode screen).
/// </summary>
public static class LevelLoadFailure
{
    public const string DialogName = "LevelLoadFailedDialog", ButtonName = "LevelLoadBackButton";

    /// <summary>Loads a level's data; on a fault, builds the notice scene instead and says why in <paramref name="problem"/>.</summary>
    public static LevelData? TryLoad(string levelFile, out string? problem)
    {
        try
        {
            problem = null;
            return LevelLoader.Load(levelFile);
        }
        catch (LevelDataException e)
        {
            problem = e.Message;
            return null;
        }
    }

    public static IEnumerable<float> Build(string problem, string backScene)
    {
        Debug.LogError("Level could not be loaded: " + problem);
        LevelSoundsTemplate.ButtonClick();
        MenuBackdrop.View("Main Camera", 0, swing: 0f);
        var canvas = MenuUi.Canvas();
        MenuUi.Panel(canvas, "Shade", MenuPalette.Night);
        var dialog = MenuUi.Dialog(canvas, DialogName, "LEVEL NOT LOADED", problem, MenuPalette.Stop, 900f, 460f);
        dialog.Message.fontSize = 24;
        var notice = dialog.Root.AddComponent<LevelLoadNotice>();
        notice.messageText = dialog.Message;
        notice.backScene = backScene;
        string label = backScene == SceneNames.LevelSelection ? "LEVEL SELECTION" : "BACK";
        UiFactory.Button(dialog.Content, ButtonName, dialog.ButtonPlace(0, 1, 340f), label, MenuPalette.Go, notice.BackButtonClicked, fontSize: 30);
        notice.Show(problem);
        yield return 1f;
    }
}
