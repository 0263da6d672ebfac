/*
 * Checks the reading of input scripts: one command per line, each a time in seconds, an action and
 * its arguments. A good script is compared command by command with what it should give, line
 * numbers included. A bad one must raise ScriptFormatException with a message that says where and
 * what is wrong, whether the fault lies in a line or in opening the file.
 */
using Busway.Desktop.Scripting;

namespace Busway.Desktop.Tests.Scripting;

public class InputScriptParserTests
{
    [Fact]
    public void GoodScript_ReadsEveryCommand_SkippingCommentsAndBlanks()
    {
        // The lines are chosen for their edges: spaces around a command, names with spaces in
        // them, two commands at the same time, and pointer positions on the canvas border, where
        // 0, 1280 and 720 are still inside.
        var cmds = InputScriptParser.Parse([
            "# warm up",
            "",
            "0.5 click Play Button",
            "  1 key space down  ",
            "1.25 key left up",
            "2 pointer down 640 360",
            "2 pointer move 0 720",
            "2.1 pointer up 1280 0",
            "3 screenshot out/shot one.png",
            "3.5 wait Environment Selection",
        ]);
        Assert.Equal([
            new ScriptCommand(3, 0.5, ScriptAction.Click) { Argument = "Play Button" },
            new ScriptCommand(4, 1, ScriptAction.Key) { Argument = "Space", KeyDown = true },
            new ScriptCommand(5, 1.25, ScriptAction.Key) { Argument = "LeftArrow", KeyDown = false },
            new ScriptCommand(6, 2, ScriptAction.Pointer) { Phase = PointerPhase.Down, X = 640, Y = 360 },
            new ScriptCommand(7, 2, ScriptAction.Pointer) { Phase = PointerPhase.Move, X = 0, Y = 720 },
            new ScriptCommand(8, 2.1, ScriptAction.Pointer) { Phase = PointerPhase.Up, X = 1280, Y = 0 },
            new ScriptCommand(9, 3, ScriptAction.Screenshot) { Argument = "out/shot one.png" },
            new ScriptCommand(10, 3.5, ScriptAction.Wait) { Argument = "Environment Selection" },
        ], cmds);
    }

    [Theory]
    [InlineData("click Button", "t.txt:2: 'click' is not a time in seconds")]
    [InlineData("-1 click Button", "t.txt:2: '-1' is not a time in seconds")]
    [InlineData("1", "t.txt:2: a command is missing after the time")]
    [InlineData("1 clik Button", "t.txt:2: unknown command 'clik' (click, key, pointer, screenshot, list, wait)")]
    [InlineData("1 click", "t.txt:2: click needs an object name")]
    [InlineData("1 screenshot", "t.txt:2: screenshot needs a file name")]
    [InlineData("1 wait", "t.txt:2: wait needs the name of a scene")]
    [InlineData("1 key Space", "t.txt:2: key needs a key name and down or up")]
    [InlineData("1 key Spcae down", "t.txt:2: unknown key 'Spcae'")]
    [InlineData("1 key None down", "t.txt:2: unknown key 'None'")]
    [InlineData("1 key Space pressed", "t.txt:2: key Space 'pressed': expected down or up")]
    [InlineData("1 pointer down 10", "t.txt:2: pointer needs down, move or up and x y")]
    [InlineData("1 pointer drag 10 10", "t.txt:2: pointer 'drag': expected down, move or up")]
    [InlineData("1 pointer up ten 10", "t.txt:2: pointer x 'ten' is not a number")]
    [InlineData("1 pointer up 10 721", "t.txt:2: pointer y 721 is outside the canvas (0 to 720)")]
    [InlineData("1 pointer up 1281 5", "t.txt:2: pointer x 1281 is outside the canvas (0 to 1280)")]
    [InlineData("0.5 click Early", "t.txt:2: time 0.5 is before the previous command's 1")]
    public void BadLine_IsReportedWithItsLineNumber(string line, string expected)
    {
        var e = Assert.Throws<ScriptFormatException>(() => InputScriptParser.Parse(["1 click First", line], "t.txt"));
        Assert.StartsWith(expected, e.Message);
    }

    [Fact]
    public void MissingFile_IsAOneLineError()
    {
        // The failure to open the file arrives as the same exception type as a format error, so a
        // caller can handle both in one place.
        var e = Assert.Throws<ScriptFormatException>(() => InputScriptParser.ParseFile("/nonexistent/busway-script.txt"));
        Assert.StartsWith("can't read input script '/nonexistent/busway-script.txt'", e.Message);
    }
}
