using System.Numerics;
using MischiefFloor.Engine.Audio;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Contests;

/// <summary>
/// The arm-wrestling corner at the south end of the arena hall, west of the entrance and clear of the ring: the
/// table (using it opens the pre-fight card), the two duel characters behind it, the challenger waiting beside it, the
/// spots the crowd gathers on, and the camera that swings in to watch.
/// </summary>
public static class ArmWrestlingStage
{
    public const string Name = "Arm Wrestling";
    public const string TableName = "Arm Wrestling Table";
    public const string StageName = "Arm Wrestling Stage";
    public const string UserName = "Arm Wrestling Player";
    public const string NpcName = "Arm Wrestling Challenger";
    public const string PreviewName = "Arm Wrestling Opponent";
    public const string CameraName = "Arm Wrestling Camera";

    /// <summary>The table's centre on the floor.</summary>
    public static readonly Vector3 Table = new(20.5f, 0f, -6.5f);

    private static readonly Vector2 TableSize = new(0.8f, 0.7f);

    /// <summary>How far each side stands from the table's centre while gripping.</summary>
    private const float GripDistance = 0.65f;
    // The clasped hands stand a forearm over the table, a hand's thickness apart; the pegs at its ends.
    private const float ClaspHeight = 0.22f;
    private const float ClaspGap = 0.03f;
    private const float PegX = 0.32f;
    private const float PegHeight = 0.1f;

    /// <summary>The walk-in starts this much further back on each side.</summary>
    private static readonly Vector3 WalkIn = new(0f, 0f, -1.2f);

    private static readonly Vector3 PreviewSpot = new(1.4f, 0f, 0.9f);
    private const float PreviewYaw = 200f;

    private static readonly Vector3 LookPoint = new(0f, 1f, 0f);
    private static readonly Vector3 Watch = new(2.8f, 1.7f, 0.4f);
    private static readonly Vector3 ArcStart = new(1.5f, 2.6f, -3.3f);
    private static readonly Vector3 ArcMid = new(3.3f, 2.1f, -1.4f);
    private const float CameraFieldOfView = 50f;

    /// <summary>Where the crowd stands, round the far side from the camera, relative to the table.</summary>
    private static readonly Vector3[] Spectators =
    [
        new(-1.8f, 0f, -1.1f), new(-1.9f, 0f, 0.1f), new(-1.8f, 0f, 1.2f), new(-1.1f, 0f, 2.0f),
        new(-1.1f, 0f, -2.0f), new(-2.6f, 0f, -0.5f), new(-2.6f, 0f, 0.7f), new(-0.3f, 0f, 2.7f),
    ];

    private static readonly DuelStageView View = new(PreviewName, PreviewSpot, PreviewYaw, CameraName, Watch, LookPoint, CameraFieldOfView, ArcStart, ArcMid, Spectators);

    private static readonly Color TableColor = new(0.55f, 0.35f, 0.2f);
    private static readonly Color PegColor = new(0.85f, 0.2f, 0.2f);

    /// <summary>
    /// How many taps' worth of force the player can hold. A fresh player's tap is worth 10 and the first opponent
    /// holds 40, so at two taps no duel could be won before upgrades; at twelve, six or so taps a second win the
    /// first level in about nine seconds of its fifteen.
    /// </summary>
    public const float UserForceCap = 12f;

    [GameplayProp]
    public static ArmWrestlingArea PlaceInArena(Transform props) => Create(Table, props);

    public static ArmWrestlingArea Create(Vector3 table, Transform parent)
    {
        var root = SceneObject.Create(Name, table, parent);
        // Built switched off, so the area wakes with its characters in place and remembers where they stand.
        root.SetActive(false);
        var area = root.AddComponent<ArmWrestlingArea>();
        area.duelType = DuelType.ArmWrestling;
        area.duelConfig = ConfigManager.HasInstance ? ConfigManager.Instance.Get<DuelConfig>() : null;
        area.kMaxForceUser = UserForceCap;

        area.highlight = BuildTable(root.Transform, table, area);

        var stage = SceneObject.Create(StageName, table, root.Transform);
        area.goMainNpc = stage;
        area.user = ContestCharacterTemplates.BuildDuelCharacter(UserName, stage.Transform, table - new Vector3(0f, 0f, GripDistance), 0f);
        area.npc = ContestCharacterTemplates.BuildDuelCharacter(NpcName, stage.Transform, table + new Vector3(0f, 0f, GripDistance), 180f);
        area.offsetPositionUser = WalkIn;
        // Right hand in right hand over the table's middle, the free hands on the pegs at either end.
        var clasp = table + new Vector3(0f, Furniture.TableHeight + ClaspHeight, 0f);
        var pegWest = table + new Vector3(-PegX, Furniture.TableHeight + PegHeight, 0f);
        var pegEast = table + new Vector3(PegX, Furniture.TableHeight + PegHeight, 0f);
        DuelGrip.Give(area.user.SceneObject, table - new Vector3(0f, 0f, GripDistance), clasp - new Vector3(0f, 0f, ClaspGap), pegWest);
        DuelGrip.Give(area.npc.SceneObject, table + new Vector3(0f, 0f, GripDistance), clasp + new Vector3(0f, 0f, ClaspGap), pegEast);
        stage.SetActive(false);

        DuelStageSurroundings.Place(area, root.Transform, table, View);
        root.SetActive(true);
        return area;
    }

    /// <summary>The table; using it opens the duel's pre-fight card.</summary>
    private static OutlineHighlight BuildTable(Transform root, Vector3 table, ArmWrestlingArea area)
    {
        var piece = Furniture.Table(root, TableName, Vector3.Zero, TableSize, TableColor);
        piece.Position = table;
        var top = piece.Find("Top")!.SceneObject;
        top.Layer = Layer.Interactable;
        // The pegs the free hands hold on to.
        Furniture.Decor(piece, "Peg West", new(-PegX, Furniture.TableHeight + 0.06f, 0f), new(0.04f, 0.12f, 0.04f), PegColor, PrimitiveShape.Cylinder);
        Furniture.Decor(piece, "Peg East", new(PegX, Furniture.TableHeight + 0.06f, 0f), new(0.04f, 0.12f, 0.04f), PegColor, PrimitiveShape.Cylinder);
        top.AddComponent<InteractableCollider>().ParentInteractable = area;
        var highlight = top.AddComponent<OutlineHighlight>();
        highlight.Enabled = false;
        return highlight;
    }
}
