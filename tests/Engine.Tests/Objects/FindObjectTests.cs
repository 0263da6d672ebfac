/*
 * Tests that a search for the first component of a kind gives the right answer while objects come,
 * go, switch off or change scene. City builds a fixed set of roots for the tests of order and
 * allocation; the others build small trees, search once, change something and search again. Order
 * is depth first through the roots, and subclasses count as their base kind. Destruction and scene
 * loads are asked for first and take effect in host.Step, so a step has to stand between such a
 * change and the search that should notice it.
 */
using Busway.Engine.Tests.Runtime;

namespace Busway.Engine.Tests.Objects;

/// <summary>Finding the first component of a kind in the running scenes, by type argument or by a type known only at run time.</summary>
public class FindObjectTests
{
    /// <summary>
    /// Left unsealed so that AirHorn can derive from it: a search for Horn has to accept both
    /// kinds, one for AirHorn only the second.
    /// </summary>
    class Horn : Behaviour { }
    sealed class AirHorn : Horn { }
    sealed class Lamp : Behaviour { }

    /// <summary>
    /// Roots in order: an inactive one holding a horn, a destroyed horn beside a live air horn deep
    /// in a tree, a plain horn on a later root, and one kept across loads.
    /// </summary>
    static (Horn hidden, AirHorn deep, Horn later, Lamp kept) City(TestHost host)
    {
        var off = new GameObject("off");
        var hidden = off.AddComponent<Horn>();
        // Switched off only after the horn is added, so the horn comes first in root order but
        // counts only when inactive objects are asked for.
        off.SetActive(false);
        var street = new GameObject("street");
        var stop = new GameObject("stop");
        stop.transform.SetParent(street.transform);
        var gone = stop.AddComponent<Horn>();
        var pole = new GameObject("pole");
        pole.transform.SetParent(stop.transform);
        var deep = pole.AddComponent<AirHorn>();
        var later = new GameObject("later").AddComponent<Horn>();
        var kept = new GameObject("kept").AddComponent<Lamp>();
        EngineObject.DontDestroyOnLoad(kept.gameObject);
        // Sits on the parent of the pole, so it would be found ahead of the air horn if a
        // destroyed component still counted.
        EngineObject.Destroy(gone);
        // Carries out the pending destruction; without it the returned city would still hold the
        // horn that should be gone.
        host.Step();
        return (hidden, deep, later, kept);
    }

    [Fact]
    public void TheFirstLiveOne_InTheOrderTheListGivesThem()
    {
        using var host = new TestHost();
        var (hidden, deep, later, kept) = City(host);

        // The hidden horn is inactive and the next one destroyed, which leaves the air horn in the
        // depths of the second root ahead of the plain horn on a later one.
        Assert.Same(deep, EngineObject.FindObjectOfType<Horn>());
        Assert.Same(deep, EngineObject.FindObjectOfType(typeof(Horn)));
        Assert.Same(EngineObject.FindObjectsOfType<Horn>()[0], EngineObject.FindObjectOfType(typeof(Horn)));
        Assert.Same(hidden, EngineObject.FindObjectOfType<Horn>(includeInactive: true));
        Assert.Same(hidden, EngineObject.FindObjectOfType(typeof(Horn), includeInactive: true));
        // The lamp's root was marked to survive loads, and the search has to reach it there as
        // well.
        Assert.Same(kept, EngineObject.FindObjectOfType(typeof(Lamp)));
        Assert.Same(kept, EngineObject.FindObjectOfType<Lamp>());
        Assert.Null(EngineObject.FindObjectOfType(typeof(Rigidbody)));

        EngineObject.Destroy(deep);
        host.Step();
        // With the air horn gone the search moves on to the next root, not to the inactive horn
        // before it.
        Assert.Same(later, EngineObject.FindObjectOfType(typeof(Horn)));
        Assert.Empty(host.Log.Lines);
    }

