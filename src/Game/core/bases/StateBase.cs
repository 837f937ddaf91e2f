using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Core;

/// <summary>One state of a <see cref="StateMachineBase{T}"/>, working on the context it was made for.</summary>
public abstract class StateBase<T> where T : Component
{
    protected readonly T context;

    protected StateBase(T context) => this.context = context;

    public T Context => context;

    public virtual void OnStart() { }

    public virtual void OnUpdate() { }

    public virtual void OnEnd() { }
}
