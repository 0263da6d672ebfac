/*
 * Checks the speed meter by building a small canvas with two texts and a needle, storing a bus
 * speed in the host's settings and stepping one frame. The meter is never handed the speed
 * directly: it has to read the stored value during that frame, so the value is set after the scene
 * loads and before the step.
 */
using Busway.Engine;

namespace Busway.Game.Tests.Driving;

[Collection("Scenes")]
public class SpeedMeterTests
{
    /// <summary>
    /// The number is three times the speed without its sign, and the needle turns -0.8 degrees per
    /// unit of it before rounding: 33.4 × 3 = 100.2 shows "100" but turns -80.16. At 0.5 either way
    /// all reads as standing, at 0.7 it no longer does.
    /// </summary>
    [Theory]
    [InlineData(10f, "30", -24f, "D")]
    [InlineData(-5f, "15", -12f, "R")]        // reversing: the same number, and R
    [InlineData(33.4f, "100", -80.16f, "D")]
    [InlineData(0.3f, "0", 0f, "N")]          // rocking against a wall: standing
    [InlineData(-0.5f, "0", 0f, "N")]
    [InlineData(0.7f, "2", -1.68f, "D")]      // creeping forward
    [InlineData(float.NaN, "0", 0f, "N")]     // no "BusSpeed" stored at all
    public void ShowsThreeTimesTheSpeed_TurnsTheNeedle_AndTheGear(float busSpeed, string text, float angle, string gear)
    {
        using var host = new TestHost(new BuildList().Add("Meter", () =>
        {
            var canvas = new GameObject("Canvas", rectTransform: true);
            canvas.AddComponent<Canvas>();
            var number = new GameObject("SpeedText", rectTransform: true);
            number.transform.SetParent(canvas.transform, false);
            var needle = new GameObject("Needle", rectTransform: true);
            needle.transform.SetParent(canvas.transform, false);
            var meter = canvas.AddComponent<SpeedMeter>();
            meter.busSpeedText = number.AddComponent<Text>();
            meter.needle = needle.transform;
            var letter = new GameObject("GearText", rectTransform: true);
            letter.transform.SetParent(canvas.transform, false);
            meter.gearText = letter.AddComponent<Text>();
        })).Load("Meter");
        // NaN is only a mark in the test data for leaving the key unset.
        if (!float.IsNaN(busSpeed)) host.Settings.SetFloat(StoredKeys.BusSpeed, busSpeed);
        host.Step();
        var m = host.Get<SpeedMeter>("Canvas");
        Assert.Equal(text, m.busSpeedText!.text);
        Assert.Equal(angle, m.finalAngle, 3);
        // DeltaAngle folds the angle into -180 to 180, so a reading of 336 matches -24.
        Assert.Equal(angle, Mathf.DeltaAngle(0f, m.needle!.localEulerAngles.Z), 2);
        Assert.Equal(gear, m.gearText!.text);
    }
}
