using Busway.Engine;

namespace Busway.Game;

/// <summary>
/// The on-screen steering wheel. The player turns it with one finger (or the mouse) round its
/// centre; let go, it turns back to the middle at <see cref="wheelReleasedSpeed"/>. Every frame it
/// sends its steer value (angle ÷ limit, −1 left … 1 right) to the bus input as "SetSteerInput".
/// </summary>
public sealed partial class SteeringWheel : Behaviour
{
    /// <summary>The wheel image: its rectangle is the touch area and the picture that turns.</summary>
    public Graphic? UI_Element;
    /// <summary>Limit of the wheel angle either way, degrees; this angle means full lock.</summary>
    public float maximumSteeringAngle = 200f;
    /// <summary>How fast the released wheel turns back, degrees per second.</summary>
    public float wheelReleasedSpeed = 200f;
    /// <summary>Current angle, degrees; positive = clockwise = right.</summary>
    public float wheelAngle;
    /// <summary>The object that carries the bus input; may be left empty.</summary>
    public GameObject? InputController;

    /// <summary>Pointer positions closer than this to the centre (pixels) do not turn the wheel.</summary>
    public const float DeadZone = 20f;

    [NonSerialized] RectTransform? rectT;
    [NonSerialized] Vector2 centerPoint;
    [NonSerialized] float wheelPrevAngle;
    [NonSerialized] bool wheelBeingHeld;
    [NonSerialized] readonly Vector3[] corners = new Vector3[4];

    public Vector2 CenterPoint => centerPoint;
    public float WheelPrevAngle => wheelPrevAngle;
    public bool WheelBeingHeld => wheelBeingHeld;

    public float GetClampedValue() => wheelAngle / maximumSteeringAngle;
    public float GetAngle() => wheelAngle;

    public override void Start()
    {
        rectT = UI_Element?.rectTransform;
        if (rectT is not null) PivotOnCentre(rectT);
        InitEventsSystem();
        UpdateRect();
    }

    /// <summary>
    /// Moves the image's pivot to its middle without moving the image, so it turns about its own
    /// centre (the hub under the player's finger) wherever the layout anchored it.
    /// </summary>
    public static void PivotOnCentre(RectTransform rt)
    {
        var centre = new Vector2(0.5f, 0.5f);
        var pivot = rt.pivot;
        if (pivot == centre) return;
        var size = rt.rect.size;
        rt.pivot = centre;
        rt.anchoredPosition += (centre - pivot) * size;
    }

    /// <summary>The wheel's centre on the screen, from its rectangle's corners (worked out once).</summary>
    public void UpdateRect()
    {
        if (rectT is null) return;
        rectT.GetWorldCorners(corners);
        var p0 = RectTransformUtility.WorldToScreenPoint(null, corners[0]);
        var p2 = RectTransformUtility.WorldToScreenPoint(null, corners[2]);
        centerPoint = new Vector2(p0.X + (p2.X - p0.X) / 2f, p2.Y - (p2.Y - p0.Y) / 2f);
    }

    /// <summary>
    /// The pointer's angle round the centre in degrees from straight up, clockwise positive
    /// (−180..180): its size is the angle between up and the pointer, its sign the half it is on.
    /// </summary>
    public float PointerAngle(Vector2 p)
    {
        var d = p - centerPoint;
        if (d.LengthSquared() < 1e-12f) return 0f;
        return MathF.Atan2(d.X, d.Y) * Mathf.Rad2Deg;
    }

    public void PressEvent(PointerEventData eventData) => Press(eventData.position);
    public void DragEvent(PointerEventData eventData) => Drag(eventData.position);
    public void ReleaseEvent(PointerEventData eventData) => Release(eventData.position);

    /// <summary>The pointer went down at <paramref name="p"/> (screen pixels from the bottom-left).</summary>
    public void Press(Vector2 p)
    {
        // The window may have been resized or the HUD laid out again since the last turn.
        UpdateRect();
        wheelBeingHeld = true;
        wheelPrevAngle = PointerAngle(p);
    }

    /// <summary>The pointer came up at <paramref name="p"/>: a last drag there, then the wheel is let go.</summary>
    public void Release(Vector2 p)
    {
        Drag(p);
        wheelBeingHeld = false;
    }

    /// <summary>The pointer moved to <paramref name="p"/> while held.</summary>
    public void Drag(Vector2 p)
    {
        float a = PointerAngle(p);
        if (Vector2.Distance(p, centerPoint) > DeadZone)
        {
            // Clockwise round the centre raises the angle on both halves of the wheel. The step is
            // the shortest turn between the two pointer angles, so a pointer crossing the top or
            // the bottom of the wheel neither loses nor gains angle: the wheel stays under it.
            wheelAngle += Mathf.DeltaAngle(wheelPrevAngle, a);
        }
        wheelAngle = Math.Clamp(wheelAngle, -maximumSteeringAngle, maximumSteeringAngle);
        wheelPrevAngle = a;
    }

    public override void Update()
    {
        if (!wheelBeingHeld && !Mathf.Approximately(wheelAngle, 0f))
        {
            float step = wheelReleasedSpeed * Time.deltaTime;
            if (MathF.Abs(step) > MathF.Abs(wheelAngle)) wheelAngle = 0f;
            else if (wheelAngle > 0f) wheelAngle -= step;
            else wheelAngle += step;
        }
        if (rectT is not null) rectT.localEulerAngles = new Vector3(0f, 0f, -wheelAngle);
        if (InputController is not null) InputController.SendMessage("SetSteerInput", wheelAngle / maximumSteeringAngle);
    }
}
