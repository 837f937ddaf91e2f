using System.Runtime.ExceptionServices;

namespace MischiefFloor.Engine.Events;

/// <summary>What a wired event does with the exceptions its reactions threw once they have all run.</summary>
internal static class ReactionErrors
{
    public static void Record(ref List<Exception>? errors, Exception error) => (errors ??= []).Add(error);

    public static void ThrowIfAny(List<Exception>? errors)
    {
        if (errors is null)
            return;

        // A lone failure keeps its own type and stack trace so callers see the real error.
        if (errors.Count == 1)
            ExceptionDispatchInfo.Throw(errors[0]);

        throw new AggregateException(errors);
    }
}
