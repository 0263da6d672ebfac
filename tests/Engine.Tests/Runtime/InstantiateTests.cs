/*
 * Builds small template trees, copies them with EngineObject.Instantiate and compares copy and
 * template. References to objects within the template must lead to their counterparts in the copy,
 * while references to outside objects stay as they are. Wiring holds one field of each kind that
 * matters for this, Listeners handles its own copying through ICloneableField, and Counter shows
 * how often a copy wakes. The template is checked after the copying too, since a shared list or
 * array would let a change to the copy reach it.
 */
using System.Numerics;

namespace Busway.Engine.Tests.Runtime;

/// <summary>Copies of a hierarchy: values, references inside and outside, and when the copies wake.</summary>
public class InstantiateTests
{
    sealed class Listeners : ICloneableField
    {
        public readonly List<(GameObject target, string method)> Entries = new();
        /// <summary>
        /// The entries sit inside tuples in a private type, so the class passes each target through
        /// remap itself: door comes back as the copied door, outside as itself. Filling a new
        /// Listeners keeps later changes to one list out of the other.
        /// </summary>
        public object CloneForCopy(Func<object?, object?> remap)
        {
            var copy = new Listeners();
            foreach (var (t, m) in Entries) copy.Entries.Add(((GameObject)remap(t)!, m));
            return copy;
        }
    }

    sealed class Wiring : Behaviour
    {
        public int Number;
        public string Label = "";
        public GameObject? Self;
        public GameObject? Child;
        public Transform? ChildTransform;
        public Wiring? Sibling;
        public GameObject? Outside;
        public GameObject[] Array = [];
        public List<Transform> List = new();
        public float[] Values = [];
        public List<Vector3> Points = new();
        public Listeners OnClick = new();
        /// <summary>
        /// Marked as not serialized, so the template's 99 must not reach the copy, which keeps the
        /// default 0.
        /// </summary>
        [NonSerialized] public int RunTime;
        public string AwakeSaw = "";
        /// <summary>
        /// On the template this runs inside AddComponent, before the test sets any value, and
        /// stores "0 ". The copy's "7 door" can therefore come only from its own Awake, run after
        /// the fields were filled.
        /// </summary>
        public override void Awake() => AwakeSaw = $"{Number} {Child?.name}";
    }

    [Fact]
    public void Clone_PointsInsideReferencesAtTheCopies_AndSharesTheRest()
    {
        using var host = new TestHost();
        var outside = new GameObject("outside");
        var template = new GameObject("bus");
        var door = new GameObject("door");
        door.transform.SetParent(template.transform);
        var w = template.AddComponent<Wiring>();
        var other = door.AddComponent<Wiring>();
        w.Number = 7; w.Label = "front";
        w.Self = template; w.Child = door; w.ChildTransform = door.transform; w.Sibling = other; w.Outside = outside;
        // Mixes references from inside and outside the tree in one array, so the remapping has to
        // be decided per element, with order kept.
        w.Array = [door, outside, template];
        w.List = [door.transform, outside.transform];
        w.Values = [1f, 2f];
        w.Points = [Vector3.One];
        w.OnClick.Entries.Add((door, "Open"));
        w.OnClick.Entries.Add((outside, "Honk"));
        w.RunTime = 99;
        w.enabled = false;

        var clone = EngineObject.Instantiate(template);
        var cw = clone.GetComponent<Wiring>()!;
        var cdoor = clone.transform.GetChild(0).gameObject;
        Assert.Equal("bus(Clone)", clone.name);
        Assert.Equal("door", cdoor.name);
        Assert.Equal((7, "front"), (cw.Number, cw.Label));
        Assert.False(cw.enabled);
        Assert.Equal(0, cw.RunTime);
        Assert.Same(clone, cw.Self);
        Assert.Same(cdoor, cw.Child);
        Assert.Same(cdoor.transform, cw.ChildTransform);
        Assert.Same(cdoor.GetComponent<Wiring>(), cw.Sibling);
        Assert.Same(outside, cw.Outside);
        Assert.Equal([cdoor, outside, clone], cw.Array);
        Assert.Equal([cdoor.transform, outside.transform], cw.List);
        Assert.Equal([(cdoor, "Open"), (outside, "Honk")], cw.OnClick.Entries);
        Assert.Equal([door, outside, template], w.Array);   // the template is untouched
        Assert.Equal("7 door", cw.AwakeSaw);                 // Awake sees the copied values

        // Containers are the clone's own: changing one does not change the other.
        cw.Values[0] = 5f;
        cw.Points.Add(Vector3.Zero);
        cw.List.Clear();
        Assert.Equal([1f, 2f], w.Values);
        Assert.Single(w.Points);
        Assert.Equal(2, w.List.Count);
        Assert.NotSame(w.OnClick, cw.OnClick);
    }

    [Fact]
    public void Clone_TakesPlacementAndActivityFromTheTemplate_OrFromTheCall()
    {
        using var host = new TestHost();
        var parent = new GameObject("parent");
        // The parent stands away from the origin so that local and world placement give different
        // numbers below.
        parent.transform.position = new Vector3(10, 0, 0);
        var template = new GameObject("t");
        template.transform.position = new Vector3(1, 2, 3);
        template.transform.localScale = new Vector3(2, 2, 2);
        var hidden = new GameObject("hidden");
        hidden.transform.SetParent(template.transform);
        hidden.SetActive(false);

        var a = EngineObject.Instantiate(template);
        Assert.Equal(new Vector3(1, 2, 3), a.transform.position);
        Assert.Equal(new Vector3(2, 2, 2), a.transform.localScale);
        Assert.False(a.transform.GetChild(0).gameObject.activeSelf);

        // The position passed in is a world position: X comes out as 5 under a parent at 10, where
        // a local one would give 15.
        var b = EngineObject.Instantiate(template, new Vector3(5, 0, 0), Rotation.Euler(0, 90, 0), parent.transform);
        Assert.Same(parent.transform, b.transform.parent);
        Assert.Equal(5f, b.transform.position.X, 4);
        Assert.Equal(90f, b.transform.eulerAngles.Y, 3);

        var c = EngineObject.Instantiate(template, parent.transform);
        Assert.Equal(new Vector3(11, 2, 3), c.transform.position);   // the template's local placement under the new parent

        template.SetActive(false);
        var d = EngineObject.Instantiate(template);
        Assert.False(d.activeSelf);
    }

    sealed class Counter : Behaviour
    {
        /// <summary>
        /// Left out of the copying, because the template has already counted its own Awake; a
        /// copied 1 would turn into 2 when the copy wakes.
        /// </summary>
        [NonSerialized] public int Awakes;
        public override void Awake() => Awakes++;
    }

    [Fact]
    public void CloneOfAComponent_ReturnsTheSameComponentOnTheCopy()
    {
        using var host = new TestHost();
        var template = new GameObject("t");
        template.AddComponent<Wiring>();
        var counter = template.AddComponent<Counter>();
        // Copying a component copies its whole object, so the result belongs to a new "t(Clone)",
        // whose name the component reports as its own.
        var copy = EngineObject.Instantiate(counter);
        Assert.NotSame(counter, copy);
        Assert.Equal("t(Clone)", copy.name);
        Assert.Same(copy.gameObject.GetComponent<Counter>(), copy);
        Assert.Equal(1, copy.Awakes);
    }
}
