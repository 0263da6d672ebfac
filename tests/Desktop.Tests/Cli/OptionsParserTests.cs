/*
 * Checks how a command line becomes a GameOptions, and where the data folder lies when none is
 * named. Good command lines are compared with a whole expected GameOptions, bad ones by the start
 * of the UsageException's message. The data folder is worked out from an environment lookup passed
 * in as a function, so these tests neither read nor change the real environment.
 */
using Busway.Desktop.Cli;

namespace Busway.Desktop.Tests.Cli;

public class OptionsParserTests
{
    [Fact]
    public void NoOptions_GiveTheDefaults()
    {
        var o = OptionsParser.Parse([]);
        // Holds only while GameOptions compares by value, since the two sides are built
        // separately.
        Assert.Equal(new GameOptions(), o);
        Assert.Equal((1280, 720), (o.Width, o.Height));
        Assert.Equal(WindowMode.Windowed, o.Mode);
        Assert.Null(o.Scene);
        Assert.Null(o.Seconds);
    }

    [Fact]
    public void EveryOption_IsRead()
    {
        // Covers both ways of giving a value, as the next argument and after an equals sign.
        // SizeGiven turns true along with the width and height, which tells a size that was asked
        // for from the default one.
        var o = OptionsParser.Parse(["--scene", "Level 3", "--data-dir=/tmp/b", "--fullscreen", "--size", "1920x1080", "--headless",
            "--autopilot", "--seconds", "2.5", "--log-stdout", "--input-script", "s.txt", "--list-objects"]);
        Assert.Equal(new GameOptions
        {
            Scene = "Level 3", DataDir = "/tmp/b", Mode = WindowMode.Fullscreen, Width = 1920, Height = 1080, SizeGiven = true, Headless = true,
            Autopilot = true, Seconds = 2.5, LogStdout = true, InputScript = "s.txt", ListObjects = true,
        }, o);
    }

    [Theory]
    [InlineData("--bogus", "unknown option '--bogus'; usage:")]
    [InlineData("stray", "unexpected argument 'stray'")]
    [InlineData("--scene", "option --scene needs a value")]
    [InlineData("--scene --headless", "option --scene needs a value")]
    [InlineData("--seconds 0", "--seconds '0' is not a positive number")]
    [InlineData("--seconds -3", "--seconds '-3' is not a positive number")]
    [InlineData("--seconds ten", "--seconds 'ten' is not a positive number")]
    [InlineData("--seconds NaN", "--seconds 'NaN' is not a positive number")]
    [InlineData("--size 1280", "--size '1280' is not WIDTHxHEIGHT")]
    [InlineData("--size 1280x-720", "--size '1280x-720' is not WIDTHxHEIGHT")]
    [InlineData("--size 10x10", "--size 10x10: width and height must be between")]
    [InlineData("--headless=yes", "option --headless takes no value")]
    [InlineData("--windowed --fullscreen", "choose one of --windowed and --fullscreen")]
    [InlineData("--data-dir=", "option --data-dir needs a value")]
    public void BadCommandLines_SayWhatIsWrong(string line, string expected)
    {
        // Splitting at spaces turns "--scene --headless" into two arguments, and the second is
        // refused as a scene name because it is an option itself. In "--seconds -3" the "-3" is
        // still read as the value, and then rejected for not being positive.
        var e = Assert.Throws<UsageException>(() => OptionsParser.Parse(line.Split(' ')));
        Assert.StartsWith(expected, e.Message);
        Assert.DoesNotContain('\n', e.Message);
    }

    [Theory]
    [InlineData("/data", null, "/data/busway")]
    [InlineData(null, "/home/p", "/home/p/.local/share/busway")]
    [InlineData("relative/dir", "/home/p", "/home/p/.local/share/busway")]
    public void DefaultDataFolder_FollowsXdg(string? xdg, string? home, string expected)
    {
        // Names other than these two read as unset. A relative XDG_DATA_HOME is passed over, so
        // "relative/dir" gives the same folder under HOME as no value at all.
        string? Env(string name) => name == "XDG_DATA_HOME" ? xdg : name == "HOME" ? home : null;
        Assert.Equal(expected, DataFolders.Default(Env));
    }
}
