namespace Busway.Engine;

/// <summary>
/// A field value that must not be shared between an object and its clone (an event's listener list,
/// say). <see cref="EngineObject.Instantiate(GameObject)"/> asks it for a copy.
/// </summary>
public interface ICloneableField
{
    object CloneForCopy(Func<object?, object?> remap);
}
