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
}
