namespace Busway.Engine;

/// <summary>What every UI event carries.</summary>
public class BaseEventData
{
    public bool used { get; private set; }
    public void Use() => used = true;
    public void Reset() => used = false;
    /// <summary>The object the event system has selected, if any.</summary>
    public GameObject? selectedObject { get; set; }
}
