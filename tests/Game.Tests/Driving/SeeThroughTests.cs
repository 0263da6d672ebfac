/*
 * Checks that a ViewBlocker notices when it stands on the line from the camera to a point above
 * the bus, and that its renderer then swaps to a faded copy of its material and back. Most tests
 * start a driving scene, put a crown on that line, run a few tenths of a second and read InTheWay
 * or the material. The two banner tests call Blocks directly with a made-up line, and the last one
 * looks at the blockers of the real Level1. The static ViewBlocker.Active list and the current
 * host are shared state, which is why the class sits in the "Scenes" collection, whose tests do
 * not run in parallel.
 */
using System.Numerics;
using Busway.Engine;
using Busway.Game.Scenes;

namespace Busway.Game.Tests.Driving;

/// <summary>Tree crowns and banners, which the camera's arm passes through, fade while they stand between the camera and the bus.</summary>
[Collection("Scenes")]
public class SeeThroughTests
{
    [Fact]
    public void ACrownBetweenTheCameraAndTheBus_FadesToSeeThrough_AndComesBackOnceClear()
    {
        // Kept in a local so that the test can tell the shared material itself from a copy with
        // the same look.
        var leaves = new Material(Color.Rgb(60, 120, 50), "leaves");
        GameObject crown = null!;
        using var host = DrivingScene.Start(extra: () =>
        {
            crown = new GameObject("crown");
            crown.transform.localScale = new Vector3(4f, 4.4f, 4f);
            crown.AddComponent<MeshFilter>().mesh = Mesh.Primitive(PrimitiveType.Sphere);
            crown.AddComponent<MeshRenderer>().sharedMaterial = leaves;
            crown.AddComponent<ViewBlocker>();
            crown.transform.position = new Vector3(40f, 4f, 40f);   // well away at first
        });
        var camera = host.Get<VehicleCamera>("Main Camera");
        var bus = DrivingScene.Bus(host);
        var renderer = crown.GetComponent<MeshRenderer>()!;
        var blocker = crown.GetComponent<ViewBlocker>()!;
        // A second with the crown far off gives the baseline: not in the way, and still drawn with
        // the very material it was given.
        host.RunSeconds(1.0);
        Assert.False(blocker.InTheWay);
        Assert.Same(leaves, renderer.sharedMaterial);

        // Halfway along the camera's line to the bus.
        var look = bus.transform.position + Vector3.UnitY * camera.lookHeight;
        // The camera aims lookHeight above the bus, not at its origin, so the midpoint is taken on
        // that line. The crown is 4 m wide, which leaves room for the bus and camera to drift a
        // little during the next 0.3 s.
        crown.transform.position = Vector3.Lerp(camera.transform.position, look, 0.5f);
        host.RunSeconds(0.3);
        Assert.True(blocker.InTheWay, "the crown stands in the way");
        // The fade takes time, so an alpha below 0.3 after 0.3 s also limits how slow it may be.
        Assert.True(renderer.sharedMaterial!.transparent && renderer.sharedMaterial.color.a < 0.3f, $"it is drawn see-through (alpha {renderer.sharedMaterial.color.a:0.00})");
        Assert.NotSame(leaves, renderer.sharedMaterial);   // a copy fades: the other trees keep their leaves
        Assert.Equal(1f, leaves.color.a);
        // ArmShare near 1 means the arm keeps almost its full length, so the crown is dealt with
        // by fading alone and not by pulling the camera in.
        Assert.True(camera.ArmShare > 0.95f, "the arm does not shorten for a crown");

        crown.transform.position = new Vector3(40f, 4f, 40f);
        // Coming back is given 0.6 s, twice the time allowed for fading out. Only when it has
        // ended may the renderer hold the original material again, which Assert.Same checks by
        // reference.
        host.RunSeconds(0.6);
        Assert.False(blocker.InTheWay);
        Assert.Same(leaves, renderer.sharedMaterial);
    }

