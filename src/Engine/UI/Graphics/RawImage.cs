namespace Busway.Engine;

/// <summary>A texture drawn into the rectangle; <see cref="uvRect"/> picks the part of it shown (0..1 texture coordinates).</summary>
public sealed class RawImage : Graphic
{
    public Texture2D? texture;
    public Rect uvRect = new(0f, 0f, 1f, 1f);

    public override void SetNativeSize()
    {
        if (texture is not null)
            rectTransform.sizeDelta = new Vector2(texture.width * uvRect.width, texture.height * uvRect.height);
    }
}
