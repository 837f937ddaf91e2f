using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Npc;

/// <summary>
/// The breaks every member of staff takes between tasks: a drink at the coffee machine or the vending machine with
/// a cup in hand, and a walk to a far end of the building with pauses on the way.
/// </summary>
public static class StaffBreaks
{
    private static readonly Vector3 CupInHand = new(0.14f, 1.38f, 0.24f);
    private static readonly Vector3 CupInFist = new(0f, 0.04f, 0f);
    private static readonly Vector3 CupSize = new(0.08f, 0.1f, 0.08f);
    private static readonly Color CupColor = new(0.95f, 0.93f, 0.88f);

    public static readonly StaffActivity Breaks = new(StaffActivityTurn.Break, Give);

    private static void Give(StaffHire hire)
    {
        var (npc, roster, role) = hire;
        var body = npc.SceneObject;

        var drink = body.AddComponent<NpcCommonActionEnhancedController>();
        drink.npc = npc;
        drink.actionPoints.AddRange(roster.points[StaffSpot.Coffee]);
        drink.actionPoints.AddRange(roster.points[StaffSpot.Vending]);
        drink.breaks.Add(new WalkBreakData { breakAnim = NpcClips.DrinkTransition, breakObj = Cup(body.Transform), minActionTime = 3f, maxActionTime = 6f });
        npc.actionControllers.Add(new WeightedActionController { action = drink, weight = role.DrinkWeight });

        var walk = body.AddComponent<NpcWalkActionController>();
        walk.npc = npc;
        walk.actionPoints.AddRange(roster.points[StaffSpot.FarWalk]);
        walk.breaks.Add(new WalkBreakData { breakAnim = NpcClips.StandIdleTransition, minActionTime = 3f, maxActionTime = 5f });
        walk.breaks.Add(new WalkBreakData { breakAnim = NpcClips.TalkTransition, minActionTime = 3f, maxActionTime = 6f });
        npc.actionControllers.Add(new WeightedActionController { action = walk, weight = role.WalkWeight });
    }

    // The cup in the right hand while drinking, out of sight the rest of the time; the hand follows the pose.
    private static SceneObject Cup(Transform body)
    {
        var hand = body.GetComponent<CharacterRigProperties>()?.RigWeaponControllerRight?.Transform ?? body;
        var cup = Furniture.Decor(hand, OfficeStaff.CupName, hand == body ? CupInHand : CupInFist, CupSize, CupColor, PrimitiveShape.Cylinder, SurfaceMaterial.Plastic);
        cup.SetActive(false);
        return cup;
    }
}
