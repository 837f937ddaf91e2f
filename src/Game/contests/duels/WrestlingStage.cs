using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Contests;

/// <summary>
/// The wrestling mat in the arena hall's south-east corner, east of the entrance and clear of the ring and the
/// east stand: the mat, the bell stand that opens the pre-fight card, the pair that shoves across the mat, the
/// challenger waiting by it, the crowd's spots and the camera watching from the side.
/// </summary>
public static class WrestlingStage
{
    public const string Name = "Wrestling";
    public const string BellName = "Wrestling Bell Stand";
    public const string StageName = "Wrestling Stage";
    public const string PairName = "Wrestling Pair";
    public const string UserName = "Wrestling Player";
    public const string NpcName = "Wrestling Challenger";
    public const string PreviewName = "Wrestling Opponent";
    public const string CameraName = "Wrestling Camera";

    /// <summary>The mat's centre on the floor.</summary>
    public static readonly Vector3 Mat = new(26.5f, 0f, -6.5f);

    public const float MatSize = 3.2f;

    /// <summary>How far either side of the mat's centre each one stands while they shove.</summary>
    private const float Grip = 0.45f;

    // Locked in a tie-up over the middle of the pair: each one's hands on the other's shoulders, a little past the
    // middle, at the height of leaning shoulders.
    private const float TieHeight = 1.15f;
    private const float TieWidth = 0.2f;
    private const float TieReach = 0.08f;

    /// <summary>How far the pair slides from the centre at either end of the bar.</summary>
    private const float Slide = 0.8f;

    private static readonly Vector3 WalkIn = new(-1.4f, 0f, 0f);
    private static readonly Vector3 BellSpot = new(-1.8f, 0f, 1.8f);
    private static readonly Vector3 PreviewSpot = new(1.8f, 0f, 2.6f);
    private const float PreviewYaw = 240f;

    private static readonly Vector3 LookPoint = new(0f, 1f, 0f);
    private static readonly Vector3 Watch = new(0f, 2f, -3.2f);
    private static readonly Vector3 ArcStart = new(-2.5f, 2.8f, -2.5f);
    private static readonly Vector3 ArcMid = new(-1.5f, 2.3f, -3.3f);
    private const float CameraFieldOfView = 50f;

    /// <summary>Where the crowd stands, on the mat's north and east sides, away from the camera.</summary>
    private static readonly Vector3[] Spectators =
    [
        new(-1f, 0f, 2.1f), new(0f, 0f, 2.2f), new(1f, 0f, 2.1f), new(2.1f, 0f, 1f),
        new(2.1f, 0f, 0f), new(2.1f, 0f, -1f), new(-2f, 0f, 1.2f),
    ];

    private static readonly DuelStageView View = new(PreviewName, PreviewSpot, PreviewYaw, CameraName, Watch, LookPoint, CameraFieldOfView, ArcStart, ArcMid, Spectators);

    private static readonly Color MatColor = new(0.2f, 0.45f, 0.85f);
    private static readonly Color MatEdge = new(0.95f, 0.85f, 0.2f);
    private static readonly Color StandColor = new(0.25f, 0.25f, 0.3f);
    private static readonly Color BellColor = new(0.95f, 0.75f, 0.25f);

    [GameplayProp]
    public static WrestlingArea PlaceInArena(Transform props) => Create(Mat, props);

    public static WrestlingArea Create(Vector3 mat, Transform parent)
    {
        var root = SceneObject.Create(Name, mat, parent);
        // Built switched off, so the area wakes with its characters in place and remembers where they stand.
        root.SetActive(false);
        var area = root.AddComponent<WrestlingArea>();
        area.duelType = DuelType.Wrestling;
        area.duelConfig = ConfigManager.HasInstance ? ConfigManager.Instance.Get<DuelConfig>() : null;
        area.kMaxForceUser = ArmWrestlingStage.UserForceCap;

        Furniture.Decor(root.Transform, "Mat Edge", new(0f, 0.01f, 0f), new(MatSize + 0.2f, 0.02f, MatSize + 0.2f), MatEdge, material: SurfaceMaterial.Fabric);
        Furniture.Decor(root.Transform, "Mat", new(0f, 0.02f, 0f), new(MatSize, 0.02f, MatSize), MatColor, material: SurfaceMaterial.Fabric);
        area.highlight = BuildBell(root.Transform, area);

        var stage = SceneObject.Create(StageName, mat, root.Transform);
        area.goMainNpc = stage;
        var pair = SceneObject.Create(PairName, mat, stage.Transform);
        area.transMain = pair.Transform;
        area.pLeft = new Vector3(-Slide, 0f, 0f);
        area.pRight = new Vector3(Slide, 0f, 0f);
        area.user = ContestCharacterTemplates.BuildDuelCharacter(UserName, pair.Transform, mat - new Vector3(Grip, 0f, 0f), 90f);
        area.npc = ContestCharacterTemplates.BuildDuelCharacter(NpcName, pair.Transform, mat + new Vector3(Grip, 0f, 0f), 270f);
        area.offsetPositionUser = WalkIn;
        // Each one's right hand meets the other's left shoulder, on the right-hand side as they face each other.
        var tie = mat + new Vector3(0f, TieHeight, 0f);
        var side = area.user.Transform.Right * TieWidth;
        var reach = new Vector3(TieReach, 0f, 0f);
        DuelGrip.Give(area.user.SceneObject, mat - new Vector3(Grip, 0f, 0f), tie + side + reach, tie - side + reach);
        DuelGrip.Give(area.npc.SceneObject, mat + new Vector3(Grip, 0f, 0f), tie - side - reach, tie + side - reach);
        stage.SetActive(false);

        DuelStageSurroundings.Place(area, root.Transform, mat, View);
        root.SetActive(true);
        return area;
    }

    /// <summary>The stand with the bell at the mat's corner; using it opens the duel's pre-fight card.</summary>
    private static OutlineHighlight BuildBell(Transform root, WrestlingArea area)
    {
        var stand = Furniture.Solid(root, BellName, BellSpot + new Vector3(0f, 0.5f, 0f), new(0.4f, 1f, 0.4f), StandColor);
        stand.Layer = Layer.Interactable;
        Furniture.Decor(root, "Bell", BellSpot + new Vector3(0f, 1.1f, 0f), new(0.3f, 0.2f, 0.3f), BellColor, PrimitiveShape.Cylinder, SurfaceMaterial.Metal);
        stand.AddComponent<InteractableCollider>().ParentInteractable = area;
        var highlight = stand.AddComponent<OutlineHighlight>();
        highlight.Enabled = false;
        return highlight;
    }
}
