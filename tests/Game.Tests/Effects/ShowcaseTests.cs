/*
 * Tests the model showcase, the effects showcase and the slider and rim light calculations behind
 * the first. Scene starts a host with a chosen screen size and steps it twice; Gui then copies the
 * commands drawn in the latest frame, which is how titles, buttons and sliders are found. Input
 * goes through clicks, keys or pointer presses, and a step follows where the result shows up in
 * the next frame. The last test loads each extra scene, checks its place in the scene list and
 * looks through the log for trouble.
 */
using Busway.Engine;
using Busway.Game.Scenes;

namespace Busway.Game.Tests.Effects;

[Collection("Scenes")]
public class ShowcaseTests
{
    /// <summary>
    /// The expected slider is built anew and compared by value. Left and right are the parameter's
    /// values at the two ends of the track, so index 0 runs backwards, from 10 down to 0, while
    /// index 5 runs from 0 up to 10.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "_RimAmt", 10f, 0f)]
    [InlineData(2, 2, "_RimAmt", 10f, 0f)]
    [InlineData(5, 5, "_RimPwr", 0f, 10f)]
    [InlineData(8, 8, "_DecAmt", 0f, 1f)]
    [InlineData(9, 9, "_DecAmt", 0f, 1f)]
    public void ModelsWithASlider_TuneTheirMaterialsParameter(int idx, int slot, string parameter, float left, float right)
        => Assert.Equal(new ShowcaseSlider(slot, parameter, left, right), ShowcaseSlider.For(idx));

    /// <summary>
    /// An index without a slider gives null, and so does −1, which is no model at all.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(10)]
    [InlineData(11)]
    [InlineData(-1)]
    public void OtherModels_HaveNoSlider(int idx) => Assert.Null(ShowcaseSlider.For(idx));

    /// <summary>
    /// The screen size comes from a recording platform, which lets the layout test ask for odd
    /// widths. The caller disposes the host.
    /// </summary>
    static TestHost Scene(string name, int width = 1280, int height = 720)
    {
        var host = new TestHost(GameScenes.Create(), 1f / 60f, platform: new RecordingPlatform { ScreenSize = (width, height) });
        host.Load(name);
        host.Step(2);
        return host;
    }

    /// <summary>
    /// The copy keeps this frame's commands; the span shows the host's own storage, which later
    /// frames draw into.
    /// </summary>
    static GuiCommand[] Gui(TestHost host) => host.UI.GuiCommandSpan.ToArray();

    /// <summary>
    /// Halving is done in whole pixels: 1281 gives 640 and 1025 gives 512, so positions never land
    /// on half a pixel.
    /// </summary>
    [Theory]
    [InlineData(1281, 640f)]   // half the width, rounded down
    [InlineData(1280, 640f)]
    [InlineData(1025, 512f)]
    public void ModelShowcase_TitleAndButtons_SitAtHalfTheWidth(int width, float half)
    {
        using var host = Scene(ModelShowcaseScene.Name, width, 720);
        var gui = Gui(host);
        var overlay = EngineObject.FindObjectOfType<guiSelect>()!;
        // The title has to be the first command drawn, since it is found by position and not by
        // kind.
        Assert.Equal(new Rect(half, 36f, 50f, 500f), gui[0].rect);
        Assert.Equal(BusCatalog.Info(1).Name, overlay.title);
        var buttons = gui.Where(c => c.kind == GuiCommandKind.Button).Select(c => c.rect).ToArray();
        // The buttons meet at the middle: the first ends at half the width and the second starts
        // there. The order in the array is the order in which they are drawn.
        Assert.Equal([new Rect(half - overlay.buttonW, 640f, overlay.buttonW, overlay.buttonH), new Rect(half, 640f, overlay.buttonW, overlay.buttonH)], buttons);
        Assert.Contains(gui, c => c.kind == GuiCommandKind.Label && c.text == "Mouse1: Rotate" && c.rect == new Rect(half - 45f, 681f, 150f, 20f));
        Assert.Contains(gui, c => c.kind == GuiCommandKind.Label && c.text == "Mouse2: FieldOfView" && c.rect == new Rect(half - 63f, 698f, 150f, 20f));
    }

