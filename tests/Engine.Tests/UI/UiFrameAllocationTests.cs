/*
 * Runs a scene of buttons, a slider, a scroll list, an immediate-mode overlay and a polling
 * component under scripted pointer, key and wheel input, and requires that 200 frames allocate
 * nothing. Play sets the input of each frame and then steps the host. It is called once with 400
 * frames to warm up, then again between two readings of the allocation counter. That counter
 * covers only the calling thread, so allocations on other threads would not show.
 */
using System.Numerics;
using Busway.Engine;

namespace Busway.Engine.Tests.UI;

/// <summary>A busy UI — hovered, pressed and dragged every frame, with an immediate-mode overlay — allocates nothing once warm.</summary>
public class UiFrameAllocationTests
{
    sealed class Overlay : Behaviour
    {
        public float v;
        public int clicks;
        public override void OnGUI()
        {
            GUI.Box(new Rect(900, 10, 300, 200), "Panel");
            GUI.Label(new Rect(910, 20, 200, 20), "Label");
            if (GUI.Button(new Rect(910, 50, 200, 40), "Button")) clicks++;
            v = GUI.HorizontalSlider(new Rect(910, 120, 200, 20), v, 0, 1);
        }
    }

    sealed class Hud : Behaviour
    {
        public Slider? slider;
        /// <summary>
        /// The results are thrown away; the calls are here so that polling the UI and the input
        /// each frame is part of what is measured.
        /// </summary>
        public override void Update()
        {
            _ = EventSystem.current.IsPointerOverGameObject();
            _ = Input.GetAxis("Horizontal") + Input.GetAxis("Mouse X");
            if (slider is not null) _ = slider.normalizedValue;
        }
    }

    [Fact]
    public void SteadyUiFrames_AllocateNothing()
    {
        using var host = new TestHost();
        var canvas = UiScene.Canvas();
        var group = UiScene.Box("Group", canvas, 0, 0, 1280, 720);
        group.gameObject.AddComponent<CanvasGroup>().alpha = 0.9f;
        for (int i = 0; i < 5; i++)
        {
            var b = UiScene.Button("B" + i, group, 20 + i * 120, 600, 100, 60);
            UiScene.Label("L" + i, b, "Go");
            b.onClick.AddListener(() => { });
            var t = b.gameObject.AddComponent<EventTrigger>();
            t.Add(EventTriggerType.PointerDown, _ => { });
        }
        var slider = UiScene.Image("S", group, 20, 400, 400, 40).gameObject.AddComponent<Slider>();
        var view = UiScene.Image("V", group, 500, 100, 300, 300);
        view.gameObject.AddComponent<RectMask2D>();
        var sr = view.gameObject.AddComponent<ScrollRect>();
        sr.content = UiScene.Rect("C", view, new Vector2(0, 1), Vector2.One, new Vector2(0, 1), Vector2.Zero, new Vector2(0, 900));
        UiScene.Image("Row", sr.content, 0, 0, 300, 50);
        new GameObject("Overlay").AddComponent<Overlay>();
        new GameObject("Hud").AddComponent<Hud>().slider = slider;

        void Play(int frames)
        {
            for (int f = 0; f < frames; f++)
            {
                int phase = f % 40;
                // Sweep over the buttons, press one, drag the slider, drag the list, use the GUI.
                var p = phase switch
                {
                    < 10 => new Vector2(70 + phase * 60, 630),
                    < 20 => new Vector2(40 + (phase - 10) * 30, 420),
                    < 30 => new Vector2(650, 200 + (phase - 20) * 10),
                    _ => new Vector2(960, 720 - 130),
                };
                // Down for frames 2 to 8 of each ten, so the pointer arrives at a new place
                // unpressed and is released in frame 9, before it jumps to the next.
                bool pressed = phase % 10 is > 1 and < 9;
                host.Input.SetPointer(p, pressed);
                // Bit 3 of the frame number holds the key for eight frames and lets it go for
                // eight: up for 0..7, down for 8..15.
                host.Input.SetKey(KeyCode.RightArrow, (f & 8) != 0);
                if (phase == 5) host.Input.AddScroll(1);
                host.Step();
            }
        }

        Play(400);
        long before = GC.GetAllocatedBytesForCurrentThread();
        Play(200);
        long d = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(d == 0, $"200 frames allocated {d} bytes");
        // Guards against an empty pass: frames in which no input reached the slider could also
        // allocate nothing.
        Assert.NotEqual(0f, slider.value);
    }
}
