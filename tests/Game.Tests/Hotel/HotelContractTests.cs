/*
 * Loads each hotel level with the autopilot off and checks how its story is wired before anything
 * is played. The checks follow the order of the story: the drop-off bay, the valet who takes over,
 * then the final spot. The parts must share objects, such as the exit button, the valet's path and
 * the player, so these are compared by reference. The per-bus fields are matched by position with
 * the children of "Cars".
 */
using System.Globalization;
using Busway.Engine;
using Busway.Game.Scenes;
using Busway.Game.Tests.Levels;

namespace Busway.Game.Tests.Hotel;

/// <summary>Each hotel level, built, holds the hotel story's objects, wired as the story's parts look for them.</summary>
[Collection("Scenes")]
public class HotelContractTests
{
    public static TheoryData<int> HotelLevels() => new() { 4, 9, 14, 19 };

    [Theory]
    [MemberData(nameof(HotelLevels))]
    public void TheHotelLevel_HoldsTheDropOffTheValetAndTheFinalSpot_WiredForEverySeatOfTheShowroom(int n)
    {
        using var host = LevelPlay.Load("Level" + n.ToString(CultureInfo.InvariantCulture), autopilot: false);
        var cars = host.Get("Cars").transform;
        var exit = host.FindComponent<ExitCarScript>()!;

        var drop = host.Get<HotelParkingScript>(HotelStory.BayName);
        Assert.True(drop.GetComponent<BoxCollider>()!.isTrigger);
        // Field car1 belongs to child 0 and car7 to child 6. The fields are gathered in that order
        // so that one index serves both sides; the arrays further down work the same way.
        Rigidbody?[] bodies = [drop.car1, drop.car2, drop.car3, drop.car4, drop.car5, drop.car6, drop.car7];
        for (int i = 0; i < 7; i++) Assert.Same(cars.GetChild(i).GetComponent<Rigidbody>(), bodies[i]);
        Assert.Same(exit.exitCarButton, drop.exitcarbutton);
        Assert.False(drop.hotelparkingobjectivedialouge!.activeSelf);
        Assert.False(drop.parkingboypath!.activeSelf);
        Assert.NotNull(drop.hotelparkingpath);
        Assert.NotNull(drop.parkingimage);
        // With stops before it the bay waits for the last one; on its own it is the objective from the start.
        var stops = EngineObject.FindObjectsOfType<ParkingPositionScript>(includeInactive: true);
        Assert.Equal(stops.Length == 0, drop.gameObject.activeSelf);
        // The last stop is found by ordinal name order, so the names must sort in driving order.
        // Under that order "stop 10" would come before "stop 2".
        if (stops.Length > 0) Assert.Same(drop.gameObject, stops.OrderBy(s => s.name, StringComparer.Ordinal).Last().FinalPosition);

        var valet = host.Get<ParkingboyScript>(HotelStory.StandName);
        Assert.False(valet.GetComponent<BoxCollider>()!.enabled, "the valet is met only after the drop-off's OK");
        Assert.False(valet.arrow!.activeSelf);
        Assert.False(valet.parkingboydialouge!.activeSelf);
        Assert.False(valet.parkingcharacters!.activeSelf);
        Assert.False(valet.parkingcamera!.activeSelf);
        Assert.NotNull(valet.parkingcamera.GetComponent<Camera>());
        Assert.Same(host.Get("Main Camera"), valet.maincamerahandle);
        Assert.True(valet.fakeparkingboy!.activeSelf);
        Assert.False(valet.parkingboyoriginal!.activeSelf);
        Assert.NotNull(valet.parkingboyoriginal.GetComponent<CharacterMover>());
        // The valet object is inactive at this point, so the search has to include inactive
        // objects or it would find nothing.
        Assert.NotNull(valet.parkingboyoriginal.GetComponentInChildren<PlayerSitInCar>(includeInactive: true)!.enterCarButton);
        Assert.True(valet.parkingboyoriginalcom!.transform.IsChildOf(valet.parkingboyoriginal.transform));
        Assert.Same(exit.player, valet.myplayer);
        // The tag is read from the object holding the first collider found, which may be a child,
        // since a trigger meets the collider and not the root. The buses are checked in the same
        // way below.
        Assert.Equal(HotelBuses.WalkerTag, exit.player!.GetComponentInChildren<Collider>(includeInactive: true)!.gameObject.tag);
        Assert.Same(drop.parkingboypath, valet.parkingboypath);
        Assert.False(valet.businessmankey!.activeSelf);
        Assert.False(valet.valletboykey!.activeSelf);
        Assert.True(valet.businessmankey.transform.IsChildOf(valet.parkingcharacters.transform));

        var final = host.Get<Hotelfinallparking>(HotelStory.FinalSpotName);
        var path = final.transform.Find(Hotelfinallparking.PathChildName)!.gameObject;
        // The valet script and the final spot must share this path object; a copy would let one
        // script show a path that the other does not control.
        Assert.Same(path, valet.finalparkingpath);
        Assert.False(path.activeSelf);
        GameObject?[] buses = [final.car1, final.car2, final.car3, final.car4, final.car5, final.car6, final.car7];
        GameObject?[] pivots = [final.car1com, final.car2com, final.car3com, final.car4com, final.car5com, final.car6com, final.car7com];
        for (int i = 0; i < 7; i++)
        {
            Assert.Same(cars.GetChild(i).gameObject, buses[i]);
            Assert.Same(cars.GetChild(i).Find("carCom")!.gameObject, pivots[i]);
            Assert.Equal(HotelBuses.SitCarTag, cars.GetChild(i).GetComponentInChildren<Collider>(includeInactive: true)!.gameObject.tag);
        }

        foreach (var name in new[] { HotelHud.DropOffDialogName, HotelHud.ValetDialogName, HotelHud.DropOffFillName, HotelHud.FinalFillName })
            Assert.False(host.Get(name).activeSelf, name);
        Assert.Single(EngineObject.FindObjectsOfType<HotelParkingScript>(includeInactive: true));
        Assert.Single(EngineObject.FindObjectsOfType<ParkingboyScript>(includeInactive: true));
        Assert.Single(EngineObject.FindObjectsOfType<Hotelfinallparking>(includeInactive: true));
        // A hotel level ends at its own final spot, so the ordinary final position must be absent
        // or the level would have two endings.
        Assert.Empty(EngineObject.FindObjectsOfType<FinalPositionScript>(includeInactive: true));
    }
}
