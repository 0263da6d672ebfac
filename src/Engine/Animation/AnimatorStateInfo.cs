namespace Busway.Engine;

/// <summary>Where an animator is: its state, and how far into it (1 = one full length of the state).</summary>
public readonly struct AnimatorStateInfo(string name, float normalizedTime, float length, bool loop)
{
    public string name { get; } = name;
    public float normalizedTime { get; } = normalizedTime;
    /// <summary>Length of the state at speed 1, in seconds.</summary>
    public float length { get; } = length;
    public bool loop { get; } = loop;
    public bool IsName(string stateName) => string.Equals(name, stateName, StringComparison.Ordinal);
}
