using MischiefFloor.Engine.Randomness;

namespace MischiefFloor.Game.World;

/// <summary>
/// A colleague sneaks off to play on its phone, a phone bubble over its head once it settles in. The player's first
/// blow settles it; left alone, the colleague drifts back to work when the situation runs out.
/// </summary>
public class NpcPlayPhoneSituation : SituationItemBase
{
    private static readonly RandomStream Dice = GameRandom.Stream("phone");

    public readonly List<NpcLazyPlayPhoneController> npcPlayPhoneControllers = new();

    private readonly List<NpcLazyPlayPhoneController> _free = new();
    private NpcLazyPlayPhoneController? _chosen;
    private Action? _showBubble;
    private Action? _onFirstHit;

    /// <summary>The colleague on its phone now, or last.</summary>
    public NpcLazyPlayPhoneController? Chosen => _chosen;

    protected override void Awake()
    {
        base.Awake();
        _showBubble = ShowBubble;
        _onFirstHit = OnFirstHit;
    }

    public override bool CanTrigger() => base.CanTrigger() && Choose();

    public override void OnStart()
    {
        base.OnStart();
        if (_chosen?.npc is not { } npc) return;
        _chosen.onStartWaiting.AddOnce(_showBubble!);
        npc.SetAction(_chosen);
        _chosen.onGetFirstHit.AddOnce(_onFirstHit!);
    }

    public override void OnComplete()
    {
        var wasRunning = IsExisting;
        base.OnComplete();
        // Ended from outside, the colleague is sent back to work rather than left staring at its phone.
        if (wasRunning) _chosen?.npc?.ResetActivity();
    }

    public override void OnTimeOut()
    {
        base.OnTimeOut();
        _chosen?.onGetFirstHit.Remove(_onFirstHit!);
        // The phone break itself marks the colleague as taken; only another feature's hold keeps it from work.
        if (_chosen?.npc is { } npc && (!npc.IsParticipateInQuest || npc.IsDoingAction(_chosen))) npc.ResetActivity();
    }

    public override void ClearSituation()
    {
        base.ClearSituation();
        _chosen?.onStartWaiting.Remove(_showBubble!);
        _chosen?.npc?.BubbleController?.HideBubble();
    }

    /// <summary>A quest has started that needs the staff: the phone break is over.</summary>
    public void QuestStart()
    {
        if (!IsExisting) return;
        base.OnComplete();
        _chosen?.npc?.BubbleController?.HideBubble();
    }

    public override void TestStartInternal()
    {
        if (Choose()) OnStart();
    }

    private bool Choose()
    {
        _free.Clear();
        foreach (var controller in npcPlayPhoneControllers)
            if (controller.npc is { IsParticipateInQuest: false }) _free.Add(controller);
        _chosen = _free.Count == 0 ? null : _free[Dice.Range(0, _free.Count)];
        return _chosen is not null;
    }

    private void ShowBubble() => _chosen?.npc?.BubbleController?.ShowBubble(BubbleType.Phone);

    private void OnFirstHit()
    {
        if (!IsExisting) return;
        base.OnComplete();
        _chosen?.npc?.ClearInteraction();
        _chosen?.npc?.BubbleController?.HideBubble();
    }
}
