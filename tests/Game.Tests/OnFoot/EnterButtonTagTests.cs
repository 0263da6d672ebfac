using System.Numerics;
using Busway.Engine;
using Busway.Game.Scenes;

namespace Busway.Game.Tests.OnFoot;

/// <summary>
/// The walker's trigger and the enter button: a bus (its first collider tagged "sitcar") shows it
/// at once, while it stays and until it leaves; anything else beside the walker (a tree, a post, a
/// car, a bus's other parts) neither shows nor hides it.
/// </summary>
public class EnterButtonTagTests
{
    static void Destroy(GameObject go) => EngineObject.Destroy(go);

    [Theory]
    // tag of the entering collider's object, tag of a child with a collider, counts as the bus
    [InlineData("sitcar", "Untagged", true)]
    [InlineData("Player", "Untagged", false)]
    [InlineData("Untagged", "sitcar", false)]   // the object's own collider comes first in its hierarchy
    public void TheEnterButton_FollowsTheTagRules(string tag, string childTag, bool bus)
    {
        using var host = new TestHost(frameDelta: 0.02f);
        var floor = new GameObject("floor");
        floor.AddComponent<BoxCollider>().size = new Vector3(100f, 1f, 100f);
        floor.transform.position = new Vector3(0f, -0.5f, 0f);
        var walker = WalkerModels.BuildWalker();
        var button = new GameObject("EnterCarButton");
        button.SetActive(false);
        walker.sitInCar.enterCarButton = button;
        walker.root.SetActive(true);

        var thing = new GameObject("thing") { tag = tag };
        thing.AddComponent<BoxCollider>().size = new Vector3(2f, 2f, 2f);
        var child = new GameObject("part") { tag = childTag };
        child.transform.SetParent(thing.transform, false);
        child.AddComponent<BoxCollider>().size = new Vector3(1f, 1f, 1f);
        var body = thing.AddComponent<Rigidbody>();
        body.isKinematic = true;
        thing.transform.position = new Vector3(6f, 1.2f, 0f);
        host.Step(5);
        Assert.False(button.activeSelf);

        int logBefore = host.Log.Lines.Count;
        body.position = new Vector3(1.5f, 1.2f, 0f);   // within the walker's reach
        host.Step(2);
        // The physics step of the enter: shown at once for a bus, and "here" in the log.
        Assert.Equal(bus, host.LogTexts.Skip(logBefore).Contains("here"));
        Assert.Equal(bus, button.activeSelf);
        body.position = new Vector3(6f, 1.2f, 0f);
        host.Step(3);
        Assert.False(button.activeSelf, "leaving hides it");

        // Something else leaving while the bus stays does not hide it.
        var post = new GameObject("post");
        post.AddComponent<BoxCollider>().size = new Vector3(0.3f, 3f, 0.3f);
        post.transform.position = new Vector3(0.9f, 1.5f, 0f);
        var bus2 = new GameObject("bus") { tag = "sitcar" };
        bus2.AddComponent<BoxCollider>().size = new Vector3(2f, 2f, 2f);
        var busBody = bus2.AddComponent<Rigidbody>();
        busBody.isKinematic = true;
        bus2.transform.position = new Vector3(-1.8f, 1.2f, 0f);
        host.Step(3);
        Assert.True(button.activeSelf);
        Destroy(post);
        host.Step(3);
        Assert.True(button.activeSelf, "the bus is still there");
    }
}
