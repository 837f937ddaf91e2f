using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.World;

/// <summary>
/// The shower stall on the women's toilets' west wall, its curtain drawn: an advert buys the peek behind it, and
/// the player is set down in front of it afterwards.
/// </summary>
public static class AmbushBoxProps
{
    public const string Name = "Ambush Shower";
    public const string CurtainName = "Curtain";

    /// <summary>The stall's floor centre, its back on the west wall, clear of the cubicles to the north.</summary>
    public static readonly Vector3 Centre = new(9.85f, 0f, -3f);

    /// <summary>Where the player stands after the peek, facing the curtain.</summary>
    public static readonly Vector3 EndSpot = new(11.4f, 0f, -3f);

    private static readonly Vector3 WallSize = new(1.3f, 2.2f, 0.06f);
    private static readonly Vector3 CurtainSize = new(0.04f, 2f, 1.2f);
    private static readonly Color TileColor = new(0.85f, 0.92f, 0.95f);
    private static readonly Color CurtainColor = new(0.55f, 0.75f, 0.9f);
    private static readonly Color BubbleColor = new(1f, 0.95f, 0.5f);
    private static readonly Color AdsColor = new(1f, 0.75f, 0.2f);

    [GameplayProp]
    public static AmbushBox Build(Transform props)
    {
        var stall = SceneObject.Create(Name, Centre, props);
        Furniture.Solid(stall.Transform, "North Wall", new Vector3(0f, 1.1f, 0.62f), WallSize, TileColor);
        Furniture.Solid(stall.Transform, "South Wall", new Vector3(0f, 1.1f, -0.62f), WallSize, TileColor);
        Furniture.Decor(stall.Transform, "Tray", new Vector3(0f, 0.03f, 0f), new Vector3(1.2f, 0.06f, 1.2f), TileColor);
        Furniture.Decor(stall.Transform, "Shower Head", new Vector3(-0.5f, 2f, 0f), new Vector3(0.15f, 0.05f, 0.15f), Color.Gray, PrimitiveShape.Cylinder);

        // The drawn curtain is what the player uses; it also closes the stall to walkers.
        var curtain = Furniture.Solid(stall.Transform, CurtainName, new Vector3(0.65f, 1.05f, 0f), CurtainSize, CurtainColor, material: SurfaceMaterial.Fabric);
        curtain.Layer = Layer.Interactable;
        var box = curtain.AddComponent<AmbushBox>();
        box.highlight = curtain.AddComponent<OutlineHighlight>();
        box.highlight.Enabled = false;
        box.interactBubble = Furniture.Glow(stall.Transform, "Bubble", new Vector3(0.7f, 2.3f, 0f), new Vector3(0.05f, 0.2f, 0.2f), BubbleColor);
        box.adsIcon = Furniture.Glow(stall.Transform, "Advert Mark", new Vector3(0.7f, 2.3f, 0.25f), new Vector3(0.05f, 0.16f, 0.16f), AdsColor);
        var end = SceneObject.Create("Player End Spot", EndSpot, props);
        end.Transform.EulerAngles = new Vector3(0f, 270f, 0f);
        box.cutsceneEndPlayerSpawnTrans = end.Transform;

        // The advert is the gate: watched to the end, it grants the peek.
        box.onForceUnlock.AddReaction(placement => AdManager.Instance.ShowRewardedAds(placement, box.StartInteract));
        return box;
    }
}
