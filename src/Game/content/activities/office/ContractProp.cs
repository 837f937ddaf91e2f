using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Game.Activities;
using MischiefFloor.Game.Content.Building;
using MischiefFloor.Game.Content.Props;
using MischiefFloor.Game.Core;
using MischiefFloor.Game.Player;

namespace MischiefFloor.Game.Content.Activities;

/// <summary>
/// The contract waiting to be signed: a blue folder lying on a back desk of the office, carried like a document,
/// with a home on that desk it goes back to once let go out of sight.
/// </summary>
public static class ContractProp
{
    public const string Name = "Office Contract";
    public const string ItemId = "Contract";

    /// <summary>On the middle desk of the back row, in front of its monitor.</summary>
    public static readonly Vector3 Spot = OfficeArea.Desks[10] + OfficeArea.PaperOffset;

    private static readonly Vector3 Size = new(0.24f, 0.02f, 0.32f);
    private static readonly Color FolderColor = new(0.2f, 0.35f, 0.7f);
    private const float Mass = 0.15f;

    [GameplayProp(161)]
    public static Contract Build(Transform props)
    {
        var centre = Spot + new Vector3(0f, Size.Y / 2f, 0f);
        var home = SceneObject.Create(Name + CarryableProp.HomeSuffix, centre, props).Transform;
        var prop = Primitive.Create(Name, PrimitiveShape.Box, centre, Size, FolderColor, props);
        // Built switched off, so the item wakes with its fields already set.
        prop.SetActive(false);
        prop.Layer = Layer.Interactable;
        prop.AddComponent<BoxCollider>();
        var body = prop.AddComponent<Rigidbody>();
        body.Mass = Mass;
        body.AngularDrag = CarryableProp.RollingDamping;
        var agent = prop.AddComponent<PhysicAgent>();
        var contract = prop.AddComponent<Contract>();
        contract.carryType = CarryType.RightHold;
        contract.ItemConfig = new PickableItemConfig { itemId = ItemId };
        contract.highlight = prop.AddComponent<OutlineHighlight>();
        contract.highlight.Enabled = false;

        var comeBack = prop.AddComponent<AutoComeBackRoot>();
        comeBack.assignRootInEditor = true;
        comeBack.root = home;
        comeBack.onComeback.AddReaction(agent.ResetSpeed);
        contract.autoComeBackRoot = comeBack;
        contract.ItemConfig.onItemUnpicked.Add(comeBack.EnableComeBackFlag);
        contract.ItemConfig.onItemPicked.Add(comeBack.DisableComeBackFlag);
        prop.SetActive(true);
        return contract;
    }
}
