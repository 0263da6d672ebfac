/*
 * Checks the distant town silhouette in two ways. The colour tests compute a SkyLook and compare
 * FarSkyline's colours with its sky, without loading a level. The last test loads real levels and
 * reads the Skyline component that was built into the scene.
 */
using Busway.Engine;
using Busway.Game.Scenes;
using Busway.Game.Tests.Levels;

namespace Busway.Game.Tests.Look;

[Collection("Scenes")]
public class FarSkylineTests
{
    static float Brightness(Color c) => (c.r + c.g + c.b) / 3f;

    [Theory]
    [InlineData(DayLight.Noon, Weather.Clear)]
    [InlineData(DayLight.Dusk, Weather.Clear)]
    [InlineData(DayLight.Night, Weather.Clear)]
    [InlineData(DayLight.Morning, Weather.Rain)]
    public void TheSilhouettes_StandDarkerThanTheSky_AndFadeIntoItAtTheirFeet(DayLight light, Weather weather)
    {
        var look = SkyLook.For(light, weather);
        var (top, feet) = FarSkyline.Colours(look);
        // The feet must equal the opaque sky colour exactly, or an edge would show where the
        // towers meet the sky.
        Assert.Equal(look.Sky.WithAlpha(1f), feet);
        Assert.True(Brightness(top) < Brightness(look.Sky), $"{light} {weather}: the towers ({top}) do not stand out against the sky ({look.Sky})");
        // Still a far-off town: closer to the sky than to black.
        Assert.True(Brightness(top) > Brightness(look.Sky) * 0.5f);
    }

    [Fact]
    public void InThickFog_TheSkylineAllButVanishes()
    {
        var fog = SkyLook.For(DayLight.Noon, Weather.Fog);
        var clear = SkyLook.For(DayLight.Noon, Weather.Clear);
        // Contrast is how much darker the tower tops are than their own sky, so the two weathers
        // compare fairly although their skies differ.
        float Contrast(SkyLook l) => Brightness(l.Sky) - Brightness(FarSkyline.Colours(l).top);
        Assert.True(Contrast(fog) < Contrast(clear) / 2f);
    }

    [Theory]
    [InlineData("Level1", false)]  // a morning: dark windows
    [InlineData("Level13", true)]  // night: the far towers' windows are lit
    public void ALevel_HasItsSkyline_WithWindowsLitAfterDark(string level, bool lit)
    {
        using var host = LevelPlay.Load(level, autopilot: false);
        var sky = host.Get<Skyline>(FarSkyline.Name);
        Assert.True(sky.enabled && sky.height > 1f);
        Assert.Equal(lit, sky.windows > 0.1f);
    }
}
