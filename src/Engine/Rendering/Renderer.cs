namespace Busway.Engine;

/// <summary>Draws an object's mesh (from its <see cref="MeshFilter"/>) with a material.</summary>
public class Renderer : Behaviour
{
    [NonSerialized] Material? own;
    public Material? sharedMaterial;
    public bool castShadows = true;

    /// <summary>
    /// Kept by the window's renderer for the sun's shadows: where the object stood when last drawn
    /// into them and for how many frames it has stood there. What has stood still a while is
    /// drawn into a kept shadow map instead of every frame.
    /// </summary>
    [NonSerialized] internal Matrix4x4 shadeWorld;
    [NonSerialized] internal int shadeStill;

    /// <summary>This renderer's own material: copied from the shared one the first time it is asked for, as changing it must not recolour others.</summary>
    public Material material
    {
        get
        {
            if (own is null) { own = sharedMaterial is null ? new Material() : new Material(sharedMaterial); sharedMaterial = own; }
            return own;
        }
        set { own = value; sharedMaterial = value; }
    }

    internal override void OnCloned(Component source) => own = null;
}

public sealed class MeshRenderer : Renderer { }
