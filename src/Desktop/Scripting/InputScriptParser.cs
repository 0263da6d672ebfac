/*
 * Turns the text of an input script into a list of ScriptCommand and stops at the first bad line
 * with a ScriptFormatException. ParseFile reads the file and hands its lines to Parse, which
 * passes each one to ParseLine and checks the order of the times. ParseLine cuts off the time and
 * the verb with Word, and leaves the operands of key and pointer to ParseKey and ParsePointer.
 * These inner methods throw messages without a position; Parse puts the source and line number in
 * front. Nothing is kept between calls.
 */
using System.Globalization;
using Busway.Engine;

namespace Busway.Desktop.Scripting;

/// <summary>
/// Reads an input script, all of it before the game starts: one command a line, "#" comment lines
/// and blank lines skipped. Times are seconds of game time and never go backwards.
/// </summary>
public static class InputScriptParser
{
    /// <summary>
    /// Pointer coordinates are given in this fixed canvas whatever the window's size.
    /// InputScriptRunner scales by the same two constants, so a change here moves every scripted
    /// pointer position.
    /// </summary>
    public const float CanvasWidth = 1280f, CanvasHeight = 720f;
    const string Commands = "click, key, pointer, screenshot, list, wait";

    public static IReadOnlyList<ScriptCommand> ParseFile(string path)
    {
        string[] lines;
        // Only I/O and access failures become script errors; others, such as the ArgumentException
        // for an empty path, pass through unchanged.
        try { lines = File.ReadAllLines(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ScriptFormatException($"can't read input script '{path}': {e.Message}");
        }
        return Parse(lines, Path.GetFileName(path));
    }

    public static IReadOnlyList<ScriptCommand> Parse(IReadOnlyList<string> lines, string source = "script")
    {
        var list = new List<ScriptCommand>();
        double last = 0;
        for (int i = 0; i < lines.Count; i++)
        {
            // Taken from the index before anything is skipped, so blank and comment lines count
            // and the number matches what an editor shows.
            int lineNo = i + 1;
            var text = lines[i].Trim();
            if (text.Length == 0 || text[0] == '#') continue;
            ScriptCommand cmd;
            try { cmd = ParseLine(text, lineNo); }
            catch (ScriptFormatException e) { throw new ScriptFormatException($"{source}:{lineNo}: {e.Message}"); }
            // InputScriptRunner walks the list once and stops at the first command not yet due, so
            // it relies on this order. Equal times are allowed and keep their order in the script.
            // With 1.5 followed by 1.2, the second line is refused.
            if (cmd.Time < last)
                throw new ScriptFormatException($"{source}:{lineNo}: time {Num(cmd.Time)} is before the previous command's {Num(last)}");
            last = cmd.Time;
            list.Add(cmd);
        }
        return list;
    }

    static string Num(double d) => d.ToString(CultureInfo.InvariantCulture);

    static ScriptCommand ParseLine(string text, int line)
    {
        var (timeText, rest) = Word(text);
        // The finite check is needed for NaN, which would pass both the test for negative times
        // here and the order test in Parse. The invariant culture makes "0.5" read the same on
        // every machine.
        if (!double.TryParse(timeText, NumberStyles.Float, CultureInfo.InvariantCulture, out double time) || !double.IsFinite(time) || time < 0)
            throw new ScriptFormatException($"'{timeText}' is not a time in seconds (a line is '<seconds> {Commands.Replace(", ", "|")} …')");
        // The arguments are all that follows the verb, so names may hold spaces: "2.5 click Play
        // Button" gives the time 2.5, the verb "click" and the argument "Play Button".
        var (verb, args) = Word(rest);
        switch (verb)
        {
            case "click":
                if (args.Length == 0) throw new ScriptFormatException("click needs an object name");
                return new ScriptCommand(line, time, ScriptAction.Click) { Argument = args };
            case "screenshot":
                if (args.Length == 0) throw new ScriptFormatException("screenshot needs a file name");
                return new ScriptCommand(line, time, ScriptAction.Screenshot) { Argument = args };
            case "list":
                if (args.Length != 0) throw new ScriptFormatException("list takes nothing after it");
                return new ScriptCommand(line, time, ScriptAction.List);
            case "wait":
                if (args.Length == 0) throw new ScriptFormatException("wait needs the name of a scene, as in 'wait LevelSelection'");
                return new ScriptCommand(line, time, ScriptAction.Wait) { Argument = args };
            case "key": return ParseKey(line, time, args);
            case "pointer": return ParsePointer(line, time, args);
            // Word gives an empty verb when the line holds a time and nothing else.
            case "":
                throw new ScriptFormatException($"a command is missing after the time ({Commands})");
            default:
                throw new ScriptFormatException($"unknown command '{verb}' ({Commands})");
        }
    }

    static ScriptCommand ParseKey(int line, double time, string args)
    {
        var parts = Split(args);
        if (parts.Length != 2) throw new ScriptFormatException("key needs a key name and down or up, as in 'key Space down'");
        if (!KeyCodeNames.TryParse(parts[0], out var code) || code == KeyCode.None)
            throw new ScriptFormatException($"unknown key '{parts[0]}' (names like A, Alpha1, Space, Return, Escape, LeftArrow, LeftShift, F1, JoystickButton0)");
        // The command carries the enum's own name for the key, not the spelling used in the
        // script.
        var key = code.ToString();
        bool down = parts[1] switch
        {
            "down" => true,
            "up" => false,
            _ => throw new ScriptFormatException($"key {key} '{parts[1]}': expected down or up"),
        };
        return new ScriptCommand(line, time, ScriptAction.Key) { Argument = key, KeyDown = down };
    }

    static ScriptCommand ParsePointer(int line, double time, string args)
    {
        var parts = Split(args);
        if (parts.Length != 3) throw new ScriptFormatException("pointer needs down, move or up and x y, as in 'pointer down 640 360'");
        var phase = parts[0] switch
        {
            "down" => PointerPhase.Down,
            "move" => PointerPhase.Move,
            "up" => PointerPhase.Up,
            _ => throw new ScriptFormatException($"pointer '{parts[0]}': expected down, move or up"),
        };
        // Both edges are accepted, so x may be 1280 and y may be 720.
        float x = Coordinate(parts[1], "x", CanvasWidth), y = Coordinate(parts[2], "y", CanvasHeight);
        return new ScriptCommand(line, time, ScriptAction.Pointer) { Phase = phase, X = x, Y = y };
    }

    static float Coordinate(string text, string axis, float max)
    {
        if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) || !float.IsFinite(v))
            throw new ScriptFormatException($"pointer {axis} '{text}' is not a number");
        if (v < 0 || v > max)
            throw new ScriptFormatException($"pointer {axis} {text} is outside the canvas (0 to {max})");
        return v;
    }

    static (string word, string rest) Word(string s)
    {
        s = s.TrimStart();
        int sp = s.IndexOfAny([' ', '\t']);
        // Only the first space or tab cuts the text. Without one, the whole text is the word and
        // the rest is empty, never null, so callers can test its length.
        return sp < 0 ? (s, "") : (s[..sp], s[(sp + 1)..].Trim());
    }

    /// <summary>
    /// Dropping empty entries lets operands be set apart by several blanks without changing the
    /// count that ParseKey and ParsePointer check.
    /// </summary>
    static string[] Split(string s) => s.Split([' ', '\t'], StringSplitOptions.RemoveEmptyEntries);
}
