/*
 * Walks the hotel story of Level4 one stage at a time: drop-off in the bay, the OK that arms the
 * valet, his dialog, the timed key hand-over, and the final spot. Each test builds its own
 * HotelLevel, puts the bus or a walker in place by setting rigidbody positions, and then steps the
 * host so that the triggers and scripts can react. A move without a step after it therefore shows
 * no result yet. Buttons are clicked through the host by name. Disposing the level fails the test
 * if an error or exception was logged, so a run that passes its own asserts can still fail at the
 * end.
 */
using System.Numerics;
using Busway.Engine;
using Busway.Game.Scenes;

namespace Busway.Game.Tests.Hotel;

/// <summary>The hotel story in Level4: the drop-off bay, the valet and the hand-over, the final spot.</summary>
[Collection("Scenes")]
public class HotelStoryTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(6)]   // a showroom bus past the fourth is frozen as well
    public void TheDropOff_NeedsAnUnbrokenSecond_ThenFreezesTheBus_AndShowsTheWayToTheValet(int bus)
    {
        // The bus number is stored as the selected bus before the scene loads, so it cannot be
        // changed later in the test.
        using var game = new HotelLevel(bus);
        var drop = game.DropOff;
        var fill = drop.parkingimage!;
        game.BusIntoTheBay();
        game.Host.RunUntil(() => drop.isparkingtrue, 0.2, "the bus in the bay");
        Assert.True(fill.gameObject.activeSelf);
        // The fill grows by frame time, so half a second gives about 0.5; the window of 0.05
        // either side is three frames at 60 a second and covers the frames spent noticing the bus.
        game.Host.RunSeconds(0.5);
        Assert.InRange(fill.fillAmount, 0.45f, 0.55f);

        game.BusAway();   // out after half a second: from 0 again
        // The exit is only noticed while the host steps; right after BusAway the flag and the fill
        // would still hold their old values.
        game.Host.Step(4);
        Assert.False(drop.isparkingtrue);
        Assert.Equal(0f, fill.fillAmount);
        Assert.False(fill.gameObject.activeSelf);
        Assert.True(drop.hotelparkingpath!.activeSelf);
        Assert.False(drop.parkingboypath!.activeSelf);

        game.BusIntoTheBay();
        game.Host.RunUntil(() => drop.isparkingtrue, 0.2, "back in the bay");
        // 0.8 s tells a reset from a pause: if the first visit's 0.5 had been kept, the fill would
        // be full after another 0.5 s and the way to the valet would already show. From 0 it
        // stands near 0.8, and the wait below covers the rest.
        game.Host.RunSeconds(0.8);
        Assert.False(drop.parkingboypath.activeSelf, "a full second is needed again");
        game.Host.RunUntil(() => drop.parkingboypath.activeSelf, 0.5, "the drop-off");
        Assert.True(game.Bus.GetComponent<Rigidbody>()!.isKinematic);
        Assert.False(fill.gameObject.activeSelf);
        Assert.False(drop.parkingimageobject!.activeSelf);
        Assert.False(drop.hotelparkingpath.activeSelf);
        Assert.True(game.Shown(HotelHud.DropOffDialogName));
        // The driving controls go; of them only the leave-bus button comes back.
        foreach (var b in game.Host.FindComponent<GameplayScript>()!.GameButtons)
            Assert.Equal(b == drop.exitcarbutton, b.activeSelf);
        // Guards the loop above: with a null button no game button would equal it, and the loop
        // would pass with all of them hidden.
        Assert.NotNull(drop.exitcarbutton);
        // Only the bus in play.
        var other = game.Host.Get("Cars").transform.GetChild(bus == 1 ? 1 : 0).GetComponent<Rigidbody>()!;
        // With bus 1 the neighbour checked is child 1, with buses 2 and 6 it is child 0, so the
        // driven bus is not the one looked at.
        Assert.False(other.isKinematic);
    }

    /// <summary>
    /// The reset hangs on a collider leaving the bay, whatever its tag, while a new drop-off needs
    /// the bus itself to leave and come back.
    /// </summary>
    [Fact]
    public void AnyColliderLeavingTheBay_AfterTheDropOff_PutsTheHotelPathBack_AndOnlyAFreshSecondDropsOffAgain()
    {
        using var game = new HotelLevel();
        var drop = game.DropOff;
        game.DropOffTheGuest();
        game.Host.Click(HotelHud.DropOffOkName);
        game.Host.Step();

        // Neither bus nor walking driver by its tag, so what follows comes from the bare exit of a
        // collider.
        var stranger = game.Walker("Untagged");
        HotelLevel.Move(stranger, game.Data.bay.position + new Vector3(0, 0, 3f));
        game.Host.Step(3);
        // Back to where Walker parks its body, far from the bay; this exit, not the entry before
        // it, brings the hotel path back.
        HotelLevel.Move(stranger, new Vector3(0, 0, -300f));
        game.Host.Step(3);
        Assert.True(drop.hotelparkingpath!.activeSelf);
        Assert.False(drop.parkingboypath!.activeSelf);
        Assert.True(drop.parkingimageobject!.activeSelf);
        Assert.Equal(0f, drop.parkingimage!.fillAmount);
        // Two seconds is twice what the fill needs, so a bus that still counted as newly arrived
        // would have dropped off again by now.
        game.Host.RunSeconds(2);
        Assert.False(drop.parkingboypath.activeSelf, "the bus standing on inside does not drop off again");

        // Out and in again, and a full second: the drop-off runs again.
        game.BusAway();
        game.Host.Step(3);
        game.BusIntoTheBay();
        game.Host.RunUntil(() => drop.parkingboypath.activeSelf, 2, "a second drop-off");
        Assert.True(game.Shown(HotelHud.DropOffDialogName));
    }

    [Fact]
    public void MeetingTheValet_BeforeTheDropOffIsConfirmed_DoesNothing_AfterItOpensHisDialog()
    {
        using var game = new HotelLevel();
        var walker = game.Walker();
        var stand = game.Valet.transform.position;
        game.DropOffTheGuest();
        // The walker is in the valet's trigger while the drop-off dialog is still open: the guest
        // is delivered, but not yet confirmed.
        HotelLevel.Move(walker, stand);
        game.Host.Step(5);
        Assert.False(game.Shown(HotelHud.ValetDialogName));
        Assert.DoesNotContain("parking boy is here", game.Host.LogTexts);
        Assert.False(game.Valet.arrow!.activeSelf);

        // Takes the walker 20 m out and steps, so that the move back after the OK is a fresh entry
        // into the trigger.
        HotelLevel.Move(walker, stand + new Vector3(0, 0, -20f));
        game.Host.Step(2);
        game.Host.Click(HotelHud.DropOffOkName);
        game.Host.Step();
        Assert.False(game.Shown(HotelHud.DropOffDialogName));
        Assert.True(game.Valet.arrow.activeSelf);
        HotelLevel.Move(walker, stand);
        game.Host.Step(3);
        Assert.True(game.Shown(HotelHud.ValetDialogName));
        // Single rather than Contains: the walker stays in the trigger for several steps, and the
        // meeting must be logged once only.
        Assert.Single(game.Host.LogTexts, l => l == "parking boy is here");
    }

    [Fact]
    public void TheHandOver_ShowsTheGuestsKeyThenTheValetsKey_AndGivesTheMainViewBackWithTheValetThreeSecondsAfterTheOk()
    {
        using var game = new HotelLevel();
        var v = game.Valet;
        var walker = game.Walker();
        game.DropOffTheGuest();
        game.Host.Click(HotelHud.DropOffOkName);
        HotelLevel.Move(walker, v.transform.position);
        game.Host.RunUntil(() => game.Shown(HotelHud.ValetDialogName), 1, "the valet dialog");
        var main = v.maincamerahandle!;

        game.Host.Click(HotelHud.ValetOkName);
        double t = game.Host.FrameDelta;   // the click's frame
        Assert.True(v.parkingcamera!.activeSelf);
        Assert.False(main.activeSelf);
        Assert.True(v.parkingcharacters!.activeSelf);
        Assert.False(v.fakeparkingboy!.activeSelf);
        Assert.False(v.arrow!.activeSelf);
        Assert.False(v.parkingboypath!.activeSelf);
        Assert.False(game.Shown(HotelHud.ValetDialogName));
        // Both triggers must be off during the scene. The walker still stands at the valet, and a
        // collider leaving the bay would otherwise put the hotel path back.
        Assert.False(v.GetComponent<BoxCollider>()!.enabled);
        Assert.False(game.DropOff.GetComponent<BoxCollider>()!.enabled);

        // States are recorded first and judged afterwards. With the valet's key due at 1.2 s, a
        // sample at 1.15 s must show the guest's key and one at 1.25 s the valet's, while those
        // from 1.17 to 1.23 s are not judged.
        var timeline = new List<(double at, bool guestKey, bool valetKey, bool handOver)>();
        // Runs past the scene's 3 s so that some samples fall after the switch back to the main
        // view.
        while (t < 3.3)
        {
            timeline.Add((t, v.businessmankey!.activeSelf, v.valletboykey!.activeSelf, v.parkingcamera.activeSelf));
            game.Host.Step();
            t += game.Host.FrameDelta;
        }
        foreach (var (at, guestKey, valetKey, handOver) in timeline)
        {
            // A frame's grace either side of each moment.
            if (at < KeyHandOver.ValetKeyAfter - 0.03) Assert.True(guestKey && !valetKey, $"{at:0.00} s: the guest's key");
            if (at > KeyHandOver.ValetKeyAfter + 0.03) Assert.True(!guestKey && valetKey, $"{at:0.00} s: the valet's key");
            if (at < KeyHandOver.SceneLength - 0.03) Assert.True(handOver, $"{at:0.00} s: the hand-over scene");
            if (at > KeyHandOver.SceneLength + 0.03) Assert.False(handOver, $"{at:0.00} s: the main view");
        }
        Assert.True(main.activeSelf);
        Assert.False(v.parkingcharacters.activeSelf);
        Assert.True(v.parkingboyoriginal!.activeSelf);
        // It is the same main camera object that comes back, but its target has moved to the
        // valet's pivot.
        Assert.Same(v.parkingboycamerapivot!.transform, main.GetComponent<VehicleCamera>()!.target);
        Assert.True(v.finalparkingpath!.activeSelf);
    }

    [Fact]
    public void AfterTheHandOver_LeavingTheBusPutsOutTheValet_AndTheCameraFollowsHisPivot()
    {
        using var game = new HotelLevel();
        var v = game.Valet;
        var exit = game.Host.FindComponent<ExitCarScript>()!;
        // Kept now because the hand-over replaces exit.player with the valet; read later, it would
        // no longer give the guest driver.
        var driver = exit.player!;
        game.Host.RunUntil(() => GameplayScript.isGameStarted, 8, "the countdown");
        game.Host.Click(OnFootBuilder.ObjectiveOkName);
        game.DropOffTheGuest();
        game.Host.Click(HotelHud.DropOffOkName);
        game.Host.Click(OnFootBuilder.ExitButtonName);
        Assert.True(driver.activeSelf);
        HotelLevel.Move(driver, v.transform.position);
        game.Host.RunUntil(() => game.Shown(HotelHud.ValetDialogName), 1, "the valet dialog");
        game.Host.Click(HotelHud.ValetOkName);
        // The scene lasts 3 s, so 3.2 leaves only a small margin and a late ending fails here.
        game.Host.RunUntil(() => v.parkingboyoriginal!.activeSelf, 3.2, "the hand-over ends");
        Assert.Same(v.parkingboyoriginal, exit.player);
        Assert.Same(v.parkingboyoriginalcom, exit.playerCom);
        Assert.False(driver.activeSelf);

        // The valet walks up to the bus and gets in.
        var valet = v.parkingboyoriginal!;
        // The valet is set on the bus's door step instead of being walked there; being near the
        // bus is what brings up the enter button.
        HotelLevel.Move(valet, game.Bus.transform.Find(PassengerWalk.DoorStepName)!.position);
        game.Host.RunUntil(() => game.Shown(OnFootBuilder.EnterButtonName), 1, "the enter button by the bus");
        game.Host.Click(OnFootBuilder.EnterButtonName);
        Assert.False(valet.activeSelf);
        Assert.Same(game.Bus.transform.Find("carCom"), game.Host.FindComponent<VehicleCamera>()!.target);

        // Out again: it is the valet who gets out, at the bus's door, and the camera is on him.
        game.Host.Click(OnFootBuilder.ExitButtonName);
        Assert.True(valet.activeSelf);
        Assert.False(driver.activeSelf);
        Assert.Same(v.parkingboyoriginalcom!.transform, game.Host.FindComponent<VehicleCamera>()!.target);
        var door = game.Bus.transform.Find(OnFootBuilder.PlayerPosName)!.position;
        Assert.True(Vector3.Distance(door, valet.transform.position) < 0.5f, $"the valet at {valet.transform.position}, the door at {door}");
    }

    /// <summary>
    /// Two frame rates, because the camera turns by a fixed step a frame while completion goes by
    /// time: one second turns it 30 degrees at 60 frames and 15 at 30, yet the level ends after six
    /// seconds at both.
    /// </summary>
    [Theory]
    [InlineData(1, 60)]
    [InlineData(2, 30)]
    [InlineData(6, 60)]
    public void TheFinalSpot_FreezesTheBus_CirclesTheCamera_AndCompletesOnceSixSecondsLater(int bus, int fps)
    {
        using var game = new HotelLevel(bus, 1f / fps);
        var spot = game.FinalSpot;
        var pivot = game.Bus.transform.Find("carCom")!;
        game.Host.RunUntil(() => GameplayScript.isGameStarted, 8, "the countdown");
        // The bus goes straight to the final spot; the spot acts without a drop-off or hand-over
        // before it.
        game.BusIntoTheFinalSpot();
        game.Host.RunUntil(() => spot.parkingimage!.fillAmount >= 1f, 2, "the final parking");
        // One more frame after the fill is full, so that the spot has acted on it before the yaw
        // and the frame number are taken as the start.
        game.Host.Step();
        float yaw0 = pivot.eulerAngles.Y;
        int parkedAt = Time.frameCount;
        Assert.True(game.Bus.GetComponent<Rigidbody>()!.isKinematic);
        Assert.False(spot.parkingimage!.gameObject.activeSelf);
        Assert.False(spot.transform.Find(Hotelfinallparking.PathChildName)!.gameObject.activeSelf);
        Assert.False(game.Host.FindComponent<VehicleCamera>()!.followVelocity);

        game.Host.RunSeconds(1);
        // Repeat keeps the difference right when the yaw passes 360: from 350 to 20 gives -330,
        // which becomes 30. The comparison is in whole degrees.
        float turned = Mathf.Repeat(pivot.eulerAngles.Y - yaw0, 360f);
        Assert.Equal(ParkedCircle.DegreesPerSecond(fps), turned, 0);
        Assert.False(GameplayScript.isGameComplete);
        game.Host.RunUntil(() => GameplayScript.isGameComplete, 6, "the level completes");
        // Frames since parking divided by the rate give game time: 360 frames at 60, or 180 at 30,
        // are 6 s.
        float after = (Time.frameCount - parkedAt) / (float)fps;
        Assert.InRange(after, ParkedCircle.CompleteAfter - 0.1f, ParkedCircle.CompleteAfter + 0.1f);
        Assert.True(game.Host.FindComponent<GameplayScript>()!.GameCompleteDialog!.activeSelf);
        // Runs on well past completion, so that a second payout would show: the cash must stay at
        // 4000 and the level count must go from 4 to 5 only.
        game.Host.RunSeconds(8);
        Assert.Equal(4 * 1000, game.Host.Settings.GetInt(StoredKeys.UserCash, 0));
        Assert.Equal(5, game.Host.Settings.GetInt(StoredKeys.TotalLevels, 0));
    }
}
