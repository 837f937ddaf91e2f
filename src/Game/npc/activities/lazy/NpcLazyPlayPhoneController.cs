using MischiefFloor.Engine.Animation;
using MischiefFloor.Engine.Events;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Npc;

/// <summary>
/// A colleague idling on its phone. The first blow startles it: it flinches, puts the phone away and only then
/// squares up for a brawl; knocked down, it is done with the phone for now.
/// </summary>
public class NpcLazyPlayPhoneController : NpcQuestActionController
{
    public ClipTransition? playAnim;
    public ClipTransition? playPhoneHitAnim;
    public SceneObject? phone;
    public Transform? indicatorTrans;
    public Transform? sitIndiPoint;
    public Transform? standIndiPoint;

    public readonly Relay onStartWaiting = new();
    public readonly Relay onGetFirstHit = new();

    private Action? _afterFirstHit;
    private Action? _pause;
    private Action? _onKnockedDown;
    private bool _listening;

    public NpcLazyPlayPhoneController()
    {
        // The first blow is this activity's own flinch rather than the quest's fall-and-stand.
        customFirstHitAction = true;
    }

    protected override void Awake()
    {
        base.Awake();
        _afterFirstHit = AfterFirstHit;
        _pause = PauseAction;
        _onKnockedDown = OnKnockedDown;
    }

    public override void OnStartWaiting()
    {
        onStartWaiting.Dispatch();
        if (playAnim is not null) npc?.NpcAnimation?.Action(playAnim, false);
        MoveIndicator(sitIndiPoint);
        phone?.SetActive(true);
        if (_listening || npc?.FreeFightController is not { } fight) return;
        _listening = true;
        fight.onGetHit.Add(_pause!);
        fight.onKnockedDownEvent.Add(_onKnockedDown!);
    }

    public override void ResetActionState()
    {
        base.ResetActionState();
        phone?.SetActive(false);
        // The brawl the flinch starts cancels the activity as it begins; its knock-down must still be heard.
        if (npc?.FreeFightController is { IsInFreeFightState: true }) return;
        StopListening();
    }

    public override void ActionWhenGetFirstHit()
    {
        PauseAction();
        if (playPhoneHitAnim is not null && npc?.NpcAnimation is { } animation) animation.Action(playPhoneHitAnim, true, _afterFirstHit);
        else AfterFirstHit();
    }

    /// <summary>The phone is put away.</summary>
    public void PauseAction()
    {
        MoveIndicator(standIndiPoint);
        phone?.SetActive(false);
    }

    private void AfterFirstHit()
    {
        npc?.FreeFightController?.TryStartFreeFight();
        onGetFirstHit.Dispatch();
    }

    private void OnKnockedDown()
    {
        StopListening();
        if (npc is not null && npc.IsDoingAction(this)) npc.ClearInteraction();
    }

    private void StopListening()
    {
        if (!_listening) return;
        _listening = false;
        if (npc?.FreeFightController is not { } fight) return;
        fight.onGetHit.Remove(_pause!);
        fight.onKnockedDownEvent.Remove(_onKnockedDown!);
    }

    private void MoveIndicator(Transform? to)
    {
        if (indicatorTrans is null || to is null) return;
        indicatorTrans.Position = to.Position;
    }
}
