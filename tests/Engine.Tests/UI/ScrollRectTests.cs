/*
 * Checks how a scroll view moves its content: by dragging, by the wheel, by leftover speed after a
 * release, and by setting the normalized position. Make builds the shared set-up, in which the
 * content starts at position zero, and the tests read anchoredPosition as it moves. The sideways
 * strip can travel from X 0 to 400 − 1600 = −1200, and the list from Y 0 to 1200 − 400 = 800.
 * Movement that outlives the pointer happens in frames, so those tests run time forward before
 * they look.
 */
using System.Numerics;

namespace Busway.Engine.Tests.UI;

public class ScrollRectTests
{
    /// <summary>A 400 × 400 view at (100, 100) with a list 400 × 1200 pinned to its top, or a strip 1600 wide pinned left.</summary>
    static ScrollRect Make(Transform canvas, bool vertical, ScrollRect.MovementType movement)
    {
        var view = UiScene.Image("view", canvas, 100, 100, 400, 400);
        view.gameObject.AddComponent<RectMask2D>();
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        // The list is stretched to the view's width and hangs from its top edge; the strip is
        // stretched to its height and starts at the left. The size on the stretched axis is
        // therefore 0, meaning no difference from the view.
        scroll.content = vertical
            ? UiScene.Element("content", view.transform, new(0, 1), new(1, 1), new(0.5f, 1), Vector2.Zero, new(0, 1200))
            : UiScene.Element("content", view.transform, new(0, 0), new(0, 1), new(0, 0.5f), Vector2.Zero, new(1600, 0));
        scroll.horizontal = !vertical;
        scroll.vertical = vertical;
        scroll.movementType = movement;
        return scroll;
    }

    [Fact]
    public void Drag_MovesTheContent_AlongItsAxisOnly_FollowingThePointerFromThePress()
    {
        using var host = UiScene.Host();
        var scroll = Make(UiScene.Canvas().transform, vertical: false, ScrollRect.MovementType.Clamped);
        host.PointerDown(400, 300);
        host.PointerMove(397, 300);   // under the drag threshold: nothing moves
        Assert.Equal(Vector2.Zero, scroll.content!.anchoredPosition);
        host.PointerMove(394, 300);   // the drag begins, with the content under the pointer
        Assert.Equal(new Vector2(-6, 0), scroll.content.anchoredPosition);
        // The content sits 300 − 400 = −100 from its start, measured from the press and not from
        // where the drag began. The 30 units of vertical motion are ignored.
        host.PointerMove(300, 330);
        Assert.Equal(new Vector2(-100, 0), scroll.content.anchoredPosition);
        host.PointerMove(1000, 300);  // clamped at the left end
        Assert.Equal(Vector2.Zero, scroll.content.anchoredPosition);
        host.PointerUp(1000, 300);
        Assert.False(scroll.isDragging);
    }

    [Fact]
    public void Clamped_StopsAtTheEnd_ElasticOvershootsAndSpringsBack()
    {
        using var host = UiScene.Host();
        var canvas = UiScene.Canvas();
        var clamped = Make(canvas.transform, vertical: false, ScrollRect.MovementType.Clamped);
        host.DragOn("view", -2000, 0, frames: 5);
        Assert.Equal(-1200, clamped.content!.anchoredPosition.X, 0.01f);   // 1600 wide in a 400 view

        clamped.gameObject.SetActive(false);
        var elastic = Make(canvas.transform, vertical: false, ScrollRect.MovementType.Elastic);
        elastic.inertia = false;
        host.PointerDown(300, 300);
        host.PointerMove(310, 300);
        host.PointerMove(510, 300);   // 200 past the start: pulled out with resistance
        float stretched = elastic.content!.anchoredPosition.X;
        // The pointer is 210 units right of the press, but past the end the content follows only
        // part of the way.
        Assert.InRange(stretched, 10f, 199f);
        host.PointerUp(510, 300);
        host.RunSeconds(1);
        Assert.Equal(0, elastic.content.anchoredPosition.X, 0.5f);
    }

    [Fact]
    public void Inertia_KeepsTheContentGoing_SlowingByTheDecelerationRate()
    {
        using var host = UiScene.Host();
        var scroll = Make(UiScene.Canvas().transform, vertical: false, ScrollRect.MovementType.Unrestricted);
        scroll.velocity = new Vector2(-500, 0);
        host.RunSeconds(1);
        // v(t) = v0 · 0.135^t; the distance is its integral, stepped per frame.
        Assert.Equal(-500 * 0.135f, scroll.velocity.X, 1f);
        // The integral gives about −216 after one second; the 8 units either side allow for moving
        // in whole frames.
        Assert.InRange(scroll.content!.anchoredPosition.X, -500 * (1 - 0.135f) / MathF.Log(1 / 0.135f) - 8, -500 * (1 - 0.135f) / MathF.Log(1 / 0.135f) + 8);
        // After four seconds in all the formula leaves 500 · 0.135⁴ ≈ 0.17, well under one.
        host.RunSeconds(3);
        Assert.Equal(Vector2.Zero, scroll.velocity);   // below one unit a second it stops

        scroll.inertia = false;
        scroll.velocity = new Vector2(-500, 0);
        var at = scroll.content.anchoredPosition;
        host.Step();
        Assert.Equal(at, scroll.content.anchoredPosition);
    }

