namespace Busway.Engine;

/// <summary>A running routine: its enumerator, the ones it runs inside (nested routines), and what it waits for.</summary>
public sealed class Coroutine : YieldInstruction
{
    internal enum Wait { None, NextFrame, ScaledTime, RealTime, EndOfFrame, FixedStep, Routine, Condition, Operation }

    internal readonly Behaviour owner;
    /// <summary>The enumerator running now (null once done).</summary>
    internal IEnumerator? top;
    /// <summary>The routines that the running one runs inside, innermost last; made only when a routine runs another (most never do, and starting one then makes less garbage).</summary>
    internal Stack<IEnumerator>? outer;
    internal Wait wait;
    internal double resumeAt;
    internal int yieldedFrame;
    internal Coroutine? waitingOn;
    internal AsyncOperation? waitingOnOperation;
    internal Func<bool>? condition;
    internal bool conditionUntil;

    public bool IsDone { get; internal set; }

    internal Coroutine(Behaviour owner, IEnumerator routine)
    {
        this.owner = owner;
        top = routine;
    }
}
