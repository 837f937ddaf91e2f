using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Minigames;

/// <summary>
/// The game pad: a dark slab with a few coloured buttons, resting on its spot with a home there that it goes back to
/// when its game closes, or by itself once it was left somewhere out of sight.
/// </summary>
public static class GamePadProp
{
    private static readonly Vector3 Size = new(0.24f, 0.04f, 0.13f);
    private static readonly Color Body = new(0.16f, 0.17f, 0.22f);
    private static readonly (Vector3 Offset, Color Color)[] Buttons =
    [
        (new(0.06f, 0.025f, 0.02f), new Color(0.95f, 0.3f, 0.3f)),
        (new(0.085f, 0.025f, -0.01f), new Color(0.3f, 0.6f, 0.95f)),
        (new(-0.07f, 0.025f, 0f), new Color(0.9f, 0.9f, 0.9f)),
    ];

    private static readonly Vector3 ButtonSize = new(0.025f, 0.012f, 0.025f);
    private const float Mass = 0.3f;

    [GameplayProp]
    public static void PlaceInLobby(Transform props) => Create(BuildingProps.GamePadSpot, props);

    public static GamePad Create(PropSpot spot, Transform? parent = null)
    {
        var centre = spot.Position + new Vector3(0f, Size.Y / 2f, 0f);
        var home = SceneObject.Create(spot.Name + CarryableProp.HomeSuffix, centre, parent).Transform;

        var pad = Primitive.Create(spot.Name, PrimitiveShape.Box, centre, Size, Body, parent);
        // Built switched off, so the pad wakes with its fields already set.
        pad.SetActive(false);
        pad.Layer = Layer.Interactable;
        pad.AddComponent<BoxCollider>();
        pad.AddComponent<Rigidbody>().Mass = Mass;
        var physics = pad.AddComponent<PhysicAgent>();
        foreach (var (offset, color) in Buttons)
        {
            // The pad's scale is its size, so a child's is a share of it.
            Primitive.Create("Button", PrimitiveShape.Cylinder, centre + offset, ButtonSize / Size, color, pad.Transform);
        }

        var item = pad.AddComponent<GamePad>();
        item.carryType = CarryType.TwoHand;
        item.ItemConfig = new PickableItemConfig { itemId = spot.Kind };
        item.highlight = pad.AddComponent<OutlineHighlight>();
        item.highlight.Enabled = false;

        var comeBack = pad.AddComponent<AutoComeBackRoot>();
        comeBack.assignRootInEditor = true;
        comeBack.root = home;
        comeBack.onComeback.AddReaction(physics.ResetSpeed);
        item.autoComeBackRoot = comeBack;
        item.ItemConfig.onItemUnpicked.Add(comeBack.EnableComeBackFlag);
        item.ItemConfig.onItemPicked.Add(comeBack.DisableComeBackFlag);
        pad.SetActive(true);
        return item;
    }
}
