using MischiefFloor.Engine.Animation;
using MischiefFloor.Engine.Effects;

namespace MischiefFloor.Game.Npc;

/// <summary>
/// A colleague who flirts where it stands, hearts and all, until the player punishes it: the brawl the first blow
/// starts puts the hearts out, and knocking it down in that brawl is the punishment. Nothing the player hands over
/// ends it.
/// </summary>
public class NpcFlirtingController : NpcQuestActionController
{
    public ParticleSystem? heartEffect;
    public ClipTransition? flirtingAnim1;
    public ClipTransition? flirtingAnim2;
    public QuestStepConfig? punishStep;

    private Action? _playFirst;
    private Action? _playSecond;
    private Action? _onKnockedDown;
    private Action? _onStartFight;
    private Action? _onStopFight;
    private bool _flirting;
    private bool _listening;
    private bool _punishing;

    /// <summary>The brawl that punishes the flirt is under way.</summary>
    public bool IsBeingPunished => _punishing;

    protected override void Awake()
    {
        base.Awake();
        _playFirst = PlayFirst;
        _playSecond = PlaySecond;
        _onKnockedDown = OnKnockedDown;
        _onStartFight = OnStartFight;
        _onStopFight = OnStopFight;
    }

    public override void OnStartWaiting()
    {
        heartEffect?.Play();
        _flirting = true;
        PlayFirst();
        if (_listening || npc?.FreeFightController is not { } fight) return;
        _listening = true;
        fight.onKnockedDownEvent.Add(_onKnockedDown!);
        fight.onStartFightEvent.Add(_onStartFight!);
    }

    public override void OnDoneAction()
    {
        base.OnDoneAction();
        npc?.NpcAnimation?.EndActionInstant();
        heartEffect?.Stop();
    }

    public override void OnCancelAction()
    {
        base.OnCancelAction();
        heartEffect?.Stop();
    }

    public override void ResetActionState()
    {
        base.ResetActionState();
        _flirting = false;
        heartEffect?.Stop();
        if (npc?.FreeFightController is not { } fight) return;
        fight.onStartFightEvent.Remove(_onStartFight!);
        // The brawl that punishes the flirt cancels the flirt as it starts; its knock-down must still count. So must
        // the knock-down of a brawl the flirt starts for someone else's sake, which cancels the flirt before it is told.
        if (_punishing) return;
        if (_listening && fight.IsInFreeFightState)
        {
            _punishing = true;
            fight.onStopFightEvent.Add(_onStopFight!);
            return;
        }
        StopListening(fight);
    }

    private void PlayFirst()
    {
        if (!_flirting || flirtingAnim1 is null) return;
        npc?.NpcAnimation?.Action(flirtingAnim1, true, flirtingAnim2 is null ? _playFirst : _playSecond);
    }

    private void PlaySecond()
    {
        if (!_flirting || flirtingAnim2 is null) return;
        npc?.NpcAnimation?.Action(flirtingAnim2, true, _playFirst);
    }

    private void OnStartFight()
    {
        _flirting = false;
        npc?.BubbleController?.HideBubble();
        heartEffect?.Stop();
        if (npc?.FreeFightController is not { } fight) return;
        fight.onStartFightEvent.Remove(_onStartFight!);
        _punishing = true;
        fight.onStopFightEvent.Add(_onStopFight!);
    }

    private void OnKnockedDown()
    {
        if (npc is null) return;
        if (npc.FreeFightController is { } fight) StopListening(fight);
        // Knocked down by something other than the punishing brawl, the flirt is still running: it ends here.
        if (npc.IsDoingAction(this)) OnCancelAction();
        npc.ClearInteraction();
        punishStep?.Done();
    }

    // A brawl given up without a knock-down leaves the flirt unpunished.
    private void OnStopFight()
    {
        if (npc?.FreeFightController is { } fight) StopListening(fight);
    }

    private void StopListening(NpcFreeFightController fight)
    {
        _punishing = false;
        _listening = false;
        fight.onKnockedDownEvent.Remove(_onKnockedDown!);
        fight.onStopFightEvent.Remove(_onStopFight!);
    }
}
