namespace Busway.Engine;

/// <summary>
/// Many fixed point lights of one kind in world space (a city's street lamps): the window lights
/// the surfaces round the ones nearest the camera, as it does for point <see cref="Light"/>s.
/// One component holds them all, so hundreds of lamps cost no scene objects.
/// </summary>
public sealed class LightField : Behaviour
{
    public Vector3[] positions = [];
    public Color color = Color.white;
    public float intensity = 1f;
    public float range = 14f;
}
