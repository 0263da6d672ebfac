/*
 * Tests lookups by name, path and tag against one small scene that mixes active and inactive
 * objects. Street builds and loads it for each test, and PathOf turns a result into its full path,
 * so that objects sharing a name, such as the three doors, can be told apart.
 */
namespace Busway.Engine.Tests.Runtime;

/// <summary>Finding objects by name, path and tag: active objects only.</summary>
public class FindTests
{
    static TestHost Street()
    {
        var host = new TestHost(new BuildList().Add("Street", () =>
        {
            var cars = new GameObject("Cars") { tag = "Cars" };
            for (int i = 1; i <= 3; i++)
            {
                var bus = new GameObject("Bus" + i) { tag = "Player" };
                bus.transform.SetParent(cars.transform);
                new GameObject("Door").transform.SetParent(bus.transform);
                // Only the middle bus stays active. An inactive one comes before it, so a search
                // that took the first match regardless would return the wrong bus or door.
                bus.SetActive(i == 2);
            }
            var hidden = new GameObject("Hidden") { tag = "checkpoint" };
            new GameObject("Inside") { tag = "checkpoint" }.transform.SetParent(hidden.transform);
            // Switching the parent off also hides "Inside", which is itself never switched off.
            hidden.SetActive(false);
            new GameObject("Marker") { tag = "checkpoint" };
        }));
        return host.Load("Street");
    }

    [Theory]
    [InlineData("Cars", "Cars")]
    [InlineData("Bus2", "Cars/Bus2")]
    [InlineData("Bus1", null)]             // inactive
    [InlineData("Door", "Cars/Bus2/Door")] // the first active one
    [InlineData("Inside", null)]           // under an inactive parent
    [InlineData("Cars/Bus2/Door", "Cars/Bus2/Door")]
    [InlineData("Cars/Bus1/Door", null)]
    [InlineData("/Cars", "Cars")]
    [InlineData("/Bus2", null)]            // a leading slash names a root
    [InlineData("Nobody", null)]
    public void Find_ReturnsActiveObjectsOnly(string query, string? path)
    {
        using var host = Street();
        var found = GameObject.Find(query);
        Assert.Equal(path, found is null ? null : PathOf(found));
    }

    [Fact]
    public void FindWithTag_SkipsInactiveObjects_AndSeesKeptOnes()
    {
        using var host = Street();
        Assert.Equal("Cars/Bus2", PathOf(GameObject.FindWithTag("Player")!));
        Assert.Equal(["Marker"], GameObject.FindGameObjectsWithTag("checkpoint").Select(g => g.name));
        Assert.Null(GameObject.FindWithTag("water"));

        // No object had this tag a moment ago, so the result can only be the kept one, which the
        // search must find although it no longer belongs to the loaded scene's objects.
        var kept = new GameObject("Ads") { tag = "water" };
        EngineObject.DontDestroyOnLoad(kept);
        Assert.Same(kept, GameObject.FindWithTag("water"));
        // Switching the parent on brings its child back as well. The expected order follows the
        // hierarchy: parent, child, then the next root.
        host.Get("Hidden").SetActive(true);
        Assert.Equal(["Hidden", "Inside", "Marker"], GameObject.FindGameObjectsWithTag("checkpoint").Select(g => g.name));
    }

    static string PathOf(GameObject go)
    {
        var parts = new List<string>();
        // Walks up to the root and puts each name in front, giving "Cars/Bus2/Door"; a root gives
        // just its own name, without a leading slash.
        for (var t = go.transform; t is not null; t = t.parent) parts.Insert(0, t.name);
        return string.Join('/', parts);
    }
}
