namespace MischiefFloor.Engine.Events;

/// <summary>A relay whose listeners take four arguments. See <see cref="RelayCore{TListener,TArgs}"/>.</summary>
public sealed class Relay<T1, T2, T3, T4> : RelayCore<Action<T1, T2, T3, T4>, (T1, T2, T3, T4)>
{
    public void Dispatch(T1 arg1, T2 arg2, T3 arg3, T4 arg4) => DispatchCore((arg1, arg2, arg3, arg4));

    private protected override void Call(Action<T1, T2, T3, T4> listener, in (T1, T2, T3, T4) args) =>
        listener(args.Item1, args.Item2, args.Item3, args.Item4);
}
