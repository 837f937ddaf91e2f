using System.Numerics;
using MischiefFloor.Engine.Effects;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Activities;

/// <summary>
/// The water sprayer on the lawn between the first beds and the seed shelf, and the handlers that let its drops
/// water the garden's plots. Its drops fly with the player's look and water what they land on.
/// </summary>
public static class WaterSprayerProp
{
    public const string Name = "Water Sprayer";
    public const string ItemId = "WaterSprayer";
    public const float WaterPointPerHit = 5f;

    public static readonly Vector3 Spot = new(-23.4f, 0f, 17.8f);
    private static readonly Vector3 Size = new(0.14f, 0.3f, 0.14f);
    private static readonly Color BodyColor = new(0.2f, 0.55f, 0.9f);
    private static readonly Color NozzleColor = new(0.9f, 0.9f, 0.92f);
    private static readonly Color DropColor = new(0.55f, 0.8f, 1f, 0.85f);

    [GameplayProp(After = [typeof(GardenAreaProps)])]
    public static WaterSprayer Build(Transform props)
    {
        var sprayer = CarryableProp.CreateAtHome<WaterSprayer>(Name, ItemId, PrimitiveShape.Cylinder, Spot, Size, BodyColor, CarryType.RightHandTight, 0.5f, props);
        sprayer.angleRotOnHand = Vector3.Zero;
        Furniture.Decor(sprayer.Transform, $"{Name} Nozzle", new(0f, 0.45f, 0.6f), new(0.3f, 0.15f, 1.2f), NozzleColor);

        var spray = PrankToolEffects.Stream($"{Name} Spray", sprayer.Transform, new Vector3(0f, 0.45f, 1.2f), DropColor, 30f, 0.8f, 6f, 0.05f, 1f);
        spray.Transform.LocalEulerAngles = Vector3.Zero;
        spray.CollisionEnabled = true;
        spray.CollisionLayers = 1 << Layer.Default;
        spray.CollisionResponse = ParticleCollisionResponse.Die;
        var events = spray.SceneObject.AddComponent<ParticleEventHandler>();
        var trigger = spray.SceneObject.AddComponent<WateringTriggerer>();
        trigger.waterPoint = WaterPointPerHit;
        events.onCollide.AddReaction(trigger.HandleWater);
        sprayer.onTurnOn.AddReaction(spray.Play);
        sprayer.onTurnOff.AddReaction(() => spray.Stop());

        // The plots are built before the sprayer, under the same props.
        foreach (var slot in props.SceneObject.GetComponentsInChildren<PlantSlot>(includeInactive: true)) GiveWaterHandler(slot);
        return sprayer;
    }

    /// <summary>The plot's hit box takes the drops for the plant on it.</summary>
    private static void GiveWaterHandler(PlantSlot slot)
    {
        var hit = slot.SceneObject.GetComponentInChildren<PeeHitReceiver>(includeInactive: true)?.SceneObject;
        if (hit is null) return;
        var handler = hit.AddComponent<WateringHandler>();
        var plot = slot;
        handler.onGetWatered.AddReaction(point => plot.CurrentPlant?.GetWatered(point));
    }
}
