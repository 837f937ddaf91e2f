using MischiefFloor.Engine.Animation;

namespace MischiefFloor.Game.Npc;

/// <summary>
/// An NPC's fright at fire: walking into a burning area it drops what it does and cowers, and it takes its routine
/// up again only once every fire it stands in is out. An NPC busy with a quest keeps its composure.
/// </summary>
public class NpcFireAreaHandler : BDBehaviour
{
    public const string FireAreaToolId = "FireArea";

    public BaseNpc? npc;
    public ClipTransition? scaredAnim;

    private readonly List<FireImpactArea> _fireAreas = new();
    private bool _isScared;
    private Action<FireSpot>? _onExtinguished;

    public bool IsScared => _isScared;

    protected override void Awake()
    {
        npc ??= GetComponentInParent<BaseNpc>();
        _onExtinguished = OnFireExtinguished;
    }

    protected override void OnDestroy()
    {
        foreach (var area in _fireAreas)
            if (IsAlive(area.FireSpot)) area.FireSpot!.onExtinguishedEvent.Remove(_onExtinguished!);
        _fireAreas.Clear();
    }

    public void GetFireAreaImpact(FireImpactArea area)
    {
        if (npc is null || npc.IsParticipateInQuest || _fireAreas.Contains(area)) return;
        _fireAreas.Add(area);
        if (!_isScared)
        {
            _isScared = true;
            npc.CheckCancelCurrentActivity(true);
            npc.BdAgent?.SetAgentEnable(false);
            npc.EmojiController?.Scared();
            if (scaredAnim is not null) npc.NpcAnimation?.Action(scaredAnim, false);
            AnalyticManager.LogNpcInteract(npc.Name, FireAreaToolId);
        }
        if (IsAlive(area.FireSpot)) area.FireSpot!.onExtinguishedEvent.Add(_onExtinguished!);
    }

    // A spot may stand behind several of the areas touching the NPC; once it is out, none of them counts.
    private void OnFireExtinguished(FireSpot spot)
    {
        var found = false;
        for (var i = _fireAreas.Count - 1; i >= 0; i--)
        {
            if (!ReferenceEquals(_fireAreas[i].FireSpot, spot)) continue;
            _fireAreas.RemoveAt(i);
            found = true;
        }
        if (!found) return;
        spot.onExtinguishedEvent.Remove(_onExtinguished!);
        if (_fireAreas.Count > 0 || !_isScared || npc is null) return;
        _isScared = false;
        npc.NpcAnimation?.EndActionInstant();
        npc.ComebackRoutine();
    }
}
