using Busway.Engine;

namespace Busway.Game;

/// <summary>
/// The orbit camera of a display scene (the showroom): it turns slowly round its target on its own
/// and follows the player's drag on the scene's drag surface, easing towards where it wants to be.
/// </summary>
public class MouseOrbitScript : Behaviour
{
    /// <summary>The point to orbit.</summary>
    public Transform? target;
    public float distance = 10f;
    /// <summary>Easing rate towards the wanted rotation and position, per second.</summary>
    public float lerpSpeed = 15f;
    public float xSpeed = 250f;
    public float ySpeed = 120f;
    public float yMinLimit = -20f;
    public float yMaxLimit = 80f;

    /// <summary>The idle turn per frame with the default speed is 0.1 degree.</summary>
    public const float IdleFactor = 0.01f * 0.04f;
    /// <summary>Drag movement to degrees.</summary>
    public const float DragFactor = 0.02f;

    [NonSerialized] public bool isDrag;
    [NonSerialized] public Quaternion rotation = Quaternion.Identity;
    [NonSerialized] public Vector3 position;
    [NonSerialized] public float x, y;

    public override void Start()
    {
        var angles = transform.eulerAngles;
        x = angles.Y;
        y = angles.X;
        HandleDragEvent();
        var body = GetComponent<Rigidbody>();
        if (body is not null) body.constraints |= RigidbodyConstraints.FreezeRotation;
        Time.timeScale = 1f;
    }

    /// <summary>Listens to the first pointer-event trigger of the scene, the drag surface.</summary>
    public void HandleDragEvent()
    {
        var surface = FindObjectOfType<EventTrigger>();
        if (surface is null) return;
        surface.Add(EventTriggerType.Drag, OnPointerDrag);
        surface.Add(EventTriggerType.EndDrag, OnEndDrag);
    }

    public void OnPointerDrag(PointerEventData data)
    {
        Debug.Log("Drag");
        isDrag = true;
    }

    public void OnEndDrag(PointerEventData data) => isDrag = false;

    public override void Update()
    {
        if (!isDrag) x += xSpeed * IdleFactor;
        else
        {
            x += Input.GetAxis("Mouse X") * xSpeed * DragFactor;
            y -= Input.GetAxis("Mouse Y") * ySpeed * DragFactor;
        }
        y = ClampAngle(y, yMinLimit, yMaxLimit);
        rotation = OrbitPlacement.Rotation(x, y);
        position = OrbitPlacement.Position(rotation, distance, target?.position ?? Vector3.Zero);
        float t = Mathf.Clamp01(lerpSpeed * Time.deltaTime);
        transform.rotation = Quaternion.Lerp(transform.rotation, rotation, t);
        transform.position = Vector3.Lerp(transform.position, position, t);
    }

    public static float ClampAngle(float angle, float min, float max) => OrbitPlacement.ClampAngle(angle, min, max);
}
