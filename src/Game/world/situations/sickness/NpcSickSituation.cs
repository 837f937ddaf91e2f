using MischiefFloor.Engine.Randomness;

namespace MischiefFloor.Game.World;

/// <summary>
/// A colleague falls ill and asks for medicine. Caring for it settles the situation and cheers it up; a blow
/// settles it too, without thanks; left alone, the colleague struggles back to work when the situation runs out.
/// </summary>
public class NpcSickSituation : SituationItemBase
{
    private static readonly RandomStream Dice = GameRandom.Stream("sickness");

    /// <summary>Random picks a choice may take before it gives up on finding a free colleague.</summary>
    public const int MAX_TRY = 100;

    public NpcSickController[] controllers = [];

    private NpcSickController? _chosen;
    private NpcFreeFightController? _listenedFight;
    private Action? _previousRecover;
    private bool _recoverTaken;
    private int _tryCount;
    private Action? _onHit;
    private Action? _onRecovered;

    /// <summary>The sick colleague now, or last.</summary>
    public NpcSickController? Chosen => _chosen;

    /// <summary>Picks made by the choice under way; back at 0 once a choice has ended either way.</summary>
    public int TryCount => _tryCount;

    protected override void Awake()
    {
        base.Awake();
        _onHit = OnHit;
        _onRecovered = OnRecovered;
    }

    public override bool CanTrigger() => base.CanTrigger() && Choose();

    public override void OnStart()
    {
        base.OnStart();
        if (_chosen?.npc is not { } npc) return;
        npc.SetAction(_chosen);
        _listenedFight = npc.FreeFightController;
        _listenedFight?.onGetHit.Add(_onHit!);
        // The colleague's quest may have its own use for the cure; it gets it back when the situation ends.
        _previousRecover = _chosen._onRecover;
        _recoverTaken = true;
        _chosen.SetRecoverAction(_onRecovered);
    }

    public override void OnTimeOut()
    {
        base.OnTimeOut();
        _chosen?.npc?.ResetActivity();
    }

    public override void ClearSituation()
    {
        base.ClearSituation();
        _listenedFight?.onGetHit.Remove(_onHit!);
        _listenedFight = null;
        if (_recoverTaken && _chosen is not null) _chosen.SetRecoverAction(_previousRecover);
        _recoverTaken = false;
        _previousRecover = null;
        _chosen?.npc?.BubbleController?.HideBubble();
    }

    public override void TestStartInternal()
    {
        if (Choose()) OnStart();
    }

    /// <summary>
    /// Random picks until one lands on a free colleague. The count starts afresh for every choice: kept across
    /// failed ones, a single busy spell of every colleague would rule the situation out for the rest of the day.
    /// </summary>
    private bool Choose()
    {
        _chosen = null;
        _tryCount = 0;
        if (controllers.Length == 0) return false;
        while (_tryCount < MAX_TRY)
        {
            _tryCount++;
            var pick = controllers[Dice.Range(0, controllers.Length)];
            if (pick?.npc is not { IsParticipateInQuest: false }) continue;
            _chosen = pick;
            break;
        }
        _tryCount = 0;
        return _chosen is not null;
    }

    private void OnRecovered()
    {
        if (!IsExisting) return;
        var chosen = _chosen;
        OnComplete();
        chosen?.FeelingHappy();
    }

    private void OnHit()
    {
        if (IsExisting) OnComplete();
    }
}