    [Fact]
    public void ReleasedDuringAFastDrag_GlidesOn()
    {
        using var host = UiScene.Host();
        var scroll = Make(UiScene.Canvas().transform, vertical: false, ScrollRect.MovementType.Clamped);
        host.PointerDown(450, 300);
        for (int i = 1; i <= 6; i++) host.PointerMove(450 - 20 * i, 300);
        var released = scroll.content!.anchoredPosition.X;
        // The release is where the last move ended, so the speed comes from the six moves of 20
        // units and not from a jump at the release.
        host.PointerUp(330, 300);
        Assert.True(scroll.velocity.X < -300, $"velocity {scroll.velocity}");
        host.RunSeconds(0.5);
        Assert.True(scroll.content.anchoredPosition.X < released - 50);
    }

    [Fact]
    public void Wheel_ScrollsTheList_AndTheNormalizedPositionFollows()
    {
        using var host = UiScene.Host();
        var scroll = Make(UiScene.Canvas().transform, vertical: true, ScrollRect.MovementType.Clamped);
        var seen = new List<Vector2>();
        scroll.onValueChanged.AddListener(seen.Add);
        host.Step();
        Assert.Equal(1f, scroll.verticalNormalizedPosition, 0.0001f);   // showing the top
        host.Scroll(300, 300, -2);    // wheel towards the player: further down the list
        // Two notches move the list 40 units, out of a range of 800, so the normalized position
        // falls from 1 to 0.95.
        Assert.Equal(new Vector2(0, 40), scroll.content!.anchoredPosition);
        Assert.Equal(1f - 40f / 800f, scroll.verticalNormalizedPosition, 0.0001f);
        host.Scroll(300, 300, 5);     // back up, and no further than the top
        Assert.Equal(Vector2.Zero, scroll.content.anchoredPosition);
        host.Scroll(900, 300, -2);    // outside the view: nothing
        Assert.Equal(Vector2.Zero, scroll.content.anchoredPosition);
        Assert.Equal(2, seen.Count);

        scroll.verticalNormalizedPosition = 0f;
        Assert.Equal(new Vector2(0, 800), scroll.content.anchoredPosition);
        scroll.normalizedPosition = new Vector2(0, 0.5f);
        Assert.Equal(400, scroll.content.anchoredPosition.Y, 0.01f);
    }

    [Fact]
    public void ContentOutsideTheViewport_IsClippedForDrawingAndThePointer()
    {
        using var host = UiScene.Host();
        var scroll = Make(UiScene.Canvas().transform, vertical: true, ScrollRect.MovementType.Clamped);
        var below = UiScene.Button("below", scroll.content!, 0, 450, 400, 100);   // starts under the view's bottom
        host.Step();
        var item = ImageTests.Find(host, "below");
        Assert.True(item.clipped);
        // The view ends at canvas y 500, so measured from the screen's bottom its lower edge is
        // 720 − 500 = 220.
        Assert.Equal(new Rect(100, 220, 400, 400), item.clipRect);
        Assert.Equal("view", host.UI.Raycast(host.CanvasToScreen(300, 480))?.name);
        // Half of 800 lifts the button from y 550 to y 150, so it spans 150 to 250 and covers the
        // point at 200.
        scroll.verticalNormalizedPosition = 0.5f;
        Assert.Equal("below", host.UI.Raycast(host.CanvasToScreen(300, 200))?.name);
    }

    /// <summary>A pager on the scroll view's own object: it hears the same drags and glides the content to a page afterwards.</summary>
    sealed class Pager : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public ScrollRect Scroll = null!;
        public List<string> Seen = new();
        /// <summary>
        /// Target X while gliding; null means no glide, and a new drag sets it to null so that the
        /// glide does not fight the pointer.
        /// </summary>
        public float? GlideTo;
        public void OnBeginDrag(PointerEventData d) { Seen.Add("begin"); GlideTo = null; }
        public void OnDrag(PointerEventData d) => Seen.Add("drag");
        public void OnEndDrag(PointerEventData d)
        {
            Seen.Add("end");
            Scroll.StopMovement();   // the glide, not the fling, takes it from here
            // Nearest page of 400 units: −260 / 400 = −0.65 rounds to −1, so −400. An exact half
            // goes to the even page, so −200 goes to 0.
            GlideTo = MathF.Round(Scroll.content!.anchoredPosition.X / 400f) * 400f;
        }
        public override void Update()
        {
            if (GlideTo is not float to) return;
            var p = Scroll.content!.anchoredPosition;
            // The fraction is limited to 1 so that a long frame lands on the target and not beyond
            // it.
            p.X = Mathf.Lerp(p.X, to, MathF.Min(10f * Time.deltaTime, 1f));
            // A lerp only closes part of the gap each frame, so the last half unit is jumped to
            // land exactly on the page.
            if (MathF.Abs(p.X - to) < 0.5f) { p.X = to; GlideTo = null; Scroll.velocity = Vector2.Zero; }
            Scroll.content.anchoredPosition = p;
        }
    }

    [Fact]
    public void AScriptBesideTheScrollView_HearsTheSameDrag_AndCanSnapAfterIt()
    {
        using var host = UiScene.Host();
        var scroll = Make(UiScene.Canvas().transform, vertical: false, ScrollRect.MovementType.Elastic);
        var pager = scroll.gameObject.AddComponent<Pager>();
        pager.Scroll = scroll;
        host.DragOn("view", -260, 0, frames: 4);
        Assert.Equal(new[] { "begin", "drag", "drag", "drag", "drag", "end" }, pager.Seen);
        host.RunSeconds(2);
        Assert.Equal(-400, scroll.content!.anchoredPosition.X);
        Assert.Equal(Vector2.Zero, scroll.velocity);
    }
}
