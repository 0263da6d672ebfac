namespace Busway.Engine;

/// <summary>An off-screen image an image effect reads or writes; the window backs it with a GPU texture.</summary>
public sealed class RenderTexture
{
    public int width, height;
    /// <summary>Backend handle, owned by the window.</summary>
    [NonSerialized] public object? native;
    public RenderTexture(int width, int height) { this.width = width; this.height = height; }
}
