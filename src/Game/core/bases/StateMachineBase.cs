using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Core;

/// <summary>Runs one state at a time for its context component, such as an NPC brawl or a rat.</summary>
public abstract class StateMachineBase<T> : Behaviour where T : Component
{
    public StateBase<T>? currentState;

    protected override void Update() => currentState?.OnUpdate();

    /// <summary>Ends the running state and starts <paramref name="newState"/>; the same state is ended and started again.</summary>
    public virtual void ChangeState(StateBase<T>? newState)
    {
        currentState?.OnEnd();
        currentState = newState;
        currentState?.OnStart();
    }
}
