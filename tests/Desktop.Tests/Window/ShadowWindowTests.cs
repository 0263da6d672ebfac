namespace Busway.Desktop.Tests.Window;

/// <summary>The sun's shadows in a real window, under the stored "Shadows" setting.</summary>
[Collection("window")]
public class ShadowWindowTests
{
    static PngImage Shot(int shadows)
    {
        var dir = Directory.CreateTempSubdirectory("busway-shadows").FullName;
        File.WriteAllText(Path.Combine(dir, "settings.json"), $$"""{ "version": 1, "ints": { "Shadows": {{shadows}} }, "floats": {} }""");
        var shot = Path.Combine(dir, "sandbox.png");
        var script = Path.Combine(dir, "script.txt");
        // Taken once the sandbox's dropped boxes and balls have come to rest: while they fall, where
        // they and their shadows are at a given second depends on how the frames fell.
        File.WriteAllLines(script, ["5 screenshot " + shot]);
        var run = WindowProgram.Run("--scene", "Sandbox", "--seconds", "5.5", "--log-stdout", "--input-script", script, "--data-dir", dir);
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Stderr}");
        Assert.DoesNotContain("Exception", run.Stdout);
        return new PngImage(shot);
    }

    [WindowFact]
    public void WithShadowsOn_TheBoxesShadeTheFloorBesideThem_AndTheOpenFloorStaysLit()
    {
        var off = Shot(0);
        var high = Shot(2);
        var lit = off.At(100, 650);
        var floor = (lit.R, lit.G, (int)lit.B);
        // The open floor at the front, far from every box, looks the same either way: no speckle, no shade where nothing stands.
        int openOff = off.CountNear(0, 600, 400, 100, floor, 6), openHigh = high.CountNear(0, 600, 400, 100, floor, 6);
        Assert.True(openHigh > openOff * 95 / 100, $"the open floor lost its light with shadows on: {openHigh} of {openOff} pixels still lit");
        // Around the boxes and the lamp post, part of the floor is in their shade.
        int nearOff = off.CountNear(400, 280, 500, 240, floor, 10), nearHigh = high.CountNear(400, 280, 500, 240, floor, 10);
        // At rest the shade is about 2,600 pixels and two runs differ by under 200.
        Assert.True(nearOff - nearHigh > 1500, $"no shade beside the boxes: {nearHigh} lit floor pixels with shadows, {nearOff} without");
    }
}