    [Fact]
    public void ModelShowcase_BrowsesTheTwelveModels_WithTheirTitles_SlidersOnlyWhereTheTableSays()
    {
        using var host = Scene(ModelShowcaseScene.Name);
        var overlay = EngineObject.FindObjectOfType<guiSelect>()!;
        var orbit = overlay.GetComponent<MouseOrbit>()!;
        Assert.Equal(12, orbit.cars.Length);
        var seen = new List<(int idx, bool slider)>();
        for (int i = 0; i < 12; i++)
        {
            // The step redraws the overlay for the current model before index, slider and title
            // are read. The key is pressed after the reading, so the first entry is model 0 and
            // the twelfth press brings the showcase back to it.
            host.Step();
            seen.Add((overlay.idx, Gui(host).Any(c => c.kind == GuiCommandKind.SliderTrack)));
            Assert.Equal(orbit.titles[overlay.idx], overlay.title);
            host.PressKey(KeyCode.RightArrow);
        }
        // From 32004 the next switches run 1, 2 … 11, then round to 0.
        Assert.Equal(Enumerable.Range(0, 12).ToArray(), seen.Select(s => s.idx).ToArray());
        Assert.Equal(new[] { 0, 2, 5, 8, 9 }, seen.Where(s => s.slider).Select(s => s.idx).ToArray());
        host.PressKey(KeyCode.LeftArrow);
        // One step back from 0 goes round to the last model: twelve presses took the counter to
        // 32016, and 32015 mod 12 is 11.
        Assert.Equal(11, overlay.idx);
    }

    [Fact]
    public void ModelShowcase_SliderDrag_ChangesThePaint()
    {
        using var host = Scene(ModelShowcaseScene.Name);
        var overlay = EngineObject.FindObjectOfType<guiSelect>()!;
        var paint = overlay.mat0!;
        var before = paint.color;
        // The slider runs from 10 at its left end to 0 at its right: press near the left end.
        var track = Gui(host).First(c => c.kind == GuiCommandKind.SliderTrack).rect;
        host.PointerDown(track.x + 4f, track.y + track.height / 2);
        host.PointerUp(track.x + 4f, track.y + track.height / 2);
        host.Step();
        // Zero decimals are compared because the press is 4 units inside the track, so the value
        // is a little under 10 and rounds to it.
        Assert.Equal(10f, paint.GetFloat("_RimAmt"), 0);
        Assert.NotEqual(before, paint.color);
        var rim = overlay.GetComponent<MouseOrbit>()!.cars[0].GetComponent<ShowcaseFinish>()!.rimColor;
        // Adds up the differences of red, green and blue and leaves alpha out, giving one number
        // for how far the paint is from the rim tint.
        static float Gap(Color a, Color b) => MathF.Abs(a.r - b.r) + MathF.Abs(a.g - b.g) + MathF.Abs(a.b - b.b);
        Assert.True(Gap(paint.color, rim) < Gap(before, rim), "more rim light: the paint goes towards the rim tint");
    }

    /// <summary>
    /// The share reaches 0.6 at amount 10 and power 0, and falls to a tenth of that at amount 5 and
    /// power 10. Inputs of 20 and −3 give the same 0.6 as 10 and 0.
    /// </summary>
    [Theory]
    [InlineData(10f, 0f, 0.6f)]
    [InlineData(0f, 0f, 0f)]
    [InlineData(5f, 10f, 0.06f)]
    [InlineData(20f, -3f, 0.6f)]   // out of range: held at the ends
    public void RimLight_GrowsWithTheAmount_ShrinksWithThePower(float amount, float power, float share)
        => Assert.Equal(share, ShowcaseFinish.RimLight(amount, power), 3);

