namespace Busway.Engine;

/// <summary>Draws a frame of the host: the window implements it; headless hosts have none.</summary>
public interface IFrameRenderer
{
    void Draw(GameHost host);

    /// <summary>
    /// Readies a mesh of a scene still loading for drawing (the window puts it on the GPU), so the
    /// scene's first frame does not do it for thousands of meshes at once. Nothing by default.
    /// </summary>
    void Prepare(Mesh mesh) { }

    /// <summary>The same for a texture (a level's minimap picture is 1024 × 1024).</summary>
    void Prepare(Texture2D texture) { }

    /// <summary>Notes the look of a loading scene's surface, for <see cref="PrepareStep"/>. Nothing by default.</summary>
    void Prepare(Material material) { }

    /// <summary>
    /// Readies the font a loading scene's text will be drawn in, at its size in pixels (the window
    /// rasterises each size the first time it is drawn: a dozen of them took a level's first frame
    /// tens of milliseconds). Nothing by default.
    /// </summary>
    void PrepareText(float pixelSize, bool bold) { }

    /// <summary>Notes a street lamp or headlight (a point <see cref="Light"/> or a <see cref="LightField"/>) of a loading scene. Nothing by default.</summary>
    void PrepareLamp(Behaviour lamp) { }

    /// <summary>
    /// Does one piece of the readying noted so far (the window compiles a shader its looks need and
    /// draws it once out of sight), so the scene's first frames do not; false when nothing is left.
    /// </summary>
    bool PrepareStep() => false;

    /// <summary>
    /// True when the last <see cref="PrepareStep"/> did nothing but find a worker of the window's
    /// still busy (a big picture's bytes, the lamps' light): the load builds no more in that frame,
    /// rather than ask again and again while the worker needs the time.
    /// </summary>
    bool PrepareWaits => false;
}
