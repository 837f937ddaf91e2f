namespace MischiefFloor.Engine.Events;

/// <summary>A relay whose listeners take two arguments. See <see cref="RelayCore{TListener,TArgs}"/>.</summary>
public sealed class Relay<T1, T2> : RelayCore<Action<T1, T2>, (T1, T2)>
{
    public void Dispatch(T1 arg1, T2 arg2) => DispatchCore((arg1, arg2));

    private protected override void Call(Action<T1, T2> listener, in (T1, T2) args) =>
        listener(args.Item1, args.Item2);
}
