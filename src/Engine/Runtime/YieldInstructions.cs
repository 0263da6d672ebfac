namespace Busway.Engine;

/// <summary>Base of the values a routine can yield to wait.</summary>
public abstract class YieldInstruction { }

/// <summary>Waits for seconds of scaled game time (stops while the time scale is 0).</summary>
public sealed class WaitForSeconds(float seconds) : YieldInstruction { public readonly float seconds = seconds; }

/// <summary>Waits for seconds of real time, whatever the time scale.</summary>
public sealed class WaitForSecondsRealtime(float seconds) : YieldInstruction { public readonly float seconds = seconds; }

/// <summary>Waits until the end of the current frame (after drawing).</summary>
public sealed class WaitForEndOfFrame : YieldInstruction { }

/// <summary>Waits for the next fixed step (after its physics).</summary>
public sealed class WaitForFixedUpdate : YieldInstruction { }

/// <summary>Waits, frame by frame, until the condition holds.</summary>
public sealed class WaitUntil(Func<bool> condition) : YieldInstruction { public readonly Func<bool> condition = condition; }

/// <summary>Waits, frame by frame, while the condition holds.</summary>
public sealed class WaitWhile(Func<bool> condition) : YieldInstruction { public readonly Func<bool> condition = condition; }
