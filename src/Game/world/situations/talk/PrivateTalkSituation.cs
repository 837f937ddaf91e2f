using MischiefFloor.Engine.Randomness;

namespace MischiefFloor.Game.World;

/// <summary>
/// Two colleagues slip away for a private talk, a speech bubble over each. A blow to either breaks it up; left
/// alone, they talk themselves out and go back to work.
/// </summary>
public class PrivateTalkSituation : SituationItemBase
{
    private static readonly RandomStream Dice = GameRandom.Stream("talk");

    public readonly List<TalkingPair> pairs = new();

    private readonly List<TalkingPair> _free = new();
    private TalkingPair? _chosen;
    private TalkingPair? _listened;
    private bool _hasDisturbed;
    private bool _completeNextFrame;
    private Action? _onDisturbed;

    /// <summary>The pair talking now, or last.</summary>
    public TalkingPair? Chosen => _chosen;

    protected override void Awake()
    {
        base.Awake();
        _onDisturbed = OnDisturbed;
    }

    protected override void Update()
    {
        base.Update();
        if (!_completeNextFrame) return;
        _completeNextFrame = false;
        OnComplete();
    }

    public override bool CanTrigger() => base.CanTrigger() && Choose();

    public override void OnStart()
    {
        base.OnStart();
        if (_chosen is not { firstController: { } first, secondController: { } second }) return;
        _hasDisturbed = false;
        first.OnSituationStart();
        second.OnSituationStart();
        // Either one struck breaks the talk up: the one hit is disturbed, the other leaps to its defence.
        _listened = _chosen;
        first.OnDisturbed.Add(_onDisturbed!);
        second.OnDisturbed.Add(_onDisturbed!);
    }

    public override void ClearSituation()
    {
        base.ClearSituation();
        _completeNextFrame = false;
        if (_listened is not { } pair) return;
        _listened = null;
        pair.firstController?.OnDisturbed.Remove(_onDisturbed!);
        pair.secondController?.OnDisturbed.Remove(_onDisturbed!);
        pair.firstController?.OnSituationComplete();
        pair.secondController?.OnSituationComplete();
    }

    /// <summary>Ends the talk at once and sends both back to work.</summary>
    public void ForceEndSituation()
    {
        if (!IsExisting || _chosen is not { } pair) return;
        OnComplete();
        pair.firstController?.npc?.ResetActivity();
        pair.secondController?.npc?.ResetActivity();
    }

    public override void TestStartInternal()
    {
        if (Choose()) OnStart();
    }

    private bool Choose()
    {
        _free.Clear();
        foreach (var pair in pairs)
            if (pair is { firstController.npc.IsParticipateInQuest: false, secondController.npc.IsParticipateInQuest: false }) _free.Add(pair);
        _chosen = _free.Count == 0 ? null : _free[Dice.Range(0, _free.Count)];
        return _chosen is not null;
    }

    // Counted once, a frame late, so the brawl the blow starts has been set going first.
    private void OnDisturbed()
    {
        if (_hasDisturbed || !IsExisting) return;
        _hasDisturbed = true;
        _completeNextFrame = true;
    }
}
