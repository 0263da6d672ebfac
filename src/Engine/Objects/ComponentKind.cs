namespace Busway.Engine;

/// <summary>What kind of component a searched type is, worked out once per type.</summary>
internal static class ComponentKind<T>
{
    /// <summary>Only scripts can be a <typeparamref name="T"/>: objects without scripts need not be looked at.</summary>
    public static readonly bool IsBehaviour = typeof(Behaviour).IsAssignableFrom(typeof(T));
}
