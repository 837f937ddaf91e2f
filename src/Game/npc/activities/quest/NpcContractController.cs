using MischiefFloor.Engine.Animation;
using MischiefFloor.Engine.Events;

namespace MischiefFloor.Game.Npc;

/// <summary>
/// A colleague waiting for a contract. Handing it over does not end the waiting by itself: the contract's own
/// road does, one step at a time (read it, sign it, get back to work), each step wired to the last one's end.
/// A step whose clip is missing is skipped, and so is what was wired to it.
/// </summary>
public class NpcContractController : NpcQuestActionController
{
    public const string AnalyticsTool = "Contract";

    public ClipTransition? sitWaitAnim;
    public ClipTransition? signAnim;
    public ClipTransition? readAnim;
    public ClipTransition? workAnim;
    public WeaponHittable? hittable;

    public readonly WiredEvent onStartRead = new();
    public readonly WiredEvent onReadDone = new();
    public readonly WiredEvent onStartSign = new();
    public readonly WiredEvent onSignDone = new();

    private Action? _readDone;
    private Action? _signDone;
    private Action? _workDone;

    protected override void Awake()
    {
        base.Awake();
        _readDone = () => EndStep(onReadDone);
        _signDone = () => EndStep(onSignDone);
        _workDone = () =>
        {
            npc?.NpcAnimation?.EndAction();
            BackToRoutine();
        };
    }

    public override void OnStartWaiting()
    {
        npc?.BubbleController?.ShowBubble(BubbleType.Document);
        if (sitWaitAnim is not null) npc?.NpcAnimation?.Action(sitWaitAnim, false);
    }

    public void ReadContract()
    {
        if (npc is null) return;
        npc.NpcSoundController?.Thank();
        npc.BubbleController?.HideBubble();
        if (readAnim is not null && npc.NpcAnimation is { } animation)
        {
            onStartRead.Invoke();
            animation.Action(readAnim, true, _readDone);
        }
        AnalyticManager.LogNpcInteract(npc.Name, AnalyticsTool);
    }

    public void ReadDone()
    {
        if (signAnim is null || npc?.NpcAnimation is not { } animation) return;
        onStartSign.Invoke();
        animation.Action(signAnim, true, _signDone);
    }

    public void ContinueAction()
    {
        if (npc is null) return;
        npc.BubbleController?.HideBubble();
        if (workAnim is not null && npc.NpcAnimation is { } animation)
        {
            animation.Action(workAnim, true, _workDone);
        }
        else BackToRoutine();
    }

    public void SetHittable(bool value)
    {
        if (hittable is not null) hittable.Active = value;
    }

    // The clip's own ending, then the next step, which may well start the next clip.
    private void EndStep(WiredEvent next)
    {
        npc?.NpcAnimation?.EndAction();
        next.Invoke();
    }

    private void BackToRoutine()
    {
        if (npc is null) return;
        npc.CheckCancelCurrentActivity(false);
        npc.ComebackRoutine();
    }
}
