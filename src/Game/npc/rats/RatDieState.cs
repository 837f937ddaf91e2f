
namespace MischiefFloor.Game.Npc;

/// <summary>Killed: it pays once and lies there until it is taken away.</summary>
public sealed class RatDieState(Rat context) : StateBase<Rat>(context)
{
    public override void OnStart() => context.Die();
}
