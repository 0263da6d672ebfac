using Busway.Engine;

namespace Busway.Game.Scenes;

/// <summary>
/// The showroom's view of the bus: the camera rides an orbit rig (<see cref="MouseOrbitScript"/>)
/// round the bus, drifting slowly on its own and following a drag on the stage, the part of the
/// screen between the bus panel, the arrows and the bottom buttons. The camera sits to one side on
/// the rig, so the bus stays where the showroom's panels leave room for it.
/// </summary>
public static class ShowroomOrbit
{
    public const string RigName = "ShowroomOrbit", SurfaceName = "OrbitDragSurface";

    /// <summary>The stage, in canvas units from the top-left: right of the bus panel and the left arrow, left of the right arrow, above the bottom buttons.</summary>
    public static readonly UiPlace StagePlace = UiPlace.At(UiAnchor.TopLeft, 548f, 110f, 590f, 490f);

    /// <summary>
    /// Puts <paramref name="camera"/> on a rig that orbits <paramref name="centre"/>, keeping its
    /// present view: it looked at <paramref name="lookPoint"/>, <paramref name="centre"/> is what it orbits.
    /// Call before any other pointer-event trigger is made: the orbit listens to the scene's first one.
    /// </summary>
    public static MouseOrbitScript Fit(GameObject camera, Vector3 centre, Vector3 lookPoint)
    {
        var surfaceCanvas = UiFactory.Canvas("OrbitDragCanvas", sortingOrder: -10);
        var surface = UiFactory.Panel(surfaceCanvas.transform, SurfaceName, StagePlace, Color.clear, 0f, catchesPointer: true);
        surface.gameObject.AddComponent<EventTrigger>();

        var pos = camera.transform.position;
        float distance = Vector3.Distance(pos, lookPoint);
        var facing = Rotation.LookRotation(lookPoint - pos);
        // The rig looks at the centre from the same distance; the camera keeps its sideways offset on it.
        var side = Vector3.Dot(lookPoint - centre, facing.Rotate(Vector3.UnitX));
        var target = new GameObject("OrbitTarget");
        target.transform.position = centre;
        var rig = new GameObject(RigName);
        rig.transform.SetPositionAndRotation(OrbitPlacement.Position(facing, distance, centre), facing);
        camera.transform.SetParent(rig.transform, false);
        camera.transform.localPosition = new Vector3(side, 0f, 0f);
        camera.transform.localRotation = Quaternion.Identity;

        var orbit = rig.AddComponent<MouseOrbitScript>();
        orbit.target = target.transform;
        orbit.distance = distance;
        orbit.yMinLimit = 2f;
        orbit.yMaxLimit = 40f;
        return orbit;
    }
}
