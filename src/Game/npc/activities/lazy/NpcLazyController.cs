
namespace MischiefFloor.Game.Npc;

/// <summary>
/// A colleague slacking off at its spot until the player punishes it. The first brawl interrupts the slacking;
/// knocking the colleague down in it is the punishment, and a brawl that ends without one sends it back to its
/// spot to slack off again.
/// </summary>
public abstract class NpcLazyController : NpcQuestActionController
{
    public QuestStepConfig? donePunishStepConfig;

    protected bool _forceAction;

    private Action? _onStartFight;
    private Action? _onKnockedDown;
    private Action? _onStopFight;
    private bool _listening;
    private bool _paused;
    private bool _restartNextFrame;

    /// <summary>Knocked down since it last started slacking.</summary>
    public bool IsPunished { get; private set; }

    protected override void Awake()
    {
        base.Awake();
        // The designer's choice, brought back once the punishment is over; a restart always walks back.
        _forceAction = forceImmediateAction;
        _onStartFight = OnStartFight;
        _onKnockedDown = OnKnockedDown;
        _onStopFight = OnStopFight;
    }

    protected override void Update()
    {
        base.Update();
        if (!_restartNextFrame) return;
        _restartNextFrame = false;
        forceImmediateAction = false;
        OnQuestStart();
    }

    public override void OnStartWaiting()
    {
        IsPunished = false;
        _paused = false;
        StartSlacking();
        if (_listening || npc?.FreeFightController is not { } fight) return;
        _listening = true;
        fight.onStartFightEvent.Add(_onStartFight!);
        fight.onKnockedDownEvent.Add(_onKnockedDown!);
    }

    public override void ResetActionState()
    {
        base.ResetActionState();
        Pause();
        // The brawl that punishes the colleague cancels the slacking as it starts; its end must still be heard.
        if (npc?.FreeFightController is { IsInFreeFightState: true }) return;
        StopListening();
    }

    /// <summary>Stops slacking: what the colleague was doing is put away.</summary>
    public void PauseAction() => Pause();

    /// <summary>Back to the spot, a frame from now, to slack off again.</summary>
    public void RestartSlacking() => _restartNextFrame = true;

    protected abstract void StartSlacking();

    protected abstract void StopSlacking();

    protected virtual void OnPunished() { }

    private void Pause()
    {
        if (_paused) return;
        _paused = true;
        StopSlacking();
    }

    private void OnStartFight()
    {
        // A restart still due from the last brawl would pull the colleague out of this one.
        _restartNextFrame = false;
        Pause();
        if (npc?.FreeFightController is not { } fight) return;
        fight.onStartFightEvent.Remove(_onStartFight!);
        fight.onStopFightEvent.Add(_onStopFight!);
    }

    private void OnKnockedDown()
    {
        _restartNextFrame = false;
        Pause();
        IsPunished = true;
        // Only this activity's own listener goes: others on the brawl's end still want to hear of it.
        StopListening();
        OnPunished();
        donePunishStepConfig?.Done();
        forceImmediateAction = _forceAction;
        npc?.ClearInteraction();
    }

    private void OnStopFight()
    {
        StopListening();
        RestartSlacking();
    }

    private void StopListening()
    {
        if (!_listening) return;
        _listening = false;
        if (npc?.FreeFightController is not { } fight) return;
        fight.onStartFightEvent.Remove(_onStartFight!);
        fight.onKnockedDownEvent.Remove(_onKnockedDown!);
        fight.onStopFightEvent.Remove(_onStopFight!);
    }
}
