namespace Busway.Engine;

/// <summary>What a component type asked for by a search is, worked out once per type.</summary>
internal static class ComponentKind<T> where T : class
{
    /// <summary>
    /// True when every <typeparamref name="T"/> is a script and none is a collider: such a search
    /// need only go through an object's scripts (<see cref="GameObject.scripts"/>).
    /// </summary>
    public static readonly bool IsScript = typeof(Behaviour).IsAssignableFrom(typeof(T))
        && !typeof(Collider).IsAssignableFrom(typeof(T)) && !typeof(T).IsAssignableFrom(typeof(Collider));
}
