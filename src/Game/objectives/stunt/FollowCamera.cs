using Busway.Engine;

namespace Busway.Game;

/// <summary>The follow camera on the main camera, as the stunt scripts reach it.</summary>
internal static class FollowCamera
{
    public static VehicleCamera? Find() => Camera.main?.GetComponent<VehicleCamera>();

    /// <summary>Stops the camera following the bus: it stays where it is and the bus goes on out of view.</summary>
    public static void Release()
    {
        var cam = Find();
        if (cam is not null) cam.target = null;
    }
}