    /// <summary>
    /// Pairs the effect's title with its place text, which counts from 1 while CurrentIndex counts
    /// from 0.
    /// </summary>
    static string[] Texts(TestHost host) => [host.Get<Text>("EffectTitle").text, host.Get<Text>("EffectPlace").text];

    [Fact]
    public void EffectsShowcase_StepsRoundTheEffects_OneSpawnedAtATime()
    {
        using var host = Scene(EffectsShowcaseScene.Name);
        var menu = EngineObject.FindObjectOfType<ParticleMenu>()!;
        int n = menu.particleSystems.Length;
        Assert.Equal(6, n);
        Assert.Equal(["NITRO FLAME", "1 out of 6"], Texts(host));
        // Going back from the first effect wraps to index 5, shown as "6 out of 6"; the right
        // arrow then wraps forward to the first again.
        host.Click("PreviousEffect");
        host.Step();
        Assert.Equal(n - 1, menu.CurrentIndex);
        Assert.Equal("SPLASH", Texts(host)[0]);
        Assert.Equal("6 out of 6", Texts(host)[1]);
        Assert.True(host.Get("Hose nozzle").activeSelf, "the splash is the nozzle's effect");
        host.PressKey(KeyCode.RightArrow);
        host.Step();
        Assert.Equal(["NITRO FLAME", "1 out of 6"], Texts(host));
        Assert.False(host.Get("Hose nozzle").activeSelf);
        for (int i = 0; i < n; i++)
        {
            host.Click("NextEffect");
            host.Step();
            // Spawned effects are the timed ones at the root of the scene; any that have a parent
            // are left out. Finding exactly one, and the same object as menu.Current, shows that
            // the previous effect is gone one step after the click.
            var spawned = EngineObject.FindObjectsOfType<PEDestoryTimed>().Where(p => p.transform.parent is null).ToArray();
            Assert.Single(spawned);
            Assert.Same(menu.Current, spawned[0].gameObject);
            Assert.True(spawned[0].GetComponentInChildren<ParticleSystem>()!.isPlaying);
        }
        // Six clicks from index 0 pass through all the effects and end where they began.
        Assert.Equal(0, menu.CurrentIndex);
    }

    [Fact]
    public void EffectsShowcase_SlowMotionSwitch_HalvesTimeWhileOn()
    {
        using var host = Scene(EffectsShowcaseScene.Name);
        // The same button switches both ways. Time.timeScale is static, so the second click also
        // puts normal speed back.
        host.Click("SlowMotionButton");
        host.Step();
        Assert.Equal(0.5f, Time.timeScale);
        Assert.True(host.Get("SlowMotionBadge").activeSelf);
        host.Click("SlowMotionButton");
        host.Step();
        Assert.Equal(1f, Time.timeScale);
        Assert.False(host.Get("SlowMotionBadge").activeSelf);
    }

    [Theory]
    [InlineData(ModelShowcaseScene.Name)]
    [InlineData(EffectsShowcaseScene.Name)]
    [InlineData(AdTestScene.Name)]
    public void ShowcaseScenes_ComeAfterTheGamesScenes_AndRunCleanly(string scene)
    {
        var list = GameScenes.Create();
        // The order is checked against the stunt mode scene and each level scene, so inserting an
        // extra scene among them would fail here.
        Assert.True(list.IndexOf(scene) > list.IndexOf(SceneNames.CityStuntMode), "after the game's own scenes");
        for (int n = 1; n <= StoredKeys.LevelCount; n++) Assert.True(list.IndexOf(scene) > list.IndexOf(StoredKeys.LevelScene(n)));
        using var host = new TestHost(list, 1f / 30f);
        host.Load(scene);
        host.RunSeconds(3);
        // Warnings count as failures too. The offending lines are joined into the message so that
        // a failed run says what was logged.
        var bad = host.Log.Lines.Where(l => l.Level is LogLevel.Warning or LogLevel.Error or LogLevel.Exception).Select(l => l.Text).ToArray();
        Assert.True(bad.Length == 0, string.Join("\n", bad));
    }
}
