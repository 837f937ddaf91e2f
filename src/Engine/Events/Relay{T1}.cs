namespace MischiefFloor.Engine.Events;

/// <summary>A relay whose listeners take one argument. See <see cref="RelayCore{TListener,TArgs}"/>.</summary>
public sealed class Relay<T1> : RelayCore<Action<T1>, T1>
{
    public void Dispatch(T1 arg1) => DispatchCore(in arg1);

    private protected override void Call(Action<T1> listener, in T1 args) => listener(args);
}
