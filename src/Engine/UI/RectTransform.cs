namespace Busway.Engine;

/// <summary>The placement of a UI element inside its parent rectangle. (Filled in by the UI layer.)</summary>
public class RectTransform : Transform
{
}
