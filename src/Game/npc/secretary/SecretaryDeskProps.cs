using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Npc;

/// <summary>
/// The service bell on the secretary's desk, at the visitor's edge of the top and clear of her monitor, so a player
/// walking in through her door sees it in front of them.
/// </summary>
public static class SecretaryDeskProps
{
    public const string BellName = "Secretary Service Bell";

    /// <summary>On the desk top, on the visitor's side and left of the monitor as the visitor sees it, clear of the lamp on the right.</summary>
    public static readonly Vector3 BellSpot = SecretaryArea.Desk + new Vector3(-0.5f, Furniture.DeskHeight, -0.22f);

    private static readonly Color Brass = new(0.85f, 0.7f, 0.3f);
    private static readonly Color Base = new(0.15f, 0.15f, 0.18f);

    // Larger than the bell itself, so it can be rung without aiming at a few centimetres of brass.
    private static readonly Vector3 ReachSize = new(0.26f, 0.16f, 0.26f);

    [GameplayProp]
    public static SecretaryDeskBell PlaceInSecretaryOffice(Transform props) => BuildBell(props, BellSpot);

    public static SecretaryDeskBell BuildBell(Transform parent, Vector3 spot)
    {
        var root = SceneObject.Create(BellName, spot, parent);
        root.SetActive(false);
        Furniture.Decor(root.Transform, "Bell Base", new Vector3(0f, 0.01f, 0f), new Vector3(0.16f, 0.02f, 0.16f), Base, PrimitiveShape.Cylinder);
        var dome = Furniture.Decor(root.Transform, "Bell Dome", new Vector3(0f, 0.05f, 0f), new Vector3(0.12f, 0.08f, 0.12f), Brass, PrimitiveShape.Sphere, SurfaceMaterial.Metal);
        Furniture.Decor(root.Transform, "Bell Button", new Vector3(0f, 0.1f, 0f), new Vector3(0.025f, 0.03f, 0.025f), Brass, PrimitiveShape.Cylinder, SurfaceMaterial.Metal);

        var reach = SceneObject.Create("Bell Reach", Vector3.Zero, root.Transform);
        reach.Transform.LocalPosition = new Vector3(0f, ReachSize.Y / 2f, 0f);
        reach.Layer = Layer.Interactable;
        reach.AddComponent<BoxCollider>().Size = ReachSize;
        var bell = reach.AddComponent<SecretaryDeskBell>();
        // The outline is drawn round the dome, the part the eye takes for the bell.
        var highlight = dome.AddComponent<OutlineHighlight>();
        highlight.Enabled = false;
        bell.highlight = highlight;
        root.SetActive(true);
        return bell;
    }
}
