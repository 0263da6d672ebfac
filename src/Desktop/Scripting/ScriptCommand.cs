namespace Busway.Desktop.Scripting;

public enum ScriptAction { Click, Key, Pointer, Screenshot, List, Wait }

public enum PointerPhase { Down, Move, Up }

/// <summary>
/// One line of an input script: at <see cref="Time"/> seconds of game time, click an object, press or
/// release a key, move or press the pointer (canvas units from the top-left), save a screenshot,
/// print the objects that can be clicked now, or hold the rest of the script until a scene runs.
/// </summary>
public sealed record ScriptCommand(int Line, double Time, ScriptAction Action)
{
    /// <summary>The object to click, the key's name, the screenshot's file, or the scene to wait for.</summary>
    public string Argument { get; init; } = "";
    public bool KeyDown { get; init; }
    public PointerPhase Phase { get; init; }
    public float X { get; init; }
    public float Y { get; init; }

    public override string ToString() => Action switch
    {
        ScriptAction.Click => $"{Time} click {Argument}",
        ScriptAction.Key => $"{Time} key {Argument} {(KeyDown ? "down" : "up")}",
        ScriptAction.Pointer => $"{Time} pointer {Phase.ToString().ToLowerInvariant()} {X} {Y}",
        ScriptAction.List => $"{Time} list",
        ScriptAction.Wait => $"{Time} wait {Argument}",
        _ => $"{Time} screenshot {Argument}",
    };
}
