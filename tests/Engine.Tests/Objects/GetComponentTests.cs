/*
 * Compares component lookups with a plain walk over the components in order. Holder builds one
 * crowded object with a destroyed script among live ones, and Expected or the local Walk works out
 * the answer the slow way from GetComponents. The tests then ask the same through the generic,
 * Type-based, parent and scene-wide lookups and demand the same instances in the same order.
 * Holder runs a frame before returning, so its destroyed component is already gone when a test
 * starts.
 */
using Busway.Engine.Tests.Runtime;

namespace Busway.Engine.Tests.Objects;

/// <summary>
/// Asking an object for a component of a kind: a holder of many colliders with a script or two
/// among them (as a city's collider holder is) answers as a look at every component in order does.
/// </summary>
public class GetComponentTests
{
    class Horn : Behaviour { }
    sealed class AirHorn : Horn { }
    sealed class Lamp : Behaviour { }
    interface IRings { }
    sealed class Bell : Behaviour, IRings { }

    /// <summary>Colliders, a horn, more colliders, a destroyed air horn, an air horn, a bell and a rigid body, in that order.</summary>
    static GameObject Holder(TestHost host)
    {
        var go = new GameObject("holder");
        // Fifty colliders come before the first script, so a lookup that stops early or counts
        // wrongly would miss the horn.
        for (int i = 0; i < 50; i++) go.AddComponent<BoxCollider>();
        go.AddComponent<Horn>();
        go.AddComponent<SphereCollider>();
        var gone = go.AddComponent<AirHorn>();
        go.AddComponent<AirHorn>();
        go.AddComponent<Bell>();
        go.AddComponent<Rigidbody>();
        // The destroyed air horn stands before the live one, so a search for AirHorn must step
        // over it.
        EngineObject.Destroy(gone);
        host.Step();
        return go;
    }

    /// <summary>The first live one in component order, whatever the question's type.</summary>
    static Component? Expected(GameObject go, Type type)
        => go.GetComponents<Component>().FirstOrDefault(type.IsInstanceOfType);

    /// <summary>
    /// Kinds are given by name because the generic calls need their type at compile time; the
    /// switch in the test maps each name to them. A name without an arm of its own is treated as
    /// Transform, so a new kind needs an arm too.
    /// </summary>
    public static TheoryData<string> Kinds => new() { "Horn", "AirHorn", "Lamp", "IRings", "Behaviour", "Collider", "BoxCollider", "SphereCollider", "Component", "Rigidbody", "Transform" };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void TheFirstLiveOne_InComponentOrder(string kind)
    {
        using var host = new TestHost();
        var go = Holder(host);
        // An empty child, so that a search upwards from it finds these scripts and colliders only
        // on the holder.
        var child = new GameObject("child");
        child.transform.SetParent(go.transform);
        (Type type, object? got, object? fromChild) = kind switch
        {
            "Horn" => (typeof(Horn), (object?)go.GetComponent<Horn>(), (object?)child.GetComponentInParent<Horn>()),
            "AirHorn" => (typeof(AirHorn), go.GetComponent<AirHorn>(), child.GetComponentInParent<AirHorn>()),
            "Lamp" => (typeof(Lamp), go.GetComponent<Lamp>(), child.GetComponentInParent<Lamp>()),
            "IRings" => (typeof(IRings), go.GetComponent<IRings>(), child.GetComponentInParent<IRings>()),
            "Behaviour" => (typeof(Behaviour), go.GetComponent<Behaviour>(), child.GetComponentInParent<Behaviour>()),
            "Collider" => (typeof(Collider), go.GetComponent<Collider>(), child.GetComponentInParent<Collider>()),
            "BoxCollider" => (typeof(BoxCollider), go.GetComponent<BoxCollider>(), child.GetComponentInParent<BoxCollider>()),
            "SphereCollider" => (typeof(SphereCollider), go.GetComponent<SphereCollider>(), child.GetComponentInParent<SphereCollider>()),
            "Component" => (typeof(Component), go.GetComponent<Component>(), (object?)null),
            "Rigidbody" => (typeof(Rigidbody), go.GetComponent<Rigidbody>(), child.GetComponentInParent<Rigidbody>()),
            _ => (typeof(Transform), go.GetComponent<Transform>(), (object?)null),
        };
        var expected = Expected(go, type);
        // For Lamp there is nothing to find, and both sides are null.
        Assert.Same(expected, got);
        Assert.Same(expected, go.GetComponent(type));
        // The child has a Transform of its own, which is also a Component, so for these two kinds
        // a search from the child would not have to reach the holder.
        if (type != typeof(Component) && type != typeof(Transform)) Assert.Same(expected, fromChild);
    }

