/*
 * Builds the bath, the shower and the dressing mirror from simple shapes under a given parent and
 * returns the component the player uses on each. Every builder places the looks, makes a body with
 * a collider and outline through ApplianceParts, then adds the behaviour. The bath and shower
 * behaviours know nothing of water: the builders add reactions to their on and off events that
 * show or hide it. For the bath the same events also drive BathTub, which moves the water level.
 */
using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.World;

/// <summary>
/// The washing corner of the women's toilets, along the west wall: a bath tub with its tap, and a shower in the
/// south-west corner beside the door. The men's toilets have a tall mirror to change clothes in front of.
/// </summary>
public static class BathroomAppliances
{
    public const string TubName = "Bath Tub";
    public const string FaucetName = "Bath Faucet";
    public const string ShowerName = "Shower";
    public const string MirrorName = "Dressing Mirror";

    /// <summary>
    /// The room's edge runs through the middle of the wall, so the inner face lies half a thickness
    /// further in. Static fields are set in textual order: this one must stay above TubSpot and
    /// ShowerSpot, which would otherwise read 0.
    /// </summary>
    private static readonly float WestFace = ToiletsArea.Women.MinX + Walls.Thickness / 2f;

    /// <summary>
    /// The tub is 0.8 wide, so a centre 0.42 from the wall leaves a gap of 0.02 behind it.
    /// </summary>
    public static readonly Vector3 TubSpot = new(WestFace + 0.42f, 0f, -5.6f);
    public static readonly Vector3 TubSize = new(0.8f, 0.55f, 1.7f);
    public static readonly Vector3 ShowerSpot = new(WestFace + 0.55f, 0f, ToiletsArea.Women.MinZ + Walls.Thickness / 2f + 0.6f);
    public static readonly Vector3 MirrorCentre = new(ToiletsArea.Men.MinX + Walls.Thickness / 2f + 0.02f, 1.05f, -1.5f);

    /// <summary>The water's rest heights inside the tub: a film at the bottom, and just under the rim.</summary>
    public const float WaterLowY = 0.12f;

    /// <summary>
    /// The level travels 0.48 - 0.12 = 0.36, which at BathTub's default speed of 0.2 takes 1.8
    /// seconds.
    /// </summary>
    public const float WaterHighY = 0.48f;

    private static readonly Color Porcelain = new(0.96f, 0.96f, 0.98f);
    private static readonly Color Chrome = new(0.75f, 0.78f, 0.82f);
    private static readonly Color Water = new(0.45f, 0.7f, 0.95f);
    private static readonly Color Glass = new(0.8f, 0.9f, 0.95f);

    [GameplayProp]
    public static BathFaucet BuildBath(Transform props)
    {
        var tub = Furniture.Piece(props, TubName, TubSpot);
        // Each side is 0.08 thick and pulled in by half of that, which keeps its outer face flush
        // with TubSize: the east side is centred at 0.4 - 0.04 = 0.36 and spans 0.32 to 0.4.
        var half = TubSize / 2f;
        Furniture.Solid(tub, "Base", new Vector3(0f, 0.05f, 0f), new Vector3(TubSize.X, 0.1f, TubSize.Z), Porcelain);
        Furniture.Solid(tub, "Side East", new Vector3(half.X - 0.04f, half.Y, 0f), new Vector3(0.08f, TubSize.Y, TubSize.Z), Porcelain);
        Furniture.Solid(tub, "Side West", new Vector3(-half.X + 0.04f, half.Y, 0f), new Vector3(0.08f, TubSize.Y, TubSize.Z), Porcelain);
        Furniture.Solid(tub, "End North", new Vector3(0f, half.Y, half.Z - 0.04f), new Vector3(TubSize.X, TubSize.Y, 0.08f), Porcelain);
        Furniture.Solid(tub, "End South", new Vector3(0f, half.Y, -half.Z + 0.04f), new Vector3(TubSize.X, TubSize.Y, 0.08f), Porcelain);

        // The water's surface rides on a holder, so scaling the level leaves the surface's own size alone.
        var level = SceneObject.Create("Water Level", Vector3.Zero, tub).Transform;
        level.LocalPosition = new Vector3(0f, WaterLowY, 0f);
        // The same value as BathTub.waterLevelMinScale, to which UnfillWater shrinks the level;
        // change both together, or the first filling starts from another size than later ones.
        level.LocalScale = Vector3.One * 0.86f;
        // Taking 0.16 off removes both 0.08 sides, so at full scale the surface just reaches the
        // inner faces.
        Furniture.Decor(level, "Water", Vector3.Zero, new Vector3(TubSize.X - 0.16f, 0.02f, TubSize.Z - 0.16f), Water);
        level.SceneObject.SetActive(false);
        var bath = tub.SceneObject.AddComponent<BathTub>();
        bath.waterLevel = level;
        // BathTub tweens the local position, so both ends are given relative to the tub, like the
        // level's own start.
        bath.waterMinPos = new Vector3(0f, WaterLowY, 0f);
        bath.waterMaxPos = new Vector3(0f, WaterHighY, 0f);

        var stream = Furniture.Glow(tub, "Running Water", new Vector3(0f, 0.45f, -half.Z + 0.18f), new Vector3(0.03f, 0.3f, 0.03f), Water);
        stream.SetActive(false);
        // Body takes a position in the room, hence the added TubSpot, while the Furniture parts
        // are placed relative to their parent.
        var body = ApplianceParts.Body(tub, FaucetName, TubSpot + new Vector3(0f, TubSize.Y + 0.12f, -half.Z + 0.1f), new Vector3(0.14f, 0.14f, 0.16f));
        Furniture.Decor(body.Transform, "Spout", new Vector3(0f, 0f, 0.03f), new Vector3(0.05f, 0.04f, 0.12f), Chrome, material: SurfaceMaterial.Metal);
        Furniture.Decor(body.Transform, "Tap", new Vector3(0f, -0.05f, -0.04f), new Vector3(0.05f, 0.1f, 0.05f), Chrome, material: SurfaceMaterial.Metal);
        var faucet = body.AddComponent<BathFaucet>();
        faucet.highlight = ApplianceParts.Outline(body);
        // The stream appears and vanishes at once, while FillWater and UnfillWater move the level
        // over time; after switching off, the bath goes on draining without a stream.
        faucet.onTurnOn.AddReaction(() => stream.SetActive(true));
        faucet.onTurnOn.AddReaction(bath.FillWater);
        faucet.onTurnOff.AddReaction(() => stream.SetActive(false));
        faucet.onTurnOff.AddReaction(bath.UnfillWater);
        return faucet;
    }

