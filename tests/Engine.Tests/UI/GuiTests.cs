/*
 * Drives the immediate-mode GUI through a test host and checks both what its calls return and what
 * they record. Apart from the last test, which draws nothing, each test opens a host, hands
 * MakePanel a closure and runs a frame before it asserts or sends pointer input. The closure runs
 * inside the GUI pass and leaves its results in captured locals. The asserts then read those
 * locals, or host.UI.GuiCommands, which holds the commands in call order and is rebuilt by each
 * pass.
 */
using System.Numerics;

namespace Busway.Engine.Tests.UI;

public class GuiTests
{
    /// <summary>Draws what the test asks for in every GUI pass and keeps what the calls returned.</summary>
    sealed class Panel : Behaviour
    {
        /// <summary>
        /// May be null: OnGUI then draws nothing, which covers the moment between AddComponent and
        /// the assignment in MakePanel.
        /// </summary>
        public Action? Draw;
        public override void OnGUI() => Draw?.Invoke();
    }

    static Panel MakePanel(Action draw)
    {
        var p = new GameObject("panel").AddComponent<Panel>();
        p.Draw = draw;
        return p;
    }

    [Fact]
    public void Button_ReportsTrue_OnlyInTheFrameOfAReleaseOverItAfterAPressOnIt()
    {
        using var host = UiScene.Host();
        var presses = new List<int>();
        // The closure stores the frame number rather than a flag, so the test can tell which frame
        // returned true and how many did.
        MakePanel(() => { if (GUI.Button(new Rect(100, 100, 200, 50), "Go")) presses.Add(Time.frameCount); });
        host.Step();
        host.PointerDown(150, 120);    // GUI rectangles and canvas units agree at 1280×720
        host.PointerMove(160, 125);
        Assert.Empty(presses);
        host.PointerUp(160, 125);
        // Time.frameCount still names the frame in which the button returned true, so PointerUp
        // has to run that frame itself before it returns.
        Assert.Equal(new[] { Time.frameCount }, presses);
        host.Step();
        // Another frame with the pointer resting on the button must not add a second entry.
        Assert.Single(presses);

        host.PointerDown(150, 120);
        host.PointerUp(600, 400);      // released elsewhere
        host.PointerDown(600, 400);
        host.PointerUp(150, 120);      // pressed elsewhere
        Assert.Single(presses);
    }

    [Fact]
    public void DisabledButton_IgnoresThePointer_AndTheTopmostOfTwoOverlappingButtonsWins()
    {
        using var host = UiScene.Host();
        // Captured by the closure, so changing this local changes what the next pass draws.
        bool enabled = false;
        string? pressed = null;
        MakePanel(() =>
        {
            GUI.enabled = enabled;
            if (GUI.Button(new Rect(0, 0, 200, 200), "under")) pressed = "under";
            GUI.enabled = true;
            if (enabled && GUI.Button(new Rect(50, 50, 50, 50), "over")) pressed = "over";
        });
        host.Step();
        host.PointerDown(20, 20);
        host.PointerUp(20, 20);
        Assert.Null(pressed);
        // Disabled controls are drawn at half alpha: white content 1 becomes 0.5. "over" is
        // skipped in this phase, so index 0 is "under".
        Assert.Equal(0.5f, host.UI.GuiCommands[0].contentColor.a);
        enabled = true;
        // This frame draws "over" for the first time, so both buttons exist before the press
        // arrives.
        host.Step();
        // (60, 60) lies in both rectangles, 0 to 200 and 50 to 100. The button drawn later gets
        // the press, and "under" must not overwrite the result.
        host.PointerDown(60, 60);
        host.PointerUp(60, 60);
        Assert.Equal("over", pressed);
    }

    [Fact]
    public void Commands_RecordRectTextStyleAndColours_InCallOrder()
    {
        using var host = UiScene.Host();
        var style = new GUIStyle { fontSize = 30, alignment = TextAnchor.MiddleCenter, normal = { textColor = Color.yellow } };
        MakePanel(() =>
        {
            GUI.Box(new Rect(0, 0, 300, 300), "panel");
            // Set after the Box call, so it tints the label and the button but not the box.
            GUI.color = new Color(1, 1, 1, 0.5f);
            GUI.backgroundColor = Color.red;
            GUI.Label(new Rect(10, 20, 280, 40), "Title", style);
            GUI.Button(new Rect(10, 80, 100, 40), "OK");
        });
        host.Step();
        var c = host.UI.GuiCommands;
        Assert.Equal(new[] { GuiCommandKind.Box, GuiCommandKind.Label, GuiCommandKind.Button }, c.Select(x => x.kind));
        Assert.Equal(new Rect(10, 20, 280, 40), c[1].rect);
        Assert.Equal("Title", c[1].text);
        Assert.Same(style, c[1].style);
        // The style's yellow (1, 0.92, 0.016, 1) is multiplied by GUI.color, whose alpha of 0.5 is
        // the one factor that is not 1.
        Assert.Equal(new Color(1, 0.92f, 0.016f, 0.5f), c[1].TextColor);
        // Red background times GUI.color gives (1, 0, 0, 0.5).
        Assert.Equal(new Color(1, 0, 0, 0.5f), c[2].backgroundColor);
        Assert.Same(GUI.skin.button, c[2].style);
        Assert.Equal(Color.white, c[0].backgroundColor);   // colours set later do not reach earlier calls
        host.Step();
        Assert.Equal(3, host.UI.GuiCommands.Count);        // rebuilt, not appended
    }

