namespace Busway.Engine;

/// <summary>How a surface looks: a colour, an optional texture with offset and scale, named float properties.</summary>
public sealed class Material
{
    public string name = "";
    public Color color = Color.white;
    public Texture2D? mainTexture;
    public Vector2 mainTextureOffset;
    public Vector2 mainTextureScale = Vector2.One;
    /// <summary>Emissive surfaces (lamps, lights, flames) ignore the light and the fog's darkening.</summary>
    public bool unlit;
    /// <summary>Alpha-blended surfaces (glass, arrows, bays on the road) are drawn after the solid ones.</summary>
    public bool transparent;
    /// <summary>
    /// Glow of a lit surface (windows at night): the texture's colour is added on top of the light,
    /// weighted by the texture's alpha, so a facade glows only in its lit window panes.
    /// </summary>
    public float emission;
    readonly Dictionary<string, float> floats = new();
    public int Version { get; private set; }

    public Material() { }
    public Material(Color c, string name = "") { color = c; this.name = name; }
    public Material(Material other) => CopyPropertiesFromMaterial(other);

    /// <summary>Takes every property of <paramref name="other"/> in place (a material kept for reuse takes another's look).</summary>
    public void CopyPropertiesFromMaterial(Material other)
    {
        name = other.name; color = other.color; mainTexture = other.mainTexture;
        mainTextureOffset = other.mainTextureOffset; mainTextureScale = other.mainTextureScale;
        unlit = other.unlit; transparent = other.transparent; emission = other.emission;
        if (ReferenceEquals(other, this)) return;
        floats.Clear();
        foreach (var kv in other.floats) floats[kv.Key] = kv.Value;
        Version++;
    }

    public void SetFloat(string property, float value) { floats[property] = value; Version++; }
    public float GetFloat(string property) => floats.TryGetValue(property, out var v) ? v : 0f;
    public bool HasProperty(string property) => floats.ContainsKey(property);
    public void SetTextureOffset(string property, Vector2 offset) => mainTextureOffset = offset;
    public Vector2 GetTextureOffset(string property) => mainTextureOffset;
}