    [GameplayProp]
    public static BathShower BuildShower(Transform props)
    {
        var corner = Furniture.Piece(props, ShowerName + " Corner", ShowerSpot);
        Furniture.Decor(corner, "Tray", new Vector3(0f, 0.02f, 0f), new Vector3(1.1f, 0.04f, 1.1f), Porcelain);
        Furniture.Decor(corner, "Screen", new Vector3(0.55f, 1.05f, 0.2f), new Vector3(0.02f, 1.9f, 0.7f), Glass, material: SurfaceMaterial.Glass);
        Furniture.Decor(corner, "Head", new Vector3(-0.45f, 2.1f, 0f), new Vector3(0.12f, 0.03f, 0.16f), Chrome, material: SurfaceMaterial.Metal);
        var rain = Furniture.Glow(corner, "Shower Water", new Vector3(-0.35f, 1.05f, 0f), new Vector3(0.2f, 2.05f, 0.2f), Water);
        rain.SetActive(false);
        // The valve's centre ends up 0.55 - 0.5 = 0.05 from the wall face, half the collider's
        // depth, so its back touches the wall.
        var body = ApplianceParts.Body(corner, ShowerName, ShowerSpot + new Vector3(-0.5f, 1.2f, 0f), new Vector3(0.1f, 0.2f, 0.2f));
        Furniture.Decor(body.Transform, "Valve", Vector3.Zero, new Vector3(0.06f, 0.14f, 0.14f), Chrome, PrimitiveShape.Cylinder, SurfaceMaterial.Metal);
        var shower = body.AddComponent<BathShower>();
        shower.highlight = ApplianceParts.Outline(body);
        shower.onTurnOn.AddReaction(() => rain.SetActive(true));
        // Toggle, TurnOff and the end of the cutscene each raise onTurnOff, so this one reaction
        // stops the water in all three cases.
        shower.onTurnOff.AddReaction(() => rain.SetActive(false));
        return shower;
    }

    [GameplayProp]
    public static Mirror BuildMirror(Transform props)
    {
        var body = ApplianceParts.Body(props, MirrorName, MirrorCentre, new Vector3(0.05f, 1.5f, 0.62f));
        Furniture.Decor(body.Transform, "Frame", Vector3.Zero, new Vector3(0.03f, 1.5f, 0.62f), new Color(0.55f, 0.4f, 0.25f), material: SurfaceMaterial.Wood);
        // The frame's front is at 0.015 and the glass spans 0.015 to 0.025, so it lies on the
        // frame and not inside it.
        Furniture.Decor(body.Transform, "Glass", new Vector3(0.02f, 0f, 0f), new Vector3(0.01f, 1.4f, 0.52f), Glass, material: SurfaceMaterial.Glass);
        var mirror = body.AddComponent<Mirror>();
        mirror.characterId = CharacterId.Player;
        mirror.highlight = ApplianceParts.Outline(body);
        return mirror;
    }
}
