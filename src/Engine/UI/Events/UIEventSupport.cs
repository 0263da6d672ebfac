/*
 * Shared by the listener lists: Invoke passes each exception it catches to Report, and
 * CloneForCopy rebuilds the array through Remap.
 */
namespace Busway.Engine;

internal static class UIEventSupport
{
    public static void Report(Exception e, Delegate listener)
    {
        // With no host there is no log, so this throws out of Invoke and the remaining listeners
        // do not run.
        if (!GameHost.HasCurrent) throw new InvalidOperationException("UI listener failed with no host running", e);
        var where = listener.Target as Component;
        GameHost.Current.Log.Exception(e, where is not null && where.Attached ? where : null, "listener " + listener.Method.Name);
    }

    /// <summary>Copies a listener list; a listener bound to a component that was cloned is bound to the clone.</summary>
    public static TDelegate[] Remap<TDelegate>(TDelegate[] listeners, Func<object?, object?> remap) where TDelegate : Delegate
    {
        var copy = new TDelegate[listeners.Length];
        for (int i = 0; i < listeners.Length; i++)
        {
            var d = listeners[i];
            var target = d.Target;
            // Only engine objects are looked up; a closure or other plain target stays shared with
            // the source list.
            var mapped = target is EngineObject ? remap(target) : target;
            copy[i] = mapped is not null && !ReferenceEquals(mapped, target) && !d.Method.IsStatic
                ? (TDelegate)Delegate.CreateDelegate(typeof(TDelegate), mapped, d.Method)
                : d;
        }
        return copy;
    }
}
