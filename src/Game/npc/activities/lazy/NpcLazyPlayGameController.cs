using MischiefFloor.Engine.Animation;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Npc;

/// <summary>
/// A colleague at its desk playing a game on its monitor instead of working. A blow, a splash of pee or a brawl
/// started by something thrown catches it at it: the game goes off the screen; knocking it down is the punishment.
/// </summary>
public class NpcLazyPlayGameController : NpcQuestActionController
{
    public ClipTransition? playAnim;
    public QuestStepConfig? donePunishStepConfig;
    public SceneObject? phone;
    public DesktopScreen? desktopScreen;
    public PeeHitReceiver? peeHit;
    public ThrowHitHandler? throwHit;
    public Transform? indicatorTrans;
    public Transform? sitIndiPoint;
    public Transform? standIndiPoint;

    private Action? _pause;
    private Action? _onKnockedDown;
    private bool _listening;
    private bool _playing;

    /// <summary>At the game on its screen, not yet caught.</summary>
    public bool IsPlaying => _playing;

    protected override void Awake()
    {
        base.Awake();
        _pause = PauseAction;
        _onKnockedDown = OnKnockedDown;
    }

    public override void OnStartWaiting()
    {
        if (playAnim is not null) npc?.NpcAnimation?.Action(playAnim, false);
        MoveIndicator(sitIndiPoint);
        phone?.SetActive(true);
        desktopScreen?.SetScreen(ScreenType.Game);
        _playing = true;
        if (_listening || npc?.FreeFightController is not { } fight) return;
        _listening = true;
        fight.onGetHit.AddOnce(_pause!);
        peeHit?.onHitEvent.AddOnce(_pause!);
        throwHit?.onStartFight.AddOnce(_pause!);
        fight.onKnockedDownEvent.Add(_onKnockedDown!);
    }

    public override void ResetActionState()
    {
        base.ResetActionState();
        PauseAction();
        // The brawl the blow starts cancels the game as it begins; its knock-down must still be heard.
        if (npc?.FreeFightController is { IsInFreeFightState: true }) return;
        StopListening();
    }

    /// <summary>Caught at it: the game and the phone are put away.</summary>
    public void PauseAction()
    {
        if (!_playing) return;
        _playing = false;
        MoveIndicator(standIndiPoint);
        phone?.SetActive(false);
        desktopScreen?.SetScreen(ScreenType.Window);
    }

    private void OnKnockedDown()
    {
        PauseAction();
        StopListening();
        donePunishStepConfig?.Done();
        npc?.ClearInteraction();
    }

    private void StopListening()
    {
        if (!_listening) return;
        _listening = false;
        peeHit?.onHitEvent.Remove(_pause!);
        throwHit?.onStartFight.Remove(_pause!);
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
