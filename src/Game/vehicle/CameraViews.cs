using Busway.Engine;

namespace Busway.Game;

/// <summary>
/// The player's choice of driving view on the scene's follow camera: the stored "CameraView"
/// (0 follow, 1 far chase, 2 driver's seat, 3 top-down) is put on the camera when the scene
/// starts, and the camera button (C, the pad's right shoulder) moves on to the next view and
/// stores it for the next drive.
/// </summary>
public sealed class CameraViews : Behaviour
{
    public VehicleCamera? rig;

    public override void Start()
    {
        rig ??= GetComponent<VehicleCamera>();
        if (rig is null) return;
        rig.view = Stored();
    }

    /// <summary>The stored view; an unknown number is the follow view.</summary>
    public static CameraView Stored()
    {
        int v = StoredSettings.GetInt(StoredKeys.CameraView, 0);
        return v is >= 0 and <= 3 ? (CameraView)v : CameraView.Follow;
    }

    /// <summary>The next view, stored.</summary>
    public void NextCameraView()
    {
        rig ??= GetComponent<VehicleCamera>();
        if (rig is null) return;
        var v = rig.NextView();
        StoredSettings.SetInt(StoredKeys.CameraView, (int)v);
        Debug.Log($"Camera view: {v}");
    }

    /// <summary>The camera button's handler: the scene's camera moves on to its next view.</summary>
    public static void CycleSceneCamera() => FindObjectOfType<CameraViews>()?.NextCameraView();
}
