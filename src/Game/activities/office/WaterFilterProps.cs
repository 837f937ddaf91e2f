/*
 * Builds a box-shaped machine with one bottle on top and a second on the floor nearby, and
 * declares the looping quest they serve. Build looks the refill step up in the current quest
 * chain, hands it to the machine together with the mounted bottle, and marks the machine when a
 * step was found. Both bottles come from the same helper and differ only in name, place and flip.
 */
using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Activities;

/// <summary>
/// The office water filter against the west wall between the bookshelves, its bottle mounted upside down on
/// top and a full spare standing beside it.
/// </summary>
public static class WaterFilterProps
{
    public const string QuestName = "Fresh Water";
    /// <summary>
    /// The key that ties the quest declaration, the wiring and the lookup in Build together, so all
    /// three must use this same constant.
    /// </summary>
    public const string RefillStep = "refillWaterFilter";
    public const string MachineName = "Water Filter";
    public const string MountedName = "Water Filter Bottle";
    public const string SpareName = "Spare Water Bottle";
    public const string BottleItemId = "WaterBottle";

    /// <summary>A quest of its own that comes round again, after the vault run.</summary>
    public static readonly LevelQuest Quest = new(QuestName, UiIcon.Check, loop: true, follows: MoneyVaultProps.QuestName,
        (RefillStep, "Put a full bottle on the office water filter"));

    /// <summary>Tied by its own prop builder.</summary>
    public static readonly QuestStepWiring QuestSteps = new(chain => [chain.DeclaredStep(RefillStep)!]);

    public static readonly Vector3 MachineSpot = new(-29.55f, 0f, 2f);
    public static readonly Vector3 SpareSpot = new(-29.5f, 0f, 2.7f);

    private static readonly Vector3 MachineSize = new(0.4f, 1f, 0.4f);
    private static readonly Vector3 BottleSize = new(0.26f, 0.42f, 0.26f);
    /// <summary>
    /// Measured in shares of the bottle: 1.04 × 0.26 is about 0.27 wide, just outside the bottle's
    /// wall, and 0.75 × 0.42 is 0.315 tall.
    /// </summary>
    private static readonly Vector3 FillInBottle = new(1.04f, 0.75f, 1.04f);
    private static readonly Color MachineColor = new(0.92f, 0.93f, 0.95f);
    private static readonly Color BottleColor = new(0.82f, 0.9f, 0.96f);
    private static readonly Color WaterColor = new(0.25f, 0.55f, 0.95f);
    private const float BottleMass = 1.5f;
    private const float MarkerHeight = 1.9f;

    /// <summary>
    /// Has to run after the quest chain's props, because the step is read from
    /// LevelQuestChain.Current once, here.
    /// </summary>
    [GameplayProp(After = [typeof(LevelQuestChainProps)])]
    public static WaterFilterMachine Build(Transform props)
    {
        // Null when there is no current chain or it has no such step; the machine is then built
        // without a quest step or marker.
        var step = LevelQuestChain.Current?.DeclaredStep(RefillStep);
        // Raised by half its height, 0.5, so that the box stands on the floor instead of being
        // sunk into it.
        var body = Furniture.Solid(props, MachineName, MachineSpot + new Vector3(0f, MachineSize.Y / 2f, 0f), MachineSize, MachineColor, material: SurfaceMaterial.Plastic);
        var machine = body.AddComponent<WaterFilterMachine>();
        body.AddComponent<InteractableCollider>().ParentInteractable = machine;
        machine.highlight = body.AddComponent<OutlineHighlight>();
        machine.highlight.Enabled = false;
        machine.questConfig = step;

        machine.waterBottle = Bottle(props, MountedName, MachineSpot + new Vector3(0f, MachineSize.Y, 0f), flipped: true);
        // The machine gets no reference to the spare; the two bottles share only their item id.
        Bottle(props, SpareName, SpareSpot, flipped: false);
        if (step is not null) LevelQuestChainProps.Marker(body.Transform, MarkerHeight / MachineSize.Y, step);
        return machine;
    }

    private static WaterBottlePickableItem Bottle(Transform props, string name, Vector3 spot, bool flipped)
    {
        var bottle = CarryableProp.CreateAtHome<WaterBottlePickableItem>(name, BottleItemId, PrimitiveShape.Cylinder, spot, BottleSize, BottleColor,
            CarryType.TwoHand, BottleMass, props);
        bottle.isFlipX = flipped;
        bottle.transSkin = bottle.Transform;
        // The bottle's scale is its size, so the water inside is sized in its unit cylinder.
        bottle.goFill = Furniture.Decor(bottle.Transform, $"{name} Water", Vector3.Zero, FillInBottle, WaterColor, PrimitiveShape.Cylinder);
        return bottle;
    }
}
