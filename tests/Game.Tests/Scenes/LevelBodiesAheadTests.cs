using System.Numerics;
using Busway.Engine;
using Busway.Game.Scenes;

namespace Busway.Game.Tests.Scenes;

/// <summary>
/// A level loaded behind the loading bar has its bodies made during the load; once it starts, its
/// physics stands exactly as that of the same level loaded at once: the same bodies, the same
/// colliders on them, the same things met by rays across the town.
/// </summary>
[Collection("Scenes")]
public class LevelBodiesAheadTests
{
    static BuildList Scenes(string level) => new BuildList()
        .Add("Waiting", () => { new GameObject("waiting"); })
        .Add(level, () => LevelSceneBuilder.Build(level));

    /// <summary>The bodies and what rays straight down meet on a grid over the town, after the level's first frames.</summary>
    static List<string> Physics(TestHost host, string level)
    {
        host.Step(3);
        var seen = new List<string> { $"bodies {host.Physics.BodyCount}" };
        foreach (var c in GameObject.FindObjectsOfType<Collider>())
            seen.Add($"{Path(c.transform)} {c.GetType().Name} on {c.attachedRigidbody?.name ?? "-"}");
        var plan = LevelLoadFailure.TryLoad(level, out _)!.city;
        for (float x = plan.columns.Min() - 20f; x <= plan.columns.Max() + 20f; x += 6.7f)
            for (float z = plan.rows.Min() - 20f; z <= plan.rows.Max() + 20f; z += 7.3f)
                seen.Add(Engine.Physics.Raycast(new Vector3(x, 60f, z), -Vector3.UnitY, out var hit, 100f)
                    ? $"({x:0.0}, {z:0.0}) {Path(hit.collider.transform)} at {hit.distance:0.000}" : $"({x:0.0}, {z:0.0}) nothing");
        return seen;
    }

    static string Path(Transform t) => t.parent is null ? t.name : Path(t.parent) + "/" + t.name;

    [Theory]
    [InlineData("Level1")]
    [InlineData("CityStuntMode")]
    public void ALevelLoadedBehindTheBar_HasThePhysicsOfOneLoadedAtOnce(string level)
    {
        List<string> atOnce;
        using (var host = new TestHost(Scenes(level)).Load(level))
            atOnce = Physics(host, level);

        using var loading = new TestHost(Scenes(level)).Load("Waiting");
        var op = SceneManager.LoadSceneAsync(level)!;
        loading.RunUntil(() => op.isDone, 30, "the level loads");
        var behindTheBar = Physics(loading, level);

        Assert.Equal(atOnce.Count, behindTheBar.Count);
        for (int i = 0; i < atOnce.Count; i++) Assert.Equal(atOnce[i], behindTheBar[i]);
        Assert.DoesNotContain(loading.Log.Lines, l => l.Text.Contains("Exception"));
    }
}
