using MischiefFloor.Engine.Animation;
using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.Timing;

namespace MischiefFloor.Game.Npc;

/// <summary>
/// A colleague caught watching forbidden videos at its desk: the screen shows them until the player lands a blow,
/// a moment after which the colleague has switched them off; knocking it down is the punishment.
/// </summary>
public class NpcWatchPornController : NpcQuestActionController
{
    /// <summary>From the first blow to the screen showing the window picture again, in real time.</summary>
    public const float TurnOffScreenDelay = 2f;

    public ClipTransition? watchPornAnim;
    public DesktopScreen? desktopScreen;
    public QuestStepConfig? donePunishStepConfig;

    private Action? _onKnockedDown;
    private Action? _onHit;
    private Action? _showWindow;
    private ScheduleHandle? _turnOffHandle;
    private bool _listening;

    protected override void Awake()
    {
        base.Awake();
        _onKnockedDown = OnKnockedDown;
        _onHit = TurnOffScreen;
        _showWindow = ShowWindow;
    }

    public override void OnReachDestination()
    {
        base.OnReachDestination();
        desktopScreen?.SetScreen(ScreenType.Porn);
        if (watchPornAnim is not null) npc?.NpcAnimation?.Action(watchPornAnim, false);
        if (_listening || npc?.FreeFightController is not { } fight) return;
        _listening = true;
        fight.onKnockedDownEvent.Add(_onKnockedDown!);
        fight.onGetHit.AddOnce(_onHit!);
    }

    public override void OnCancelAction()
    {
        base.OnCancelAction();
        TurnOffScreen();
    }

    public override void OnDoneAction()
    {
        base.OnDoneAction();
        _turnOffHandle?.Cancel();
        ShowWindow();
    }

    /// <summary>The colleague switches the video off a moment from now.</summary>
    public void TurnOffScreen()
    {
        _turnOffHandle?.Cancel();
        _turnOffHandle = EngineRuntime.Require().Scheduler.After(TurnOffScreenDelay, _showWindow!, realtime: true).BindTo(this);
    }

    private void ShowWindow() => desktopScreen?.SetScreen(ScreenType.Window);

    private void OnKnockedDown()
    {
        donePunishStepConfig?.Done();
        StopListening();
        npc?.ClearInteraction();
    }

    private void StopListening()
    {
        if (!_listening) return;
        _listening = false;
        if (npc?.FreeFightController is not { } fight) return;
        fight.onKnockedDownEvent.Remove(_onKnockedDown!);
        fight.onGetHit.Remove(_onHit!);
    }
}
