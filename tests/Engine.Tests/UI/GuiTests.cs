using System.Numerics;
using Busway.Engine;

namespace Busway.Engine.Tests.UI;

public class GuiTests
{
    /// <summary>An overlay drawn with the immediate-mode GUI: a box, a label, a button and a slider.</summary>
    sealed class Panel : Behaviour
    {
        public readonly List<int> clickFrames = new();
        public float volume = 50;
        public bool disabled;
        public Color tint = Color.white;
        public override void OnGUI()
        {
            GUI.color = tint;
            GUI.Box(new Rect(80, 80, 400, 300), "Test panel");
            GUI.Label(new Rect(100, 90, 200, 20), "Volume", new GUIStyle(GUI.skin.label) { fontSize = 22, alignment = TextAnchor.MiddleLeft });
            GUI.enabled = !disabled;
            if (GUI.Button(new Rect(100, 100, 200, 50), "Show")) clickFrames.Add(Time.frameCount);
            GUI.enabled = true;
            volume = GUI.HorizontalSlider(new Rect(100, 200, 212, 20), volume, 0, 100);
        }
    }

    static (TestHost host, Panel panel) Setup()
    {
        var host = new TestHost();
        var panel = new GameObject("Panel").AddComponent<Panel>();
        host.Step();
        return (host, panel);
    }

    [Theory]
    [InlineData("pressAndRelease", true)]
    [InlineData("pressElsewhere", false)]
    [InlineData("releaseElsewhere", false)]
    [InlineData("awayAndBack", true)]
    [InlineData("disabled", false)]
    public void Button_IsTrueInTheFrameOfAReleaseOverItAfterAPressOnIt(string path, bool clicked)
    {
        var (host, panel) = Setup();
        using var _ = host;
        panel.disabled = path == "disabled";
        host.PointerDown(path == "pressElsewhere" ? 400 : 200, 125);
        if (path == "pressElsewhere") host.PointerMove(200, 125);
        if (path == "awayAndBack") host.PointerMove(700, 600);
        Assert.Empty(panel.clickFrames);
        host.PointerUp(path == "releaseElsewhere" ? 400 : 200, 125);
        int releaseFrame = host.Time.frameCount;
        host.Step(3);
        Assert.Equal(clicked ? new[] { releaseFrame } : Array.Empty<int>(), panel.clickFrames);
    }

    [Fact]
    public void Commands_ListWhatWasDrawn_WithStylesStatesAndColours()
    {
        var (host, panel) = Setup();
        using var _ = host;
        panel.tint = new Color(1, 0.5f, 1);
        panel.disabled = true;
        host.PointerMove(150, 110);
        var c = host.UI.Gui.Commands;
        Assert.Equal(new[] { GuiCommandKind.Box, GuiCommandKind.Label, GuiCommandKind.Button, GuiCommandKind.SliderTrack, GuiCommandKind.SliderThumb },
            c.Select(x => x.kind));
        Assert.Equal("Test panel", c[0].text);
        Assert.Equal(0.5f, c[0].backgroundColor.g);
        Assert.Equal(22, c[1].style.fontSize);
        Assert.Equal(TextAnchor.MiddleLeft, c[1].style.alignment);
        Assert.Equal(new Rect(100, 100, 200, 50), c[2].rect);
        Assert.False(c[2].enabled);
        Assert.Equal(0.5f, c[2].textColor.a);
        Assert.Equal(GuiControlState.Normal, c[2].state);   // disabled: no hover
        Assert.Equal(0.5f, c[4].value);
        Assert.Equal(new Rect(200, 204, 12, 12), c[4].rect);

        panel.disabled = false;
        host.Step();
        Assert.Equal(GuiControlState.Hover, host.UI.Gui.Commands[2].state);
        host.Input.SetPointer(new Vector2(150, 720 - 110), true);
        host.Step();
        Assert.Equal(GuiControlState.Active, host.UI.Gui.Commands[2].state);
    }

    [Fact]
    public void Slider_FollowsTheDrag()
    {
        var (host, panel) = Setup();
        using var _ = host;
        host.PointerDown(156, 210);      // thumb centre travels from 106 to 306
        Assert.Equal(25f, panel.volume, 3);
        host.PointerMove(256, 300);      // leaving the track sideways still drags
        Assert.Equal(75f, panel.volume, 3);
        host.PointerMove(900, 210);
        Assert.Equal(100f, panel.volume, 3);
        host.PointerUp(900, 210);
        host.PointerMove(106, 210);
        Assert.Equal(100f, panel.volume, 3);
    }

    [Fact]
    public void GuiPressOnTop_DoesNotReachTheUiBehind()
    {
        var (host, panel) = Setup();
        using var _ = host;
        var canvas = UiScene.Canvas();
        var under = UiScene.Button("Under", canvas, 0, 340, 560, 380);   // behind the panel's box
        var log = under.gameObject.AddComponent<PointerLog>();
        int uiClicks = 0;
        under.onClick.AddListener(() => uiClicks++);
        var other = UiScene.Button("Other", canvas, 700, 0, 400, 300);   // off the GUI
        other.onClick.AddListener(() => uiClicks++);

        host.PointerMove(200, 125);
        Assert.False(EventSystem.current.IsPointerOverGameObject());
        host.PointerMove(30, 30);            // over the UI, clear of the GUI
        Assert.True(EventSystem.current.IsPointerOverGameObject());
        host.PointerDown(200, 125);
        host.PointerUp(200, 125);
        Assert.Single(panel.clickFrames);
        host.PointerDown(450, 350);          // on the box, off its controls: still the GUI's
        host.PointerUp(450, 350);
        Assert.Equal(0, uiClicks);
        Assert.Equal(new[] { "Under:Enter", "Under:Exit" }, log.log);   // hovered only while clear of the GUI
        var e = Assert.Throws<InvalidOperationException>(() => host.Click("Under"));
        Assert.Contains("immediate-mode GUI", e.Message);

        host.Click("Other");
        Assert.Equal(1, uiClicks);
        Assert.Single(panel.clickFrames);
    }

    sealed class Misplaced : Behaviour
    {
        public override void Update() => GUI.Label(new Rect(0, 0, 10, 10), "x");
    }

    [Fact]
    public void GuiOutsideOnGui_IsAnError()
    {
        using var host = new TestHost();
        new GameObject("m").AddComponent<Misplaced>();
        host.Step();
        Assert.Contains(host.LogTexts, t => t.Contains("only be called from OnGUI"));
    }
}
