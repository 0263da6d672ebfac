namespace Busway.Engine;

/// <summary>What kind of component a searched type is, worked out once per type.</summary>
internal static class ComponentKind<T>
{
    /// <summary>Only scripts can be a <typeparamref name="T"/>: objects without scripts need not be looked at.</summary>
    public static readonly bool IsBehaviour = typeof(Behaviour).IsAssignableFrom(typeof(T));

    /// <summary>
    /// True when every <typeparamref name="T"/> is a script and none is a collider: such a search
    /// need only go through an object's scripts (<see cref="GameObject.scripts"/>).
    /// </summary>
    public static readonly bool IsScript = IsBehaviour
        && !typeof(Collider).IsAssignableFrom(typeof(T)) && !typeof(T).IsAssignableFrom(typeof(Collider));
}
