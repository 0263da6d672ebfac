using Busway.Engine;
using Busway.Game.Scenes;

namespace Busway.Game.Tests.Scenes;

/// <summary>
/// A level loaded behind the loading bar comes a stage at a time (the bar moves in many steps, never
/// back) and stands exactly as the same level loaded at once.
/// </summary>
/// <remarks>In the scene collection: a level's scripts share statics (the gameplay instance, the
/// ending flags) with the play tests, which must not see another host's level start beside them.</remarks>
[Collection("Scenes")]
public class LevelLoadInSlicesTests
{
    static BuildList Scenes(string level) => new BuildList()
        .Add("Waiting", () => { new GameObject("waiting"); })
        .Add(level, () => LevelSceneBuilder.Build(level));

    static List<string> Objects(Scene scene)
        => scene.GetRootGameObjects().SelectMany(SceneTestHelpers.Tree).Select(o => o.name).Order(StringComparer.Ordinal).ToList();

    [Theory]
    [InlineData("Level1")]
    [InlineData("Level20")]
    [InlineData("CityStuntMode")]
    public void AsyncLoad_MovesInManyStepsAndBuildsTheSameSceneAsALoadAtOnce(string level)
    {
        List<string> atOnce;
        using (var host = new TestHost(Scenes(level)).Load(level))
            atOnce = Objects(SceneManager.GetActiveScene());

        using var loading = new TestHost(Scenes(level)).Load("Waiting");
        var op = SceneManager.LoadSceneAsync(level)!;
        var seen = new List<float>();
        loading.RunUntil(() =>
        {
            if (seen.Count == 0 || seen[^1] != op.progress) seen.Add(op.progress);
            return op.isDone;
        }, 30, "the level loads");

        Assert.True(seen.Count >= 10, $"the bar moved in {seen.Count} steps: {string.Join(", ", seen)}");
        for (int i = 1; i < seen.Count; i++) Assert.True(seen[i] > seen[i - 1], $"the bar went back: {string.Join(", ", seen)}");
        Assert.Equal(level, SceneManager.GetActiveScene().name);
        Assert.Equal(atOnce, Objects(SceneManager.GetActiveScene()));
        Assert.DoesNotContain(loading.Log.Lines, l => l.Text.Contains("Exception"));
    }
}