    [Fact]
    public void AScriptUnderObjectsWithoutScripts_IsFound_AndSoIsOneAddedWhereAnotherWasDestroyed()
    {
        using var host = new TestHost();
        // A holder of many colliders with no script, an inactive branch, and a horn deep below.
        var town = new GameObject("town");
        // Colliders are components but not scripts, so a search for scripts may pass over them,
        // yet it must not skip the children of an object that holds nothing else.
        for (int i = 0; i < 20; i++) town.AddComponent<BoxCollider>();
        var off = new GameObject("off");
        off.transform.SetParent(town.transform);
        off.AddComponent<Horn>();
        off.SetActive(false);
        var block = new GameObject("block");
        block.transform.SetParent(town.transform);
        var corner = new GameObject("corner");
        corner.transform.SetParent(block.transform);
        var deep = corner.AddComponent<Horn>();
        host.Step();
        Assert.Same(deep, EngineObject.FindObjectOfType<Horn>());
        Assert.Same(deep, town.GetComponentInChildren<Horn>());
        // The inactive branch was parented to the town before the block, so it comes first as soon
        // as inactive objects count.
        Assert.Same(off.GetComponent<Horn>(), town.GetComponentInChildren<Horn>(includeInactive: true));
        Assert.NotNull(EngineObject.FindObjectOfType<BoxCollider>());

        // The only script of the corner goes; a new one comes on the block above it.
        EngineObject.Destroy(deep);
        host.Step();
        // The horn on the inactive branch still exists, but this search leaves it out.
        Assert.Null(EngineObject.FindObjectOfType<Horn>());
        var again = block.AddComponent<Horn>();
        // No step lies between adding and searching: a new component has to be found at once, even
        // after a search that came back empty.
        Assert.Same(again, EngineObject.FindObjectOfType<Horn>());
        corner.AddComponent<AirHorn>();
        // The air horn sits below the block, and a parent is visited before its children, so the
        // earlier answer stands.
        Assert.Same(again, EngineObject.FindObjectOfType<Horn>());
        Assert.Empty(host.Log.Lines);
    }

    [Theory]
    // How the last horn goes, and what the search says then and once a horn of some kind is back.
    [InlineData("its object is destroyed")]
    [InlineData("the horn alone is destroyed")]
    [InlineData("its scene is unloaded")]
    public void AKindThatIsGone_IsNotFound_UntilOneOfItsKindComesBack(string how)
    {
        // The scenes have empty builders, so the horns come only from the test itself. Loading
        // "street" first gives the car a scene that a later load can take away.
        using var host = new TestHost(new BuildList().Add("street", () => { }).Add("square", () => { }));
        host.Load("street");
        var horn = new GameObject("car").AddComponent<AirHorn>();
        host.Step();
        Assert.Same(horn, EngineObject.FindObjectOfType<Horn>());
        switch (how)
        {
            case "its object is destroyed": EngineObject.Destroy(horn.gameObject); break;
            case "the horn alone is destroyed": EngineObject.Destroy(horn); break;
            case "its scene is unloaded": SceneManager.LoadScene("square"); break;
        }
        // All three ways of removal are only requested up to here and are carried out by this
        // frame.
        host.Step();
        Assert.Null(EngineObject.FindObjectOfType<Horn>());
        // Asking for inactive objects too shows that the horn is really gone and not merely
        // switched off.
        Assert.Null(EngineObject.FindObjectOfType(typeof(Horn), includeInactive: true));

        var back = new GameObject("van").AddComponent<Horn>();
        // Switching an object off or on counts at once, with no step before the next search.
        back.gameObject.SetActive(false);
        Assert.Null(EngineObject.FindObjectOfType<Horn>());
        Assert.Same(back, EngineObject.FindObjectOfType<Horn>(includeInactive: true));
        back.gameObject.SetActive(true);
        Assert.Same(back, EngineObject.FindObjectOfType(typeof(Horn)));
        Assert.Empty(host.Log.Lines);
    }

