using System.Numerics;
using Busway.Engine;
using Busway.Game.Scenes;

namespace Busway.Game.Tests.OnFoot;

/// <summary>The walker's trigger and the enter button: a "sitcar" collider shows it at once, anything staying shows it, anything leaving hides it.</summary>
public class EnterButtonTagTests
{
    [Theory]
    // tag of the entering collider's object, tag of a child with a collider, shown in the step it enters
    [InlineData("sitcar", "Untagged", true)]
    [InlineData("Player", "Untagged", false)]
    [InlineData("Untagged", "sitcar", false)]   // the object's own collider comes first in its hierarchy
    public void TheEnterButton_FollowsTheTagRules(string tag, string childTag, bool atOnce)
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
        host.RunUntil(() => host.LogTexts.Skip(logBefore).Any() || button.activeSelf, 0.1, "the trigger sees it");
        // The physics step of the enter: shown at once for a bus, and "here" in the log.
        Assert.Equal(atOnce, host.LogTexts.Skip(logBefore).Contains("here"));
        host.Step(2);
        Assert.True(button.activeSelf, "anything staying in the trigger shows the button");
        body.position = new Vector3(6f, 1.2f, 0f);
        host.Step(3);
        Assert.False(button.activeSelf, "leaving hides it");
    }
}
