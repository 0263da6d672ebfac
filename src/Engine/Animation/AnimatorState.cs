namespace Busway.Engine;

/// <summary>A state an animator can be in: a name, a length in seconds, looping or not.</summary>
internal sealed record AnimatorState(string Name, float Length, bool Loop);

/// <summary>A switch to <paramref name="To"/> when a bool parameter has a value or a trigger is set (from any state when <paramref name="From"/> is null).</summary>
internal sealed record AnimatorTransition(string? From, string To, string Parameter, bool WhenTrue);
