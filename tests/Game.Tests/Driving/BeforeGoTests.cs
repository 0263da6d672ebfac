/*
 * Checks on the real "Level1" that nothing the player does during the countdown moves the bus or
 * starts the timer. Each case applies one control through Hold half a second after the level
 * starts, then runs to the end of the count. The bus must still stand where it was and the timer
 * must be untouched; after that a held control must drive and the time must fall.
 */
using System.Numerics;
using Busway.Engine;
using Busway.Game.Scenes;

namespace Busway.Game.Tests.Driving;

[Collection("Scenes")]
public class BeforeGoTests
{
    public enum Control { ArrowKey, Stick, HiddenPedal, ResetKey, EarlyObjectiveOk }

    /// <summary>Holds the control down from the level's first frame on.</summary>
    static void Hold(TestHost host, Control control)
    {
        // The arrow key, the stick and the pedal message stay in force until something changes
        // them, so they are still held when the count ends. The reset key is a single press.
        switch (control)
        {
            case Control.ArrowKey: host.HoldKey(KeyCode.UpArrow); break;
            case Control.Stick: host.SetAxis("Vertical", 1f); break;
            // The hidden pedal's own press (as a stray click or message would give it).
            case Control.HiddenPedal: host.Get("BusSetup").SendMessage(DrivingHudTemplate.RaceMessage, 1f); break;
            case Control.ResetKey: host.PressKey(KeyCode.R); break;
            // The objective dialog answered at once, then the accelerator held.
            case Control.EarlyObjectiveOk: host.Click("ObjectiveOkButton"); host.HoldKey(KeyCode.UpArrow); break;
        }
    }

    [Theory]
    [InlineData(Control.ArrowKey)]
    [InlineData(Control.Stick)]
    [InlineData(Control.HiddenPedal)]
    [InlineData(Control.ResetKey)]
    [InlineData(Control.EarlyObjectiveOk)]
    public void DuringTheCountdown_NoControlMovesTheBus_AndDrivingStartsWithTheTimer(Control control)
    {
        using var host = new TestHost(GameScenes.Create(), 1f / 60f);
        host.Settings.SetInt(StoredKeys.SelectedMode, 2);
        host.Load("Level1");
        host.Step();
        var gameplay = host.FindComponent<GameplayScript>()!;
        var bus = host.Get<BusSetup>("BusSetup").DrivenBus!;
        // The start position is taken after this wait, so the bus sinking onto its wheels does not
        // count as movement.
        host.RunSeconds(0.5);   // settled on its wheels
        var start = bus.transform.position;
        float time = gameplay.CurrentTime;

        Hold(host, control);
        host.RunUntil(() => gameplay.GoText!.text == "GO!", 6, "the countdown reaches GO!");
        // Ends on whichever comes first, the end of the count or 5 cm of movement, so the next
        // assertion can tell an early start from a proper one.
        host.RunUntil(() => gameplay.CountdownOver || Vector3.Distance(bus.transform.position, start) > 0.05f, 3, "driving starts");
        Assert.True(gameplay.CountdownOver, $"the bus moved {Vector3.Distance(bus.transform.position, start):0.00} m before driving started");
        Assert.InRange(Vector3.Distance(bus.transform.position, start), 0f, 0.05f);
        Assert.Equal(time, gameplay.CurrentTime);

        // A reset gives no drive, so there is no distance to expect from it.
        if (control is not Control.ResetKey)
        {
            host.RunSeconds(2);
            Assert.True(Vector3.Distance(bus.transform.position, start) > 1f, "the held control drives once the count is over");
        }
        host.Step();
        Assert.True(gameplay.CurrentTime < time, "the timer runs from the same moment");
    }
}
