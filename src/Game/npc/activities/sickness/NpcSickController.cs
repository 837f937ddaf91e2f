using MischiefFloor.Engine.Animation;

namespace MischiefFloor.Game.Npc;

/// <summary>
/// A colleague who feels ill: once at its spot it holds its sick pose and asks for help until the player brings
/// the medicine, and once the medicine has worked it cheers up and goes back to its routine.
/// </summary>
public class NpcSickController : NpcQuestActionController
{
    public ClipTransition? sickAnim;
    public ClipTransition? getMedicineAnim;
    public ClipTransition? happyAnim;
    public WeaponHittable? hittable;

    protected bool _isSick;
    internal Action? _onRecover;

    private Action? _medicineTaken;
    private Action? _backToRoutine;

    public bool IsSick => _isSick;

    public BaseNpc? GetBaseNpc => npc;

    protected override void Awake()
    {
        base.Awake();
        _medicineTaken = MedicineTaken;
        _backToRoutine = BackToRoutine;
    }

    public override void OnReachDestination()
    {
        base.OnReachDestination();
        if (sickAnim is not null) npc?.NpcAnimation?.Action(sickAnim, false);
        npc?.BubbleController?.ShowBubble(BubbleType.Sick);
        _isSick = true;
    }

    /// <summary>The player hands over the medicine; whoever made the colleague sick hears of it once it is swallowed.</summary>
    public void TakeMedicine()
    {
        npc?.BubbleController?.HideBubble();
        if (getMedicineAnim is not null && npc?.NpcAnimation is { } animation) animation.Action(getMedicineAnim, true, _medicineTaken);
        else MedicineTaken();
    }

    /// <summary>Cured: a happy moment, then the routine again.</summary>
    public void FeelingHappy()
    {
        _isSick = false;
        if (npc is null) return;
        npc.BubbleController?.HideBubble();
        if (happyAnim is not null && npc.NpcAnimation is { } animation) animation.Action(happyAnim, true, _backToRoutine);
        else BackToRoutine();
        npc.NpcSoundController?.Thank();
        npc.EmojiController?.Happy();
    }

    public void SetRecoverAction(Action? onRecover) => _onRecover = onRecover;

    public void SetHittable(bool value)
    {
        if (hittable is not null) hittable.Active = value;
    }

    public void SetFightController(bool value)
    {
        if (npc?.FreeFightController is { } fight) fight.CanFight = value;
    }

    public void SetInteractable(bool value)
    {
        if (interactable is not null) interactable.canInteract = value;
    }

    public override void ResetActionState()
    {
        base.ResetActionState();
        _isSick = false;
    }

    private void MedicineTaken() => _onRecover?.Invoke();

    private void BackToRoutine()
    {
        npc?.NpcAnimation?.EndAction();
        npc?.ResetActivity();
    }
}
