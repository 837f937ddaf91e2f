using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Contests;

/// <summary>
/// Sits on each rig of the fighter template: a clip's events reach the behaviours of the object that plays it, the
/// rig, and this hands them to the fighter the rig belongs to.
/// </summary>
public sealed class ArenaFighterClipEvents : Behaviour
{
    public ArenaFighter? fighter;

    public void SetCountHit(int countHit) => fighter?.SetCountHit(countHit);

    public void AttackHit(bool isLastHit) => fighter?.AttackHit(isLastHit);

    public void AttackReach() => fighter?.AttackReach();
}
