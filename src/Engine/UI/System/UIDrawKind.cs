namespace Busway.Engine;

/// <summary>What a UI draw item is: an image (sprite or plain rectangle), a raw texture, or a text.</summary>
public enum UIDrawKind { Image, RawImage, Text }
