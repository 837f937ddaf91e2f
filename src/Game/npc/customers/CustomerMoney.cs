using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Npc;

/// <summary>
/// A bundle of notes on the bank's form table that the player may hand to a customer, who holds it in the hand
/// until the errand is done and then lets it go home. Each customer takes it through a hand-over volume round its
/// body that is there only while the notes are in the player's hand, so with empty hands the customer answers as
/// any other character does.
/// </summary>
public static class CustomerMoney
{
    public const string Name = "Bank Notes";
    public const string ItemId = "Money";
    public const string HandOverName = "Money Hand-over";

    /// <summary>On the form table's top, at its east end.</summary>
    public static readonly Vector3 Spot = BankCustomers.Table + new Vector3(0.35f, BankCustomers.TableHeight, 0f);

    private static readonly Vector3 BundleSize = new(0.16f, 0.05f, 0.08f);
    private static readonly Color NoteColor = new(0.45f, 0.72f, 0.4f);
    private const float BundleMass = 0.1f;

    // Round the body from the knees to the head, a little wider than the body, so the hand-over is found first.
    private static readonly Vector3 VolumeCentre = new(0f, 1.05f, 0f);
    private const float VolumeRadius = 0.4f;
    private const float VolumeHeight = 1.5f;

    // Where the notes sit in the hand they are given to.
    private static readonly Vector3 InHand = new(0f, -0.05f, 0.05f);

    [GameplayProp(After = [typeof(BankCustomers)])]
    public static BasicPickableItem Build(Transform props)
    {
        var money = CarryableProp.CreateAtHome<BasicPickableItem>(Name, ItemId, PrimitiveShape.Box, Spot, BundleSize, NoteColor,
            CarryType.RightHandLoose, BundleMass, props);
        foreach (var customer in props.SceneObject.GetComponentsInChildren<CustomerNpc>(includeInactive: true))
            HandOver(customer, money.ItemConfig!);
        return money;
    }

    private static void HandOver(CustomerNpc customer, PickableItemConfig money)
    {
        customer.offsetParent = InHand;
        customer.rotationParent = Quaternion.Identity;
        var volume = SceneObject.Create(HandOverName, Vector3.Zero, customer.Transform);
        volume.SetActive(false);
        volume.Transform.LocalPosition = VolumeCentre;
        volume.Layer = Layer.Interactable;
        var capsule = volume.AddComponent<CapsuleCollider>();
        capsule.Radius = VolumeRadius;
        capsule.Height = VolumeHeight;
        capsule.IsTrigger = true;
        var interactable = volume.AddComponent<NpcCustomerInteractable>();
        interactable.npc = customer;
        interactable.itemMoney = money;
        interactable.highlight = customer.DefaultInteractable?.highlight;
        money.onItemPicked.Add(() => volume.SetActive(true));
        money.onItemUnpicked.Add(() => volume.SetActive(false));
    }
}
