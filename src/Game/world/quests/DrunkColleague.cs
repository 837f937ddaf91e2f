using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.World;

/// <summary>
/// The kitchen gossip drinking on the job in the kitchen's far corner, red in the face and scolding whoever comes
/// near. It fights back when hit; knocking it down is the punishment, and a brawl given up sends it back to the bottle.
/// </summary>
public static class DrunkColleague
{
    /// <summary>Tied from its own prop builder, which needs the building around it standing.</summary>
    public static readonly QuestStepWiring QuestSteps = new(chain => [chain.punishDrunk]);

    public const string ColleagueTitle = "Kitchen Gossip";
    public const string PointName = "Drunk Point";
    public const string BottleName = "Wine Bottle";
    public const string WatchName = "Drunk Colleague Watch";

    /// <summary>The kitchen's north-west corner, clear of the fridge, the island and both doors, turned to the room.</summary>
    public static readonly Vector3 Spot = new(9.6f, 0f, -16.2f);
    public const float SpotYaw = 135f;

    private static readonly Vector3 BottleInHand = new(0.14f, 1.1f, 0.24f);
    private static readonly Vector3 BottleSize = new(0.07f, 0.26f, 0.07f);
    private static readonly Color BottleColor = new(0.2f, 0.45f, 0.25f);

    [GameplayProp(After = [typeof(OfficeStaff), typeof(LevelQuestChainProps)])]
    public static void Build(Transform props)
    {
        if (LevelQuestChain.Current is not { } chain) return;
        if (props.Find(OfficeStaff.Name)?.SceneObject.GetComponent<StaffRoster>() is not { } roster) return;
        var root = props.Find(LevelQuestChainProps.Name) ?? props;
        if (Build(roster, root, chain.punishDrunk)?.Npc is { } colleague)
            LevelQuestChainProps.Marker(colleague.Transform, PracticeDummy.MarkerHeight, chain.punishDrunk);
    }

    /// <summary>The gossip's drinking; none when the building has no staff or no gossip.</summary>
    public static NpcLazyDrunkController? Build(StaffRoster roster, Transform root, QuestStepConfig step)
    {
        if (roster.FirstWithTitle(ColleagueTitle) is not { } colleague) return null;
        var body = colleague.SceneObject;

        var point = SceneObject.Create(PointName, Spot, root);
        point.Transform.EulerAngles = new Vector3(0f, SpotYaw, 0f);

        var drunk = body.AddComponent<NpcLazyDrunkController>();
        drunk.npc = colleague;
        drunk.questActionPoint = point.AddComponent<NpcActionPoint>();
        drunk.drunkAnim = NpcClips.DrinkTransition;
        drunk.wineBottle = Bottle(body.Transform);
        drunk._faceExpression = body.GetComponent<CharacterFaceExpression>();
        drunk._characterFace = body.GetComponentInChildren<CharacterFace>();
        drunk.donePunishStepConfig = step;

        QuestHandOverParts.Watch(root, WatchName, step, drunk);
        return drunk;
    }

    // The bottle in the gossip's hand, out of sight until it drinks; the hand follows the pose.
    private static SceneObject Bottle(Transform body)
    {
        var hand = body.GetComponent<CharacterRigProperties>()?.RigWeaponControllerRight?.Transform ?? body;
        var bottle = Furniture.Decor(hand, BottleName, hand == body ? BottleInHand : Vector3.Zero, BottleSize, BottleColor, PrimitiveShape.Cylinder,
            SurfaceMaterial.Glass);
        bottle.SetActive(false);
        return bottle;
    }
}
