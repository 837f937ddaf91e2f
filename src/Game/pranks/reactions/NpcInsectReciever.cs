using MischiefFloor.Engine.Animation;

namespace MischiefFloor.Game.Pranks;

/// <summary>
/// A colleague caught in insect spray: it stops where it is and coughs. What stops the cough is up to whoever
/// started it.
/// </summary>
public class NpcInsectReciever : BDBehaviour
{
    public BaseNpc? npc;
    public ClipTransition? coughAnim;

    public void TryGetNpc() => npc = GetComponentInParent<BaseNpc>();

    public void StartCough()
    {
        if (npc is null || npc.FreeFightController is { IsInFreeFightState: true }) return;
        npc.BdAgent?.SetAgentEnable(false);
        if (coughAnim is not null) npc.NpcAnimation?.Action(coughAnim, false);
        npc.NpcSoundController?.Cough();
    }
}