    [Fact]
    public void SkinChanges_LastAcrossFrames_ColoursResetEachPass()
    {
        using var host = UiScene.Host();
        int frame = 0;
        MakePanel(() =>
        {
            // Runs in the first pass alone. The cast truncates 1280 × 0.035 = 44.8 to the 44
            // expected below.
            if (frame++ == 0) { GUI.skin.button.fontSize = (int)(Screen.width * 0.035f); GUI.color = Color.red; }
            GUI.Button(new Rect(0, 0, 10, 10), "x");
        });
        // The second pass sets neither value, so what it records shows which of the two survived:
        // the skin's font size does, GUI.color is white again.
        host.Step(2);
        Assert.Equal(44, host.UI.GuiCommands[0].FontSize);
        Assert.Equal(Color.white, host.UI.GuiCommands[0].contentColor);
    }

    [Fact]
    public void HorizontalSlider_FollowsTheDrag_EitherWayRound()
    {
        using var host = UiScene.Host();
        float rim = 10f, plain = 0.5f;
        MakePanel(() =>
        {
            rim = GUI.HorizontalSlider(new Rect(100, 100, 212, 20), rim, 10f, 0f);   // left end 10, right end 0
            plain = GUI.HorizontalSlider(new Rect(100, 200, 212, 20), plain, 0f, 1f);
        });
        host.Step();
        // The default thumb is 12 wide: its centre travels from x 106 to x 306.
        host.PointerDown(156, 110);
        // (156 - 106) / 200 = 0.25 of the way from 10 to 0, which is 7.5. The press alone moves
        // the value, without a drag.
        Assert.Equal(7.5f, rim, 0.001f);
        host.PointerMove(256, 400);   // held: still this slider's, wherever the pointer goes
        // (256 - 106) / 200 = 0.75 of the way, so 2.5. The y of 400 is far below the slider and
        // does not matter while it is held.
        Assert.Equal(2.5f, rim, 0.001f);
        host.PointerMove(2000, 110);
        // Beyond the right end the value stops at the end value 0, exactly, hence no tolerance.
        Assert.Equal(0f, rim);
        host.PointerUp(2000, 110);
        host.PointerMove(106, 210);
        Assert.Equal(0.5f, plain);    // hovering moves nothing
        // A slider records two commands with the thumb second, so index 3 is the thumb of the
        // second slider.
        var thumb = host.UI.GuiCommands[3];
        Assert.Equal(GuiCommandKind.SliderThumb, thumb.kind);
        Assert.Equal(0.5f, thumb.value);
        // Value 0.5 puts the thumb's centre at x 206 and its left edge at 200. It is centred in
        // the height of 20: 200 + (20 - 12) / 2 = 204.
        Assert.Equal(new Rect(200, 204, 12, 12), thumb.rect);
    }

    [Fact]
    public void GuiControlsOverTheUi_TakeThePress_LabelsDoNot()
    {
        using var host = UiScene.Host();
        var canvas = UiScene.Canvas();
        var under = UiScene.Button("under", canvas.transform, 0, 0, 600, 400);
        int uiClicks = 0, guiClicks = 0;
        under.onClick.AddListener(() => uiClicks++);
        MakePanel(() =>
        {
            GUI.Label(new Rect(300, 0, 200, 100), "just text");
            if (GUI.Button(new Rect(0, 0, 200, 100), "gui")) guiClicks++;
        });
        host.Step();
        host.PointerDown(50, 50);
        Assert.False(under.IsPressed());
        host.PointerUp(50, 50);
        Assert.Equal((0, 1), (uiClicks, guiClicks));
        Assert.True(EventSystem.current.IsPointerOverGameObject());
        host.Click("under");          // its centre (300, 200) is clear of the GUI button
        // (350, 50) is inside the label and the UI button but clear of the GUI button, so the
        // press reaches the UI and makes the second UI click.
        host.PointerDown(350, 50);
        host.PointerUp(350, 50);
        Assert.Equal((2, 1), (uiClicks, guiClicks));
        // Shrunk to 200×100, the UI button has its centre at (100, 50), under the GUI button.
        // host.Click then throws instead of clicking something else, and its message names what is
        // in the way.
        Assert.Contains("immediate-mode GUI", Assert.Throws<InvalidOperationException>(() =>
        {
            ((RectTransform)under.transform).sizeDelta = new Vector2(200, 100);
            host.Click("under");
        }).Message);
    }

    [Fact]
    public void GuiCalls_OutsideTheGuiPass_Throw()
    {
        using var host = UiScene.Host();
        // No panel is made here: the call comes straight from the test body, where no GUI pass is
        // running.
        Assert.Throws<InvalidOperationException>(() => GUI.Button(new Rect(0, 0, 1, 1), "x"));
    }
}