    [Theory]
    // What happens to the only horn after a search found it (or to its kind), and what a search must say then.
    [InlineData("nothing")]
    [InlineData("its object is switched off")]
    [InlineData("an object above it is switched off")]
    [InlineData("its script is switched off")]
    [InlineData("it is kept across loads")]
    [InlineData("it is destroyed")]
    [InlineData("another comes on an earlier root")]
    [InlineData("another comes on the same object, switched off")]
    [InlineData("it goes to a scene that is not running")]
    [InlineData("six more come, switched off")]
    [InlineData("six more come switched off, and one of them is switched on")]
    [InlineData("twenty more come, switched off")]
    [InlineData("twenty more come and go, then one comes on an earlier root")]
    public void TheOnlyOneOfAKind_FoundAgain_IsWhatAWalkOfTheScenesFinds(string change)
    {
        using var host = new TestHost(new BuildList().Add("street", () => { }).Add("square", () => { }));
        host.Load("street");
        // This empty root comes before the horn's, so that a horn added to it later has to take
        // over as the first one found.
        var first = new GameObject("first");
        var holder = new GameObject("holder");
        var arm = new GameObject("arm");
        arm.transform.SetParent(holder.transform);
        var horn = arm.AddComponent<AirHorn>();
        // More horns on objects of their own, after the first one's.
        List<GameObject> Spares(int n, bool on)
        {
            var made = new List<GameObject>();
            for (int i = 0; i < n; i++)
            {
                var spare = new GameObject("spare " + i);
                spare.AddComponent<AirHorn>();
                spare.SetActive(on);
                made.Add(spare);
            }
            return made;
        }
        host.Step();
        // These searches run before the change on purpose: an answer remembered from them must not
        // outlive what happens next.
        Assert.Same(horn, EngineObject.FindObjectOfType<Horn>());
        Assert.Same(horn, EngineObject.FindObjectOfType(typeof(Horn)));
        Assert.Same(horn, EngineObject.FindObjectOfType<AirHorn>(includeInactive: true));

        // The text of the test case picks the change and has to match a label exactly. "nothing"
        // has no label, so the scene stays as it was.
        switch (change)
        {
            case "its object is switched off": arm.SetActive(false); break;
            case "an object above it is switched off": holder.SetActive(false); break;
            case "its script is switched off": horn.enabled = false; break;
            case "it is kept across loads": EngineObject.DontDestroyOnLoad(holder); break;
            case "it is destroyed": EngineObject.Destroy(horn); break;
            // A plain Horn, so the two kinds now part ways: the first Horn is this one, while the
            // first AirHorn is still the one on the arm.
            case "another comes on an earlier root": first.AddComponent<Horn>(); break;
            case "another comes on the same object, switched off": arm.AddComponent<AirHorn>().enabled = false; break;
            case "it goes to a scene that is not running": holder.Scene = new Scene("aside", -1); break;
            case "six more come, switched off": Spares(6, on: false); break;
            case "six more come switched off, and one of them is switched on": Spares(6, on: false)[3].SetActive(true); break;
            case "twenty more come, switched off": Spares(20, on: false); break;
            case "twenty more come and go, then one comes on an earlier root":
                // The spares are live when made, and all twenty go in the next step. Only then
                // does the earlier root get its air horn, so the search must cope with a crowd
                // that has come and gone.
                foreach (var spare in Spares(20, on: true)) EngineObject.Destroy(spare);
                host.Step();
                first.AddComponent<AirHorn>();
                break;
        }
        host.Step();

        foreach (bool inactive in new[] { false, true })
        {
            // The expected answer comes from the scenes' own search and is not written out per
            // case, so a new change needs only a label. Null on both sides counts as agreement, as
            // after the horn is destroyed.
            var walked = host.Scenes.FindObjectOfType<Horn>(inactive);
            Assert.Same(walked, EngineObject.FindObjectOfType<Horn>(inactive));
            Assert.Same(walked, EngineObject.FindObjectOfType(typeof(Horn), inactive));
            Assert.Same(host.Scenes.FindObjectOfType<AirHorn>(inactive), EngineObject.FindObjectOfType<AirHorn>(inactive));
            Assert.Same(host.Scenes.FindObjectOfType(typeof(AirHorn), inactive), EngineObject.FindObjectOfType(typeof(AirHorn), inactive));
        }
        Assert.Empty(host.Log.Lines);
    }

    [Fact]
    public void Lookups_AllocateNothing()
    {
        using var host = new TestHost();
        City(host);
        // Scripts look things up every frame; a frame that does so must make no garbage.
        void Look()
        {
            for (int i = 0; i < 50; i++)
            {
                EngineObject.FindObjectOfType<Lamp>();
                EngineObject.FindObjectOfType(typeof(Lamp));
                EngineObject.FindObjectOfType<Horn>(includeInactive: true);
                // By name, as a script finds the sound to play: deep in a tree, on the root kept
                // across loads, a root alone, and a name that is nowhere.
                GameObject.Find("pole");
                GameObject.Find("kept");
                GameObject.Find("/later");
                GameObject.Find("nowhere");
            }
        }
        // These checks make sure the measured lookups really hit or miss as intended. A leading
        // slash matches roots only, so "/later" is found and "/pole" is not, and an inactive
        // object such as "off" is not found by name.
        Assert.Equal("pole", GameObject.Find("pole")?.name);
        Assert.Equal("kept", GameObject.Find("kept")?.name);
        Assert.Equal("later", GameObject.Find("/later")?.name);
        Assert.Null(GameObject.Find("/pole"));
        Assert.Null(GameObject.Find("off"));
        // One run before measuring, so that what is set up on first use is not counted against the
        // lookups.
        Look();
        long d = Allocations.Least(Look);
        // The 350 is 50 rounds of seven lookups; change it along with the loop.
        Assert.True(d == 0, $"350 lookups allocated {d} bytes");
    }
}
