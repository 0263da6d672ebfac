using Busway.Engine;

namespace Busway.Game.Scenes;

/// <summary>
/// The map marker that follows the bus in play high over the ground: a flat arrow built on its
/// side (in its own YZ plane, pointing along +Z) so that with the marker's fixed 90° roll it lies
/// level, and the bus's heading turns it.
/// </summary>
public static class BusMarker
{
    public const string Name = "CarPointer";
    /// <summary>The marker's own height: above the rooftops, where a map view sees it.</summary>
    public const float Height = 45f;

    public static GameObject Build(Vector3 spawn)
    {
        var go = new GameObject(Name);
        go.transform.SetPositionAndRotation(new Vector3(spawn.X, Height, spawn.Z), Rotation.Euler(0f, 0f, 90f));
        var mb = new MeshBuilder("bus marker");
        Vector3 tip = new(0, 0, 4f), l = new(0, -2.6f, -2.5f), r = new(0, 2.6f, -2.5f), notch = new(0, 0, -1.2f);
        mb.Triangle(tip, l, notch, Vector3.UnitX);
        mb.Triangle(tip, notch, r, Vector3.UnitX);
        mb.Triangle(tip, notch, l, -Vector3.UnitX);
        mb.Triangle(tip, r, notch, -Vector3.UnitX);
        go.AddComponent<MeshFilter>().mesh = mb.ToMeshes()[0];
        go.AddComponent<MeshRenderer>().sharedMaterial = new Material(Color.Rgb(255, 80, 60), "bus marker") { unlit = true };
        go.AddComponent<CarPointerScript>();
        return go;
    }
}
