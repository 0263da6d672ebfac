using System.Numerics;
using Busway.Engine;
using Busway.Game.Scenes;
using Busway.Game.Tests.Levels;

namespace Busway.Game.Tests.Look;

[Collection("Scenes")]
public class MinimapTests
{
    [Theory]
    [InlineData(0f)]      // heading north
    [InlineData(90f)]     // east
    [InlineData(180f)]
    [InlineData(233f)]
    public void TurningTheMap_PutsTheBusNoseUp(float heading)
    {
        var up = MinimapTurn.Rotate(MinimapTurn.Forward(heading) * 10f, heading);
        Assert.Equal(0f, up.X, 3);
        Assert.Equal(10f, up.Y, 3);
    }

    [Fact]
    public void InLevel1_TheMapKeepsTheBusAtItsCentre_AndMarksTheNextStop()
    {
        using var host = LevelPlay.Load("Level1", autopilot: true);
        host.RunSeconds(12);
        var minimap = host.FindComponent<Minimap>()!;
        Assert.True(minimap.gameObject.activeInHierarchy);
        Assert.True(host.Get("MinimapStop").activeSelf, "the first stop is marked");
        // The bus's own point of the picture lands on the frame's centre.
        var bus = host.Get("Cars").transform.GetChild(0).position;
        var map = minimap.map!;
        var offset = new Vector2(bus.X - minimap.worldCentre.X, bus.Z - minimap.worldCentre.Y) * minimap.scale;
        var onFrame = map.anchoredPosition + MinimapTurn.Rotate(offset, map.localEulerAngles.Z);
        Assert.True(onFrame.Length() < 1f, $"the bus is {onFrame} from the centre");
        Assert.DoesNotContain(host.Log.Lines, l => l.Level >= LogLevel.Warning);
    }

    /// <summary>
    /// Playing a level again paints its town into the picture the last play showed (a big town's is
    /// 16 MB), and the picture is the one a fresh paint gives.
    /// </summary>
    [Fact]
    public void ALevelPlayedAgain_PaintsIntoTheLastPicture_TheSameTown()
    {
        using var host = LevelPlay.Load("Level1", autopilot: false);
        host.Step();
        var first = host.FindComponent<Minimap>()!.picture!;
        SceneManager.LoadScene("Level1");
        host.Step(2);
        var again = host.FindComponent<Minimap>()!.picture!;
        Assert.Same(first, again);
        var level = LevelLoadFailure.TryLoad("Level1", out _)!;
        var fresh = MinimapTexture.Paint(new RoadNetwork(level.city), level.route).Texture;
        Assert.NotSame(again, fresh);
        Assert.Equal(fresh.pixels, again.pixels);
        Assert.DoesNotContain(host.Log.Lines, l => l.Level >= LogLevel.Warning);
    }
}
