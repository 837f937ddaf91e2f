namespace MischiefFloor.Engine.Events;

/// <summary>A relay whose listeners take no arguments. See <see cref="RelayCore{TListener,TArgs}"/>.</summary>
public sealed class Relay : RelayCore<Action, ValueTuple>
{
    public void Dispatch() => DispatchCore(default);

    private protected override void Call(Action listener, in ValueTuple args) => listener();
}
