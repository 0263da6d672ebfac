using System.Globalization;
using Busway.Game.Scenes;

namespace Busway.Game.Tests.Stunt;

/// <summary>The four stunt levels as a set: each its own course, and harder as the numbers grow.</summary>
public class StuntLevelTests
{
    static (StuntTrack track, LevelData level) Course(int n)
    {
        var level = LevelLoader.Load("Level" + n.ToString(CultureInfo.InvariantCulture));
        return (new StuntTrack(level.stunt!), level);
    }

    static int Count(StuntTrack t, Func<StuntPiece, bool> which) => t.data.track.Count(which);

    [Theory]
    // level, jumps at least, water jumps at least, highest deck at least (m), props at least, turns at least
    [InlineData(5, 1, 1, 4f, 9, 1)]
    [InlineData(10, 2, 1, 8f, 9, 2)]     // raised roads on pillars, two banked turns
    [InlineData(15, 3, 3, 5f, 18, 1)]    // three jumps over water with props between
    [InlineData(20, 3, 2, 9f, 15, 2)]    // the grand course: raised roads and everything
    public void EachStuntLevel_HasItsCourse(int n, int jumps, int water, float height, int props, int turns)
    {
        var (t, level) = Course(n);
        Assert.True(t.data.HasFinish, "the course ends the level");
        Assert.Empty(level.stops);
        Assert.Null(level.finalBay);
        Assert.True(Count(t, p => p.kind == StuntPieceKind.Ramp) >= jumps);
        Assert.True(Count(t, p => p.kind == StuntPieceKind.Gap && p.water) >= water);
        Assert.True(t.TopHeight() >= height, $"highest deck {t.TopHeight():0.#} m");
        Assert.True(t.data.track.Sum(p => p.boxes + p.barrels + p.barriers) >= props);
        Assert.True(Count(t, p => p.kind == StuntPieceKind.Turn) >= turns);
        Assert.True(t.data.track.Any(p => p.nitro), "nitro on the track");
    }

    [Fact]
    public void TheCourses_GrowLongerWithMoreJumps_AsTheLevelsGoOn()
    {
        int[] levels = [5, 10, 15, 20];
        for (int i = 1; i < levels.Length; i++)
        {
            var (before, _) = Course(levels[i - 1]);
            var (now, _) = Course(levels[i]);
            Assert.True(now.Line.Count > before.Line.Count, $"Level{levels[i]}'s course is no longer than Level{levels[i - 1]}'s");
            Assert.True(Count(now, p => p.kind == StuntPieceKind.Ramp) >= Count(before, p => p.kind == StuntPieceKind.Ramp));
        }
    }
}
