using Busway.Engine;

namespace Busway.Game.Tests.Driving;

[Collection("Scenes")]
public class SpeedMeterTests
{
    [Theory]
    [InlineData(10f, "30", -24f)]
    [InlineData(-5f, "15", -12f)]
    [InlineData(33.4f, "100", -80.16f)]
    [InlineData(0.3f, "0", -0.72f)]
    [InlineData(float.NaN, "0", 0f)]   // no "BusSpeed" stored at all
    public void ShowsThreeTimesTheSpeed_AndTurnsTheNeedle(float busSpeed, string text, float angle)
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
        })).Load("Meter");
        if (!float.IsNaN(busSpeed)) host.Settings.SetFloat(StoredKeys.BusSpeed, busSpeed);
        host.Step();
        var m = host.Get<SpeedMeter>("Canvas");
        Assert.Equal(text, m.busSpeedText!.text);
        Assert.Equal(angle, m.finalAngle, 3);
        Assert.Equal(angle, Mathf.DeltaAngle(0f, m.needle!.localEulerAngles.Z), 2);
    }
}
