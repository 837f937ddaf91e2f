
namespace MischiefFloor.Game.Pranks;

/// <summary>
/// Takes a chair for an NPC while one of its activities has it sitting at a desk, and springs whatever was left
/// on the seat the moment it sits down.
/// </summary>
public class WorkingChairSitter : BDBehaviour
{
    public BaseNpc? npc;

    private WorkingChair? _chair;
    private NpcBaseActionController? _sittingFor;

    public WorkingChair? Chair => _chair;

    /// <summary>Listens to <paramref name="activity"/>, whose points may stand at a chair.</summary>
    public void Watch(NpcBaseActionController activity) => activity.onReachedDestination.Add(() => SitDown(activity));

    public void SitDown(NpcBaseActionController activity)
    {
        if (activity.ActionPoint?.GetComponent<WorkingChairSeat>()?.chair is not { } chair) return;
        StandUp();
        _chair = chair;
        _sittingFor = activity;
        chair.IsOccupied = true;
        if (!chair.HasPrankItem) return;
        chair.TriggerPrankItem();
        npc?.EmojiController?.Angry();
    }

    // The activity ends in many ways (done, cancelled, a brawl, a quest), and all of them mean it is no longer current.
    protected override void Update()
    {
        if (_chair is null) return;
        if (npc is not null && _sittingFor is not null && npc.IsDoingAction(_sittingFor)) return;
        StandUp();
    }

    private void StandUp()
    {
        if (_chair is not null) _chair.IsOccupied = false;
        _chair = null;
        _sittingFor = null;
    }
}
