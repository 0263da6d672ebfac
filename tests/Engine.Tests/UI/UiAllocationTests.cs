/*
 * Plays 200 frames of scripted pointer input over a scene of buttons, a drag trigger, a scroll
 * list, a filled bar and an immediate-mode overlay, and requires that they allocate no memory. The
 * scene's objects, names and listeners are made before the measurement, and Frames only changes
 * the input and the bar's fill. One unmeasured run goes first, so that work done only on first use
 * is not counted.
 */
using System.Numerics;

namespace Busway.Engine.Tests.UI;

/// <summary>A steady frame of UI with the pointer moving, pressing, dragging and wheeling allocates nothing.</summary>
public class UiAllocationTests
{
    sealed class Overlay : Behaviour
    {
        public float value = 0.5f;
        public override void OnGUI()
        {
            GUI.Box(new Rect(900, 10, 300, 200), "panel");
            GUI.Label(new Rect(910, 20, 280, 30), "Title");
            GUI.Button(new Rect(910, 60, 120, 40), "Next");
            value = GUI.HorizontalSlider(new Rect(910, 120, 200, 20), value, 0f, 1f);
        }
    }

    [Fact]
    public void SteadyUiFrames_AllocateNothing()
    {
        using var host = UiScene.Host();
        var canvas = UiScene.Canvas();
        var group = UiScene.At("group", canvas.transform, 0, 0, 800, 700).gameObject.AddComponent<CanvasGroup>();
        for (int i = 0; i < 5; i++)
        {
            var b = UiScene.Button("b" + i, group.transform, 10 + 110 * i, 10, 100, 60);
            UiScene.Label("t" + i, b.transform, "Button");
            b.onClick.AddListener(() => { });
        }
        var trigger = UiScene.Image("wheel", group.transform, 10, 100, 200, 200).gameObject.AddComponent<EventTrigger>();
        trigger.Add(EventTriggerType.Drag, _ => { });
        var view = UiScene.Image("view", group.transform, 300, 100, 400, 400);
        view.gameObject.AddComponent<RectMask2D>();
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.content = UiScene.At("content", view.transform, 0, 0, 400, 1600);
        scroll.horizontal = false;
        var bar = UiScene.Image("bar", group.transform, 10, 600, 300, 20);
        bar.type = Image.Type.Filled;
        new GameObject("overlay").AddComponent<Overlay>();

        var input = host.Input;
        // The counter restarts at 0 on each call, so every run replays the same input: five rounds
        // of 40 frames, each with the pointer down for 20 and then up for 20.
        void Frames(int n)
        {
            for (int i = 0; i < n; i++)
            {
                int phase = i % 40;
                float x = 20 + (i * 7) % 700, y = 30 + (i * 3) % 600;
                input.SetPointer(host.UI.CanvasToScreen(new Vector2(x, y)), phase < 20);
                // Of the five wheel steps in a run, some land on the list: at frame 70 the pointer
                // is at (510, 240), inside the view at 300..700 by 100..500.
                if (phase == 30) input.AddScroll(-1f);
                bar.fillAmount = phase / 40f;
                host.Step();
            }
        }
        Frames(200);
        long d = Busway.Engine.Tests.Runtime.Allocations.Least(() => Frames(200));
        Assert.True(d == 0, $"200 frames allocated {d} bytes");
        Assert.Equal(0, host.Log.ExceptionCount);
    }
}
