using Busway.Engine;

namespace Busway.Game.Scenes;

/// <summary>The driving camera of a playable scene: the main camera with the follow camera and the nitro's motion blur.</summary>
public static class BusCamera
{
    /// <summary>The resting field of view and the widest one while the nitro pushes, degrees.</summary>
    public const float FieldOfView = 60f;
    public const float BoostFieldOfView = 76f;

    public static GameObject Build(Vector3 at, Quaternion facing)
    {
        var go = new GameObject("Main Camera") { tag = "MainCamera" };
        var cam = go.AddComponent<Camera>();
        cam.fieldOfView = FieldOfView;
        cam.farClipPlane = 1200f;
        cam.nearClipPlane = 0.3f;
        cam.backgroundColor = CityBuilder.SkyColor;
        var follow = go.AddComponent<VehicleCamera>();
        follow.distance = 13f;
        follow.height = 5f;
        follow.lookHeight = 1.8f;
        go.AddComponent<CameraViews>().rig = follow;
        var blur = go.AddComponent<MotionBlur>();
        blur.blurAmount = 0.55f;
        blur.enabled = false;
        go.AddComponent<blur>();
        RadialBlur.AddTo(go);
        go.AddComponent<AudioListener>();
        go.transform.SetPositionAndRotation(at + facing.Rotate(new Vector3(0, 5f, -13f)), facing);
        return go;
    }
}
