using Busway.Engine;

namespace Busway.Game;

/// <summary>
/// Turns its object to face a camera (signs and name plates that should always read towards the
/// view): once before the first frame, or every frame.
/// </summary>
public class LookAtCamera : Behaviour
{
    /// <summary>The camera to face; unset: the scene's main camera, taken before the first frame.</summary>
    public Camera? lookAtCamera;
    /// <summary>Face the camera once before the first frame and keep that orientation.</summary>
    public bool lookOnlyOnAwake;

    public override void Start()
    {
        if (lookAtCamera is null) lookAtCamera = Camera.main;
        if (lookOnlyOnAwake) LookCam();
    }

    public override void Update()
    {
        if (!lookOnlyOnAwake) LookCam();
    }

    /// <summary>Points the object's forward axis at the camera, with the world's up as up.</summary>
    public void LookCam()
    {
        if (lookAtCamera is null) return;
        var to = lookAtCamera.transform.position - transform.position;
        if (to.LengthSquared() < 1e-8f) return;
        transform.rotation = Rotation.LookRotation(to, Vector3.UnitY);
    }
}
