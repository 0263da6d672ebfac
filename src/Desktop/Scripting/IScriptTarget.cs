namespace Busway.Desktop.Scripting;

/// <summary>What an input script acts on: the game's input, its UI layout and the window's screenshots.</summary>
public interface IScriptTarget
{
    /// <summary>The centre of a UI object, in screen pixels from the bottom-left; false with a reason if it can't be clicked.</summary>
    bool TryGetClickPoint(string objectName, out Vector2 screenPoint, out string error);
    void Key(string keyName, bool down);
    /// <summary>Pointer pressed, moved or released at a point in screen pixels from the bottom-left (y up).</summary>
    void Pointer(PointerPhase phase, Vector2 screenPoint);
    void Screenshot(string path);
    /// <summary>Prints the objects that can be clicked now and where they are.</summary>
    void ListObjects();
    /// <summary>The name of the scene that is running now.</summary>
    string ActiveScene { get; }
    /// <summary>The screen in pixels, to turn canvas units into screen points.</summary>
    (int width, int height) ScreenSize { get; }
}
