namespace Busway.Engine;

/// <summary>A running routine: a stack of enumerators (nested routines run inside it) and what it waits for.</summary>
public sealed class Coroutine : YieldInstruction
{
    internal enum Wait { None, NextFrame, ScaledTime, RealTime, EndOfFrame, FixedStep, Routine, Condition, Operation }

    internal readonly Behaviour owner;
    internal readonly Stack<IEnumerator> stack = new();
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
        stack.Push(routine);
    }
}
