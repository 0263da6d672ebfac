/*
 * Checks the bus and car models by their structure and by how they behave when run. The structure
 * tests build models in a bare host and look up the child names, tags and components that other
 * code relies on, and compare the catalogue's entries. The driving and door tests put a bus in a
 * DrivingScene and let time pass, and the last test spins the wheels of a traffic car in a scene
 * of its own. Buses are numbered from 1.
 */
using System.Numerics;
using Busway.Engine;
using Busway.Game.Scenes;

namespace Busway.Game.Tests.Driving;

[Collection("Scenes")]
public class BusModelTests
{
    public static TheoryData<int> Buses => new() { 1, 2, 3, 4, 5, 6, 7 };

    [Theory]
    [MemberData(nameof(Buses))]
    public void EachPlayableBus_HasWhatTheLevelsLookFor(int n)
    {
        using var host = new TestHost();
        var bus = BusTemplates.BuildPlayable(n);
        var flare = bus.transform.Find("body/BackLightFlare");
        Assert.NotNull(flare);
        Assert.NotNull(flare!.GetComponent<LensFlare>());
        Assert.NotNull(flare.GetChild(0).GetComponent<LensFlare>());
        // The first collider of the bus (the object itself first) is the "sitcar" one.
        var first = bus.GetComponentInChildren<Collider>(includeInactive: true)!;
        Assert.Equal("sitcar", first.gameObject.tag);
        Assert.True(first.isTrigger);
        // The solid box and the trigger carry different tags, so code that reacts to "Player" and
        // code that reacts to "sitcar" are answered by different colliders.
        var solid = bus.transform.Find("collider")!;
        Assert.Equal("Player", solid.tag);
        Assert.False(solid.GetComponent<BoxCollider>()!.isTrigger);
        Assert.Equal("checkpoint", bus.transform.Find("checkpoint sensor")!.tag);
        foreach (var w in BusWheelModels.DrivingWheelNames) Assert.NotNull(bus.transform.Find("wheels/" + w));
        var controller = bus.GetComponent<VehicleController>()!;
        Assert.Equal(4, controller.wheels.Length);
        Assert.All(controller.wheels, w => Assert.NotNull(w.wheelMesh));
        Assert.NotNull(bus.GetComponent<VehicleNitro>());
        Assert.NotNull(bus.transform.Find("AfterBurner1")?.GetComponent<ParticleSystem>());
        Assert.NotNull(bus.transform.Find("AfterBurner2")?.GetComponent<ParticleSystem>());
        Assert.NotEmpty(BusDoors.FindLeaves(bus.transform));
    }

    [Fact]
    public void TheShowroomModels_HaveNoPhysics_AndEachBusLooksItsOwn()
    {
        using var host = new TestHost();
        // Tuples compare by value, so two buses with the same length, height and paint would merge
        // into one entry and leave fewer than seven.
        var looks = new HashSet<(float, float, Color)>();
        for (int n = 1; n <= BusCatalog.Count; n++)
        {
            var bus = BusModels.BuildDisplay(n);
            // The true includes inactive children, so a disabled body or collider would be found
            // as well.
            Assert.Empty(bus.GetComponentsInChildren<Rigidbody>(true));
            Assert.Empty(bus.GetComponentsInChildren<Collider>(true));
            Assert.Null(bus.GetComponent<VehicleController>());
            Assert.NotNull(bus.transform.Find("body/BackLightFlare"));
            var d = BusCatalog.Design(n);
            looks.Add((d.length, d.height, d.paint));
            var info = BusCatalog.Info(n);
            Assert.Equal(d.name, info.Name);
            Assert.InRange(info.SpeedRating, 1, 10);
        }
        Assert.Equal(7, looks.Count);
        // One price fewer than there are buses, as bus 1 is free.
        Assert.Equal(6, BusCatalog.Prices().Length);
        // Compares the prices with their own sorted copy: a price lower than the one before it
        // fails, while two equal ones would pass.
        Assert.True(BusCatalog.Prices().SequenceEqual(BusCatalog.Prices().Order()), "dearer as the showroom goes on");
        Assert.Equal("Free", BusCatalog.Info(1).PriceText);
        Assert.Equal("2000coins", BusCatalog.Info(2).PriceText);
    }

