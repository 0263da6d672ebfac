namespace Busway.Engine;

/// <summary>
/// Marks a script's method that the script calls later by name (<see cref="Behaviour.Invoke"/>):
/// the call is bound to the script as the script is made, with its scene, so the first such call
/// in the middle of play (a stunt's slow motion, the level-complete dialog's delay) makes no garbage.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class InvokedByNameAttribute : Attribute
{
}
