using MischiefFloor.Engine.Runtime;

namespace MischiefFloor.Game.Pranks;

/// <summary>
/// A colleague disturbed at its desk: it leaves its work in a huff for the disturbed activity, and once the
/// disturbance is over it sits back down to work. One away from its desk is not bothered.
/// </summary>
public class NpcDisturbedController : BDBehaviour
{
    public const float BackToWorkDelay = 0.1f;

    public BaseNpc? npc;
    public bool isAngryFace;
    public CharacterFaceExpression? face;
    public NpcBaseActionController? workingAction;
    public NpcCommonActionController? npcAction;

    private Action? _backToWork;

    public virtual void StartDisturb()
    {
        if (npc is null || workingAction is null || npcAction is null || !npc.IsDoingAction(workingAction)) return;
        npc.NpcAnimation?.EndAction();
        npc.SetAction(npcAction);
        face?.SetAngry(true);
        npc.EmojiController?.Angry();
    }

    public virtual void EndDisturb()
    {
        if (npc is null || npcAction is null || !npc.IsDoingAction(npcAction)) return;
        face?.SetAngry(false);
        EngineRuntime.Require().Scheduler.After(BackToWorkDelay, _backToWork ??= BackToWork).BindTo(this);
    }

    private void BackToWork()
    {
        if (npc is not null && workingAction is not null) npc.SetAction(workingAction);
    }
}
