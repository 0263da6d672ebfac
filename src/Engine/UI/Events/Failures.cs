using System.Runtime.ExceptionServices;

namespace Busway.Engine;

/// <summary>Collects the exceptions of an event's listeners so every listener runs before the failure is raised.</summary>
internal static class Failures
{
    public static Exception Add(Exception? sofar, Exception e) => sofar switch
    {
        null => e,
        AggregateException all => new AggregateException(all.InnerExceptions.Append(e)),
        _ => new AggregateException(sofar, e),
    };

    /// <summary>Throws a single failure as it was (its stack kept), several as one aggregate.</summary>
    public static void Raise(Exception failed)
    {
        if (failed is AggregateException) throw failed;
        ExceptionDispatchInfo.Capture(failed).Throw();
    }
}
