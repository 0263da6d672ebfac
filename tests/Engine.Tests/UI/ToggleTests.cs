/*
 * Clicks a toggle on through its box and off through its tick, and checks the state, the tick's
 * visibility and what the listener heard.
 */
using Busway.Engine;

namespace Busway.Engine.Tests.UI;

public class ToggleTests
{
    [Fact]
    public void Click_FlipsTheToggle_ShowsTheTick_AndTellsTheListeners()
    {
        using var host = new TestHost();
        var canvas = UiScene.Canvas();
        var box = UiScene.Image("Option", canvas, 100, 100, 50, 50);
        var tick = UiScene.Image("Tick", box, 10, 10, 30, 30);
        var toggle = box.gameObject.AddComponent<Toggle>();
        toggle.graphic = tick;
        // Set before the listener is added, so this change cannot end up in the heard list.
        toggle.isOn = false;
        var heard = new List<bool>();
        toggle.onValueChanged.AddListener(heard.Add);

        host.Click("Option");
        Assert.True(toggle.isOn);
        Assert.True(tick.enabled);
        host.Click("Tick");            // the tick is part of the toggle
        Assert.False(toggle.isOn);
        Assert.False(tick.enabled);
        toggle.SetIsOnWithoutNotify(true);
        // The silent change to on is missing here, yet it brings the tick back into the drawn
        // names below.
        Assert.Equal(new[] { true, false }, heard);
        host.Step();
        Assert.Equal(new[] { "Option", "Tick" }, UiScene.DrawnNames(host));
    }
}