    [Theory]
    // The camera has looked past the crown for a second, far away; then it comes into the line.
    [InlineData("it is moved")]
    [InlineData("the object it hangs from is moved")]
    [InlineData("its box is moved")]
    public void ACrownTheCameraPassedBy_ComingIntoTheLine_Fades(string how)
    {
        // The crown hangs from a holder so that its world position can change without its own
        // local transform being touched.
        GameObject holder = null!, crown = null!;
        using var host = DrivingScene.Start(extra: () =>
        {
            holder = new GameObject("holder");
            holder.transform.position = new Vector3(40f, 0f, 40f);   // well away at first
            crown = new GameObject("crown");
            crown.transform.SetParent(holder.transform, false);
            crown.transform.localPosition = new Vector3(0f, 4f, 0f);
            crown.transform.localScale = new Vector3(3f, 3f, 3f);
            crown.AddComponent<MeshFilter>().mesh = Mesh.Primitive(PrimitiveType.Sphere);
            crown.AddComponent<MeshRenderer>().sharedMaterial = new Material(Color.white, "leaves");
            crown.AddComponent<ViewBlocker>();
        });
        var camera = host.Get<VehicleCamera>("Main Camera");
        var bus = DrivingScene.Bus(host);
        var blocker = crown.GetComponent<ViewBlocker>()!;
        // This second matters: the blocker is looked at while far away, so anything remembered
        // about its place is already set before the move below.
        host.RunSeconds(1.0);
        Assert.False(blocker.InTheWay);

        var look = bus.transform.position + Vector3.UnitY * camera.lookHeight;
        var halfway = Vector3.Lerp(camera.transform.position, look, 0.5f);
        // Each case brings the box to the same world point by another route. The holder case takes
        // off the crown's local offset of (0, 4, 0), so the crown itself lands on the midpoint.
        // The box case leaves both objects at (40, ..., 40) and moves only the centre, which is in
        // the crown's local space, hence InverseTransformPoint with its scale of 3.
        switch (how)
        {
            case "it is moved": crown.transform.position = halfway; break;
            case "the object it hangs from is moved": holder.transform.position = halfway - new Vector3(0f, 4f, 0f); break;
            case "its box is moved": blocker.center = crown.transform.InverseTransformPoint(halfway); break;
        }
        host.RunSeconds(0.3);
        Assert.True(blocker.InTheWay, $"the crown stands in the way once {how}");
        Assert.True(blocker.Alpha < 0.3f, $"it is drawn see-through (alpha {blocker.Alpha:0.00})");
    }

