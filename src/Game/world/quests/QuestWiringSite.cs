using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.World;

/// <summary>What a feature's quest wiring works with: the chain, the props root it finds its things under, and the
/// chain's own holder for the watches and hand-overs it adds.</summary>
public sealed class QuestWiringSite(LevelQuestChain chain, Transform props, Transform root)
{
    public LevelQuestChain Chain { get; } = chain;

    public Transform Props { get; } = props;

    public Transform Root { get; } = root;

    /// <summary>The building's staff; none when the scene has no staff.</summary>
    public StaffRoster? Roster => Props.Find(OfficeStaff.Name)?.SceneObject.GetComponent<StaffRoster>();
}
