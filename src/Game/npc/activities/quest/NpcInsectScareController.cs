using MischiefFloor.Engine.Animation;

namespace MischiefFloor.Game.Npc;

/// <summary>
/// A colleague frightened by insects. Once at its spot it gives up its routine and stays scared, asking for help,
/// with no activity of its own until the insects are dealt with: then it is happy and picks its routine up again.
/// </summary>
public class NpcInsectScareController : NpcQuestActionController
{
    public ClipTransition? scareAnim;
    public ClipTransition? happyAnim;
    public WeaponHittable? hittable;

    private Action? _backToRoutine;

    protected override void Awake()
    {
        base.Awake();
        _backToRoutine = BackToRoutine;
    }

    public override void OnStartAction()
    {
        base.OnStartAction();
        // A fright holds no quest role, not even on the way to the spot: whatever scared the colleague gives up as
        // soon as a quest takes it, and would give up at once if the walk there counted as one.
        if (npc is not null) npc.IsParticipateInQuest = false;
    }

    public override void OnReachDestination()
    {
        base.OnReachDestination();
        if (npc is null) return;
        // The fright is no activity: it holds the colleague until whoever scared it lets it go.
        npc.CheckCancelCurrentActivity(false);
        if (scareAnim is not null) npc.NpcAnimation?.Action(scareAnim, false);
        npc.BubbleController?.ShowBubble(BubbleType.Scare);
    }

    /// <summary>The insects are gone.</summary>
    public void FeelingHappy()
    {
        if (npc is null) return;
        npc.BubbleController?.HideBubble();
        if (happyAnim is not null) npc.NpcAnimation?.Action(happyAnim, true, _backToRoutine);
        else BackToRoutine();
        npc.NpcSoundController?.Thank();
        npc.EmojiController?.Happy();
    }

    public void SetInteractable(bool value)
    {
        if (interactable is not null) interactable.canInteract = value;
    }

    public void SetHittable(bool value)
    {
        if (hittable is not null) hittable.Active = value;
    }

    public void SetFightController(bool value)
    {
        if (npc?.FreeFightController is { } fight) fight.CanFight = value;
    }

    private void BackToRoutine()
    {
        npc?.NpcAnimation?.EndAction();
        npc?.ResetActivity();
    }
}