    [Fact]
    public void FadingACrownForTheFirstTime_MakesNoGarbage()
    {
        // Four crowns, each with its own material (the blue part is 50 + i), so that each one's
        // first fade needs a faded material that no earlier crown has brought into use.
        var crowns = new List<GameObject>();
        using var host = DrivingScene.Start(extra: () =>
        {
            for (int i = 0; i < 4; i++)
            {
                var crown = new GameObject("crown " + i);
                crown.transform.localScale = new Vector3(4f, 4.4f, 4f);
                crown.AddComponent<MeshFilter>().mesh = Mesh.Primitive(PrimitiveType.Sphere);
                crown.AddComponent<MeshRenderer>().sharedMaterial = new Material(Color.Rgb(60, 120, 50 + i), "leaves");
                crown.AddComponent<ViewBlocker>();
                crown.transform.position = new Vector3(40f + 10f * i, 4f, 40f);
                crowns.Add(crown);
            }
        });
        var camera = host.Get<VehicleCamera>("Main Camera");
        var bus = DrivingScene.Bus(host);
        host.RunSeconds(1.0);
        // Each crown in turn steps into the camera's line to the bus and out again.
        void Pass(GameObject crown)
        {
            // Remembered so that the crown goes back to its own place and is clear of the line
            // before the next one steps in.
            var away = crown.transform.position;
            var look = bus.transform.position + Vector3.UnitY * camera.lookHeight;
            crown.transform.position = Vector3.Lerp(camera.transform.position, look, 0.5f);
            host.RunSeconds(0.3);
            Assert.True(crown.GetComponent<ViewBlocker>()!.InTheWay);
            crown.transform.position = away;
            // Long enough to fade back in fully, so the way back is measured too, and the next
            // pass starts with no crown still fading.
            host.RunSeconds(0.6);
        }
        // The first pass is not measured: it takes the one-time costs, such as compiling the
        // methods it runs for the first time.
        Pass(crowns[0]);
        // The smallest of the three measured passes counts, so a stray allocation in one of them
        // does not fail the test, while a cost that each first fade pays shows up in all three.
        long least = long.MaxValue;
        for (int i = 1; i < crowns.Count; i++)
        {
            // The counter covers this thread only and includes everything Pass does, so the
            // frames, the component lookups and the test's own code inside it must be free of
            // allocations as well.
            long before = GC.GetAllocatedBytesForCurrentThread();
            Pass(crowns[i]);
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.True(least == 0, $"a crown fading for the first time allocated {least} bytes");
        // With all passes over, each renderer must be back on an opaque material named "leaves"; a
        // crown left on its faded copy would fail the transparency check.
        Assert.All(crowns, c => Assert.Equal("leaves", c.GetComponent<MeshRenderer>()!.sharedMaterial!.name));
        Assert.All(crowns, c => Assert.False(c.GetComponent<MeshRenderer>()!.sharedMaterial!.transparent));
    }

    [Theory]
    [InlineData(CameraView.Follow, true)]
    [InlineData(CameraView.Far, true)]
    [InlineData(CameraView.Top, true)]
    [InlineData(CameraView.Driver, false)]
    public void EveryViewButTheDriversSeat_LooksThroughWhatStandsBetween(CameraView view, bool fades)
    {
        GameObject crown = null!;
        using var host = DrivingScene.Start(extra: () =>
        {
            crown = new GameObject("crown");
            crown.transform.localScale = new Vector3(3f, 3f, 3f);
            crown.AddComponent<MeshFilter>().mesh = Mesh.Primitive(PrimitiveType.Sphere);
            crown.AddComponent<MeshRenderer>().sharedMaterial = new Material(Color.white, "leaves");
            crown.AddComponent<ViewBlocker>();
        });
        var camera = host.Get<VehicleCamera>("Main Camera");
        // The view is changed after the scene has started, so the half second below lets the
        // camera get to its new place before the line is measured from it.
        camera.view = view;
        var bus = DrivingScene.Bus(host);
        host.RunSeconds(0.5);
        var look = bus.transform.position + Vector3.UnitY * camera.lookHeight;
        // The line is built the same way for all four views. In the driver's view the crown
        // therefore also lies between the camera and the look point, and only the view decides
        // that it stays solid.
        crown.transform.position = Vector3.Lerp(camera.transform.position, look, 0.6f);
        host.RunSeconds(0.3);
        Assert.Equal(fades, crown.GetComponent<ViewBlocker>()!.InTheWay);
    }

    [Theory]
    // A banner 10 m wide, 0.7 m tall, high over a road running along x (the banner across it, turned
    // a quarter round), seen along the road from a camera at height y0 to a bus at height y1.
    [InlineData(5.2f, 1.5f, 0f, true)]     // the camera level with the banner, just before it
    [InlineData(4.0f, 1.5f, 0f, true)]     // a little under it: within the margin
    [InlineData(2.5f, 1.5f, 0f, false)]    // well under it
    [InlineData(9.0f, 7.5f, 0f, false)]    // over it
    [InlineData(5.2f, 1.5f, 8f, false)]    // beside the road, past its end
    public void ABannerOverTheRoad_BlocksTheViewOnlyWhereTheLineMeetsIt(float y0, float y1, float side, bool blocks)
    {
        using var host = new TestHost();
        // Objects made outside a scene builder go into the current host, so this has to come
        // before the first GameObject.
        host.MakeCurrent();
        var gate = new GameObject("gate");
        gate.transform.SetPositionAndRotation(new Vector3(20f, 0f, 0f), Rotation.Euler(0f, 90f, 0f));
        var banner = new GameObject("banner");
        banner.transform.SetParent(gate.transform, false);
        banner.transform.localPosition = new Vector3(0f, 5.25f, -0.06f);
        banner.transform.localRotation = Rotation.Euler(0f, 180f, 0f);
        var b = banner.AddComponent<ViewBlocker>();
        // The two offsets of 0.06 cancel: the banner hangs at -0.06 along the gate, but is turned
        // half round, so its centre of -0.06 points the other way. The box is centred at (20,
        // 5.25, 0) and reaches from 4.9 to 5.6 m in height and 5 m to either side. A line from 5.2
        // to 1.5 passes x = 20 at about 4.89 m, one from 2.5 at 2.42 m and one from 9.0 at 8.88 m;
        // at side 8 it runs 3 m past the end.
        b.center = new Vector3(0f, 0f, -0.06f);
        b.size = new Vector3(10f, 0.7f, 0.3f);
        // Camera 1 m short of the gate, the bus 11 m on, both on the road's middle (or off beside it).
        Assert.Equal(blocks, b.Blocks(new Vector3(19f, y0, side), new Vector3(31f, y1, side), 0.9f));
    }

    [Theory]
    // Asked once where it stands, then moved or changed: the next answer follows the change.
    [InlineData("the gate it hangs on moves into the line")]
    [InlineData("it is moved along the gate into the line")]
    [InlineData("its box is widened to reach the line")]
    [InlineData("the gate is scaled up to reach the line")]
    public void ABannerMovedOrChangedAfterItWasAsked_BlocksWhereItIsNow(string change)
    {
        using var host = new TestHost();
        host.MakeCurrent();
        var gate = new GameObject("gate");
        gate.transform.position = new Vector3(20f, 0f, 30f);
        var banner = new GameObject("banner");
        banner.transform.SetParent(gate.transform, false);
        banner.transform.localPosition = new Vector3(0f, 5f, 0f);
        var b = banner.AddComponent<ViewBlocker>();
        // The line runs along x at z = 0 and height 5. The box starts centred at z = 30 and is 3 m
        // deep, so its near face is at z = 28.5.
        b.size = new Vector3(4f, 1f, 3f);
        Vector3 eye = new(19f, 5f, 0f), bus = new(31f, 5f, 0f);
        // This first question is part of the test: an answer or a box kept from it would be out of
        // date after the change below.
        Assert.False(b.Blocks(eye, bus, 0.5f), "30 m off the line at first");

        // Two cases move the centre onto z = 0, through the parent or through the banner's own
        // local position. The other two leave it at z = 30 and make the box deeper: 61 / 2 = 30.5
        // reaches z = -0.5, and 3 × 21 / 2 = 31.5 reaches z = -1.5.
        switch (change)
        {
            case "the gate it hangs on moves into the line": gate.transform.position = new Vector3(25f, 0f, 0f); break;
            case "it is moved along the gate into the line": banner.transform.localPosition = new Vector3(0f, 5f, -30f); break;
            case "its box is widened to reach the line": b.size = new Vector3(4f, 1f, 61f); break;
            case "the gate is scaled up to reach the line": gate.transform.localScale = new Vector3(1f, 1f, 21f); break;
        }
        Assert.True(b.Blocks(eye, bus, 0.5f), change);
    }

    [Fact]
    public void Level1_StreetTreeCrownsAndCheckpointBanners_AreSeenThrough_AndBigTreesKeptOutOf()
    {
        using var host = new TestHost(GameScenes.Create(), 1f / 60f);
        host.Load("Level1");
        host.Step();
        // FindObjectsOfType is static and searches the current host, so this host has to be the
        // current one first.
        host.MakeCurrent();
        var blockers = EngineObject.FindObjectsOfType<ViewBlocker>();
        Assert.Contains(blockers, b => b.transform.parent?.name == "small tree");
        // One blocker on a gate banner has two renderers to fade together.
        Assert.Contains(blockers, b => b.name == "gate banner" && b.renderers.Length == 2);
        // The list the camera works from must hold exactly the blockers that a search of the scene
        // finds.
        Assert.Equal(blockers.Length, ViewBlocker.Active.Count);
        // The big trees' crowns, merged into the city's meshes, are kept out of by the camera's arm instead.
        Assert.True(host.FindComponent<CameraObstacles>()!.balls.Length > 20, "the big trees' crowns are known to the camera");

        // The level again (the restart button): only the new scene's crowns and banners are looked through.
        SceneManager.LoadScene("Level1");
        host.Step();
        host.RunSeconds(1.0);
        host.MakeCurrent();
        // Entries left in the static list by the first load would make it longer than what the
        // search finds in the new scene.
        Assert.Equal(EngineObject.FindObjectsOfType<ViewBlocker>().Length, ViewBlocker.Active.Count);
        Assert.DoesNotContain(host.LogTexts, t => t.Contains("Exception"));
    }
}