    [Fact]
    public void ARemovedScript_IsNoLongerFound_AndTheNextOneIs()
    {
        using var host = new TestHost();
        var go = Holder(host);
        var horn = go.GetComponent<Horn>()!;
        // IsNotType compares the exact type, which shows that the plain horn is found first and
        // not its subclass further on.
        Assert.IsNotType<AirHorn>(horn);
        EngineObject.Destroy(horn);
        host.Step();
        // The air horn is a Horn as well, so it takes over once the plain one is gone.
        Assert.IsType<AirHorn>(go.GetComponent<Horn>());
        EngineObject.Destroy(go.GetComponent<AirHorn>()!);
        EngineObject.Destroy(go.GetComponent<Bell>()!);
        host.Step();
        // Destroying the last script of a kind must empty the answer for its base class and its
        // interface, while the colliders on the same object stay.
        Assert.Null(go.GetComponent<Horn>());
        Assert.Null(go.GetComponent<IRings>());
        Assert.NotNull(go.GetComponent<Collider>());
    }

    /// <summary>Every live one in the running scene, depth first and in component order, inactive ones only when asked.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void FindObjectsOfType_ListsThemAsAWalkOfEveryComponentDoes(bool includeInactive)
    {
        using var host = new TestHost();
        var city = new GameObject("city");
        var holder = Holder(host);
        holder.transform.SetParent(city.transform);
        var off = new GameObject("off");
        off.transform.SetParent(holder.transform);
        off.AddComponent<Horn>();
        off.AddComponent<BoxCollider>();
        // Switching this object off also takes "lit" below it out of the active hierarchy, though
        // "lit" itself is never switched off. The live horns are thus three without inactive
        // objects and five with them.
        off.SetActive(false);
        var lit = new GameObject("lit");
        lit.transform.SetParent(off.transform);
        lit.AddComponent<AirHorn>();
        new GameObject("later").AddComponent<Horn>();
        host.Step();

        List<Component> Walk(Type type)
        {
            var found = new List<Component>();
            void Visit(GameObject go)
            {
                // The whole branch can be left at the first inactive object, because nothing below
                // it can be active in the hierarchy.
                if (!includeInactive && !go.activeInHierarchy) return;
                found.AddRange(go.GetComponents<Component>().Where(type.IsInstanceOfType));
                for (int i = 0; i < go.transform.childCount; i++) Visit(go.transform.GetChild(i).gameObject);
            }
            foreach (var root in SceneManager.GetActiveScene().GetRootGameObjects()) Visit(root);
            return found;
        }

        // The lists are compared element by element, so order counts as well as content.
        Assert.Equal(Walk(typeof(Horn)), EngineObject.FindObjectsOfType<Horn>(includeInactive));
        Assert.Equal(Walk(typeof(Behaviour)), EngineObject.FindObjectsOfType<Behaviour>(includeInactive));
        Assert.Equal(Walk(typeof(Collider)), EngineObject.FindObjectsOfType<Collider>(includeInactive));
        // Guards against two empty lists agreeing with each other.
        Assert.NotEmpty(Walk(typeof(Horn)));
    }
}
