/*
 * Drives the launcher in process, as a command line would, and judges it by its exit code and by
 * what it writes. Each test hands its arguments to Run, which gives back the code with both output
 * texts. Three codes are told apart: 0 for a run that went well, 1 for a run in which a script
 * command failed, and 2 for a command line or script file that could not be used. The runs that
 * start a scene are headless and last a few seconds at most.
 */
using Busway.Desktop.Running;

namespace Busway.Desktop.Tests.Cli;

public class GameLauncherTests
{
    static (int code, string stdout, string stderr) Run(params string[] args)
    {
        var o = new StringWriter();
        var e = new StringWriter();
        int code = GameLauncher.Run(args, o, e);
        return (code, o.ToString(), e.ToString());
    }

    [Fact]
    public void HeadlessRun_PrintsTheLog_AndExitsZero()
    {
        var dir = Directory.CreateTempSubdirectory("busway-launch").FullName;
        // The seconds given have to cover the ball's fall, because the trigger line checked below
        // is logged during the run.
        var (code, stdout, stderr) = Run("--headless", "--scene", "Sandbox", "--seconds", "4", "--data-dir", dir);
        Assert.Equal("", stderr);
        Assert.Equal(0, code);
        Assert.Contains("Busway: starting scene 'Sandbox' headless", stdout);
        // The sandbox's middle ball falls into its trigger volume.
        Assert.Contains("Sandbox trigger entered by Ball 2", stdout);
        Assert.DoesNotContain("Exception", stdout);
    }

    [Fact]
    public void ScriptedClick_PressesTheButtonThroughTheEventSystem()
    {
        var script = Path.Combine(Directory.CreateTempSubdirectory("busway-click").FullName, "s.txt");
        // Both times lie inside the two-second run, so both commands come due before it ends. The
        // skipped screenshot does not count as a failure: the exit code stays 0.
        File.WriteAllLines(script, ["1 click SandboxButton", "1.5 screenshot ignored.png"]);
        var (code, stdout, _) = Run("--headless", "--scene", "Sandbox", "--seconds", "2", "--input-script", script);
        Assert.Equal(0, code);
        Assert.Contains("Input script: click 'SandboxButton' at 1090, 638", stdout);
        Assert.Contains("Sandbox button", stdout);
        Assert.Contains("Input script: screenshot 'ignored.png' skipped (no window in a headless run)", stdout);
    }

    [Fact]
    public void ListObjects_PrintsTheClickableObjects_InScriptUnits()
    {
        var (code, stdout, _) = Run("--headless", "--scene", "MainMenu", "--list-objects", "--data-dir", Directory.CreateTempSubdirectory("busway-list").FullName);
        Assert.Equal(0, code);
        Assert.Contains("Clickable objects in scene 'MainMenu' (1280x720 window)", stdout);
        // The centre follows from the box: 70 + 380 / 2 = 260 and 256 + 110 / 2 = 311. The pixels
        // equal the box because the window is as large as the 1280x720 canvas that scripts are
        // written for.
        Assert.Contains("  PlayButton  centre 260,311  box 70,256,380,110  pixels 70,256,380,110", stdout);
        Assert.DoesNotContain("RateButton", stdout);   // the rate dialog is closed: nothing on it can be clicked
    }

    [Theory]
    [InlineData("--headless --scene Nowhere", "busway: unknown scene 'Nowhere'; scenes: Splash, MainMenu,")]
    [InlineData("--headless --input-script /nonexistent/s.txt", "busway: can't read input script '/nonexistent/s.txt'")]
    [InlineData("--size 12", "busway: --size '12' is not WIDTHxHEIGHT")]
    public void ProblemsThePlayerCanFix_AreOneLineAndExitTwo(string line, string expected)
    {
        var (code, stdout, stderr) = Run(line.Split(' '));
        Assert.Equal(2, code);
        Assert.StartsWith(expected, stderr);
        // Trimming first keeps the newline that ends the message from counting as a second line.
        Assert.Single(stderr.TrimEnd().Split('\n'));
        Assert.Equal("", stdout);
    }

    [Fact]
    public void ScriptFailures_GiveExitCodeOne()
    {
        var script = Path.Combine(Directory.CreateTempSubdirectory("busway-script").FullName, "s.txt");
        // The line is well formed, so parsing accepts it; the name is looked up when the command
        // fires at 0.1 s. That is why the code is 1 and not the 2 of an unreadable script.
        File.WriteAllLines(script, ["0.1 click NoSuchButton"]);
        var (code, stdout, stderr) = Run("--headless", "--scene", "Sandbox", "--seconds", "0.5", "--input-script", script);
        Assert.Equal(1, code);
        Assert.Contains("Error: Input script line 1 (0.1 click NoSuchButton): no object 'NoSuchButton' in scene 'Sandbox'", stdout);
        // Said on standard error too, where a window run (whose log is not printed) shows it.
        Assert.Contains("busway: Input script line 1 (0.1 click NoSuchButton): no object 'NoSuchButton' in scene 'Sandbox'", stderr);
    }
}
