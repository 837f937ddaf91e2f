
namespace MischiefFloor.Game.World;

/// <summary>
/// The secretary's flirting scene: she goes to her spot, a colleague comes over to flirt with her, hearts over his
/// head. A blow on him ends the scene; a blow on her makes him stand up for her against the player. The scene runs
/// as a situation or as the flirting quest, and only the situation ends itself.
/// </summary>
public class FlirtingManager : BDBehaviour
{
    public BasicNpc? menNpc;
    public BasicNpc? secretaryNpc;
    public NpcQuestActionController? menFlirtingAction;
    public SecretaryFlirtingAdaptController? secretaryFlirtingAction;

    private bool _isQuest;
    private bool _watchSecretaryNextFrame;
    private NpcFreeFightController? _secretaryFight;
    private NpcFreeFightController? _menFight;
    private bool _watchingSecretaryActions;
    private Action? _onSecretaryArrived;
    private Action? _onSecretaryHit;
    private Action? _onMenHit;
    private Action? _onMenArrived;
    private Action? _onSecretaryNewAction;

    /// <summary>The situation running the scene, or none when the quest runs it.</summary>
    public NpcFlirtingSituation? Situation { get; set; }

    public bool IsQuest => _isQuest;

    protected override void Awake()
    {
        base.Awake();
        _onSecretaryArrived = OnSecretaryArrived;
        _onSecretaryHit = OnSecretaryHit;
        _onMenHit = OnMenHit;
        _onMenArrived = OnMenArrived;
        _onSecretaryNewAction = OnSecretaryNewAction;
    }

    protected override void Update()
    {
        base.Update();
        if (!_watchSecretaryNextFrame) return;
        _watchSecretaryNextFrame = false;
        if (_isQuest || secretaryNpc is null || _watchingSecretaryActions) return;
        _watchingSecretaryActions = true;
        secretaryNpc.onStartNewAction.Add(_onSecretaryNewAction!);
    }

    public bool CanTriggerSituation() =>
        menNpc is { IsParticipateInQuest: false } && secretaryNpc is { IsParticipateInQuest: false } &&
        menFlirtingAction is not null && secretaryFlirtingAction is not null;

    public void OnStart(bool isQuest)
    {
        _isQuest = isQuest;
        if (secretaryNpc is null || secretaryFlirtingAction is null) return;
        secretaryFlirtingAction.onReachedDestination.AddOnce(_onSecretaryArrived!);
        secretaryNpc.SetAction(secretaryFlirtingAction);
    }

    public void OnTimeOut() => CleanUp();

    public void OnQuestStart()
    {
        if (menFlirtingAction is not null) menFlirtingAction.forceImmediateAction = true;
        if (secretaryFlirtingAction is not null)
        {
            secretaryFlirtingAction.forceImmediateAction = true;
            secretaryFlirtingAction.OnQuestFlirtingStart();
        }
        OnStart(true);
    }

    public void OnQuestComplete()
    {
        if (menFlirtingAction is not null) menFlirtingAction.forceImmediateAction = false;
        if (secretaryFlirtingAction is null) return;
        secretaryFlirtingAction.forceImmediateAction = false;
        // The quest took her up for as long as it lasts and nothing else lets her go: she would stand there for good.
        if (secretaryNpc is { } secretary && secretary.IsDoingAction(secretaryFlirtingAction)) secretary.ResetActivity();
    }

    private void OnSecretaryArrived()
    {
        if (menNpc is null || menFlirtingAction is null) return;
        if (!_isQuest && menNpc.IsParticipateInQuest)
        {
            Situation?.OnComplete();
            return;
        }
        _secretaryFight = secretaryNpc?.FreeFightController;
        _secretaryFight?.onGetHit.Add(_onSecretaryHit!);
        menNpc.SetAction(menFlirtingAction);
        _menFight = menNpc.FreeFightController;
        _menFight?.onGetHit.AddOnce(_onMenHit!);
        if (!_isQuest) menFlirtingAction.onReachedDestination.AddOnce(_onMenArrived!);
        _watchSecretaryNextFrame = true;
    }

    private void OnSecretaryHit() => menNpc?.FreeFightController?.TryStartFreeFight();

    private void OnMenArrived() => menNpc?.BubbleController?.ShowBubble(BubbleType.Flirting);

    private void OnMenHit()
    {
        CleanUp();
        if (!_isQuest) Situation?.OnComplete();
    }

    // She has moved on to something else: he has nobody left to flirt with.
    private void OnSecretaryNewAction()
    {
        StopWatchingSecretaryActions();
        menNpc?.ResetActivity();
    }

    private void CleanUp()
    {
        _watchSecretaryNextFrame = false;
        _secretaryFight?.onGetHit.Remove(_onSecretaryHit!);
        _secretaryFight = null;
        _menFight?.onGetHit.Remove(_onMenHit!);
        _menFight = null;
        menFlirtingAction?.onReachedDestination.Remove(_onMenArrived!);
        secretaryFlirtingAction?.onReachedDestination.Remove(_onSecretaryArrived!);
        StopWatchingSecretaryActions();
        if (!_isQuest && menNpc is { } men && !men.IsParticipateInQuest) men.ResetActivity();
        menNpc?.BubbleController?.HideBubble();
    }

    private void StopWatchingSecretaryActions()
    {
        if (!_watchingSecretaryActions) return;
        _watchingSecretaryActions = false;
        secretaryNpc?.onStartNewAction.Remove(_onSecretaryNewAction!);
    }
}