    [Theory]
    [MemberData(nameof(Buses))]
    public void EachBus_StandsOnItsWheels_Drives_Turns_AndItsWheelsFollow(int n)
    {
        using var host = DrivingScene.Start(n);
        host.RunSeconds(1);
        var bus = DrivingScene.Bus(host);
        // The bus's origin lies at ground level, so a height within 5 cm of zero means it neither
        // sank nor hangs in the air.
        Assert.InRange(bus.transform.position.Y, -0.05f, 0.05f);
        var input = DrivingScene.Input(host);
        input.SetRaceInput(1f);
        host.RunSeconds(5);
        var v = DrivingScene.Vehicle(host);
        Assert.InRange(v.ForwardSpeed, 7f, 25f);
        var fl = bus.transform.Find("wheels/wheel FL")!;
        // Taken in the bus's own space, so that the turn of the whole bus does not pass for
        // steering of the wheel.
        var hubBefore = bus.transform.InverseTransformDirection(fl.up);
        // Eased to 0.3 before the turn, which is then taken with much less drive than the run-up.
        input.SetRaceInput(0.3f);
        input.SetSteerInput(1f);
        float heading = bus.transform.eulerAngles.Y;
        host.RunSeconds(3);
        // DeltaAngle gives the short signed way round, so a heading that passes 360 still counts:
        // from 350 to 20 is 30 degrees to the right.
        Assert.True(Mathf.DeltaAngle(heading, bus.transform.eulerAngles.Y) > 20f, "turned right");
        Assert.True(bus.transform.up.Y > 0.97f, "stays upright in the turn");
        // The steered wheel's model turned with the steering.
        var hubNow = bus.transform.InverseTransformDirection(fl.up);
        // A dot product under 0.99 means the two directions differ by more than about 8 degrees.
        Assert.True(Vector3.Dot(hubBefore, hubNow) < 0.99f, "the front wheel model steers");
        Assert.DoesNotContain(host.Log.Lines, l => l.Level >= LogLevel.Warning);
    }

    [Fact]
    public void Doors_StepOutAndSlideApart_ThenClose()
    {
        using var host = DrivingScene.Start();
        var bus = DrivingScene.Bus(host);
        var doors = bus.GetComponent<BusDoors>()!;
        var leaves = doors.leaves;
        // ToArray takes the positions now, before the doors move. Without it the query would read
        // the leaves again at each use and the differences below would be zero.
        var closed = leaves.Select(l => l.localPosition).ToArray();
        doors.Open();
        host.RunSeconds(1);
        Assert.Equal(1f, doors.OpenAmount);
        for (int i = 0; i < leaves.Length; i++)
        {
            var d = leaves[i].localPosition - closed[i];
            Assert.True(d.X > 0.05f, "out from the body");
            // Each leaf must move further to the side of zero it already lies on: one closed at Z
            // -0.3 has to end below -0.7. A pair sliding the same way would fail for one of its
            // leaves.
            Assert.True(MathF.Sign(d.Z) == MathF.Sign(closed[i].Z) && MathF.Abs(d.Z) > 0.4f, "away from the middle of the opening");
        }
        doors.Close();
        host.RunSeconds(1);
        // Exact equality, so closing must land on the stored positions and a door cannot creep
        // with repeated use.
        for (int i = 0; i < leaves.Length; i++) Assert.Equal(closed[i], leaves[i].localPosition);
    }

    [Fact]
    public void WheelRotation_SpinsFourWheelsAt1000DegreesASecond_WhateverTheSpeed()
    {
        using var host = new TestHost(new BuildList().Add("Car", () =>
        {
            var car = TrafficCarModels.Build(TrafficCarKind.Sedan, Color.white, "Car");
            var spin = car.AddComponent<wheelrotation>();
            spin.wheelFL = car.transform.Find("wheels/wheel FL")!.gameObject;
            spin.wheelFR = car.transform.Find("wheels/wheel FR")!.gameObject;
            spin.wheelRL = car.transform.Find("wheels/wheel RL")!.gameObject;
            spin.wheelRR = car.transform.Find("wheels/wheel RR")!.gameObject;
        }), frameDelta: 1f / 50f).Load("Car");
        var spin = host.Get<wheelrotation>("Car");
        // Three frames of 1/50 s at 1000 degrees a second make 60 degrees.
        host.Step(3);   // 60 degrees
        foreach (var w in new[] { spin.wheelFL, spin.wheelFR, spin.wheelRL, spin.wheelRR })
        {
            // Turning the up axis 60 degrees about X gives (0, 0.5, 0.866), so Y is the cosine and
            // Z the sine. The positive Z also fixes the direction of the spin.
            var up = w!.transform.localRotation.Rotate(Vector3.UnitY);
            Assert.Equal(MathF.Cos(60f * Mathf.Deg2Rad), up.Y, 3);
            Assert.Equal(MathF.Sin(60f * Mathf.Deg2Rad), up.Z, 3);
        }
        // A disabled component gets no more updates, so the wheel must keep its rotation exactly.
        spin.enabled = false;
        var before = spin.wheelFL!.transform.localRotation;
        host.Step(5);
        Assert.Equal(before, spin.wheelFL.transform.localRotation);
    }
}
