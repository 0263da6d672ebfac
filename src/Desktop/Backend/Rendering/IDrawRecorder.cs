using Busway.Engine;

namespace Busway.Desktop.Backend.Rendering;

/// <summary>
/// Told of what the scene pass sends to the GPU, draw by draw, as it sends it: the benches keep a
/// frame's draws this way and replay them with bare Raylib calls to see what the engine adds.
/// </summary>
public interface IDrawRecorder
{
    /// <summary>
    /// The frame's view, light, skylines, particles, lens flares and rain, and every instance
    /// transform of the frame as uploaded.
    /// </summary>
    void Scene(in ViewSetup view, in SceneLighting lighting, ReadOnlySpan<Matrix4x4> instances, List<Skyline> skylines,
        List<ParticleSystem> particles, List<LensFlare> flares, List<Precipitation> rain);

    /// <summary>The shadow pass starts: the sun's clip matrix and the map's size a side.</summary>
    void ShadowPass(in Matrix4x4 worldToClip, int mapSize);

    /// <summary>One instanced draw of moving casters into the shadow map: the mesh's elements from <paramref name="first"/>, the instances from <paramref name="start"/>.</summary>
    void Caster(in Raylib_cs.Mesh mesh, int first, int elements, int start, int count);

    /// <summary>
    /// One instanced draw of still casters, told every frame whether or not the kept map of them is
    /// drawn again in it (their transforms are in every frame's instances).
    /// </summary>
    void StillCaster(in Raylib_cs.Mesh mesh, int first, int elements, int start, int count);

    /// <summary>
    /// The kept map of still casters this frame, as drawn the <paramref name="generation"/>-th time
    /// (drawn again now if that is new) through the wider box <paramref name="keptClip"/> into a
    /// map of <paramref name="keptSize"/> texels; its square from texel (<paramref name="x"/>,
    /// <paramref name="y"/>) is copied into the frame's map before the moving casters are drawn.
    /// Not told in a frame with no kept map (every caster is then drawn as a moving one).
    /// </summary>
    void KeptShadows(int generation, in Matrix4x4 keptClip, int keptSize, int x, int y);

    /// <summary>The shadow the lit pass reads (off, or the box, its darkness and softness).</summary>
    void Shadow(bool on, in SunShadow box, float strength, int taps);

    /// <summary>
    /// One instanced draw of the lit pass (the mesh's elements from <paramref name="first"/>: a
    /// piece of a big mesh, or neighbouring pieces together) with the surface it is drawn with: the lit shader's
    /// variant, the frame's point lights that light it (bits), <paramref name="seeThrough"/> for
    /// the blended ones drawn last.
    /// </summary>
    void Draw(in Raylib_cs.Mesh mesh, int first, int elements, uint texture, Vector4 colour, Vector4 texTransform, LitFeatures variant, int lights, float emission, int start, int count, bool seeThrough);
}
