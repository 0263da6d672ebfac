namespace Busway.Engine;

/// <summary>A texture drawn in the element's rectangle; <see cref="uvRect"/> picks the part shown (0..1, from the bottom-left).</summary>
public sealed class RawImage : Graphic
{
    public Texture2D? texture;
    /// <summary>A render target shown instead of <see cref="texture"/> when set.</summary>
    public RenderTexture? renderTexture;
    public Rect uvRect = new(0, 0, 1, 1);
}
