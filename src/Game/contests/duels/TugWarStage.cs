using System.Numerics;
using MischiefFloor.Engine.Animation;
using MischiefFloor.Engine.Effects;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Splines;

namespace MischiefFloor.Game.Contests;

/// <summary>
/// The tug of war on the lawn east of the pool, north of the arena's garden door: the rope lying on the grass
/// with its coil (using the coil opens the pre-fight card), the pair hauling on the drawn rope, the flag that
/// marks the middle, the challenger waiting by the path, the crowd's spots and the camera from the south.
/// </summary>
public static class TugWarStage
{
    public const string Name = "Tug Of War";
    public const string CoilName = "Tug Of War Rope Coil";
    public const string LyingRopeName = "Tug Of War Lying Rope";
    public const string StageName = "Tug Of War Stage";
    public const string PairName = "Tug Of War Pair";
    public const string ModelName = "Tug Of War Middle Flag";
    public const string UserName = "Tug Of War Player";
    public const string NpcName = "Tug Of War Challenger";
    public const string PreviewName = "Tug Of War Opponent";
    public const string CameraName = "Tug Of War Camera";

    /// <summary>The rope's middle on the lawn; the rope runs east-west, the player on the east end.</summary>
    public static readonly Vector3 Centre = new(25f, 0f, 22f);

    /// <summary>How far from the middle each one stands.</summary>
    private const float Stand = 2.9f;

    /// <summary>Where the hands hold the rope, from the middle.</summary>
    private const float Hands = 2.55f;

    private const float RopeHeight = 1.02f;
    private const float FrontHand = Hands - 0.05f;
    private const float BackHand = Hands + 0.17f;
    private const float Slide = 0.7f;

    private static readonly float[] CheckpointX = [Hands, Hands * 2f / 3f, Hands / 3f, 0.02f];
    private static readonly float[] CheckpointSag = [0f, 0.05f, 0.08f, 0.09f];

    private static readonly Vector3 CoilSpot = new(0f, 0f, -0.7f);
    private static readonly Vector3 PreviewSpot = new(-1.2f, 0f, -2.4f);
    private const float PreviewYaw = 160f;

    private static readonly Vector3 LookPoint = new(0f, 1f, 0f);
    private static readonly Vector3 Watch = new(0f, 2.4f, -4.5f);
    private static readonly Vector3 ArcStart = new(3.2f, 3f, -2.5f);
    private static readonly Vector3 ArcMid = new(2f, 2.7f, -4.2f);
    private const float CameraFieldOfView = 55f;

    /// <summary>Where the crowd stands, along the rope's north side.</summary>
    private static readonly Vector3[] Spectators =
    [
        new(-2f, 0f, 1.8f), new(-1f, 0f, 2f), new(0f, 0f, 2.1f), new(1f, 0f, 2f),
        new(2f, 0f, 1.8f), new(3.4f, 0f, 1.1f), new(-3.4f, 0f, 1.1f),
    ];

    private static readonly DuelStageView View = new(PreviewName, PreviewSpot, PreviewYaw, CameraName, Watch, LookPoint, CameraFieldOfView, ArcStart, ArcMid, Spectators);

    private static readonly Color RopeColor = new(0.85f, 0.7f, 0.45f);
    private static readonly Color FlagColor = new(0.9f, 0.2f, 0.2f);
    private static readonly Color PoleColor = new(0.35f, 0.25f, 0.15f);
    private static readonly Color BuffColor = new(1f, 0.7f, 0.2f);

    /// <summary>One hard haul on the rope, played at each tap.</summary>
    public static readonly ClipTransition HardPull = new(new AnimationClipData("TugHardPull", 0.35f, pose: ContestPoses.ArmStruggle)) { FadeDuration = 0.05f };

    [GameplayProp]
    public static TugWarArea PlaceInGarden(Transform props) => Create(Centre, props);

    public static TugWarArea Create(Vector3 centre, Transform parent)
    {
        var root = SceneObject.Create(Name, centre, parent);
        // Built switched off, so the area and its rope wake with everything in place and remember where it hangs.
        root.SetActive(false);
        var area = root.AddComponent<TugWarArea>();
        area.duelType = DuelType.TugOfWar;
        area.duelConfig = ConfigManager.HasInstance ? ConfigManager.Instance.Get<DuelConfig>() : null;
        area.kMaxForceUser = ArmWrestlingStage.UserForceCap;
        area.animNormal = ContestClips.ArmStruggleTransition;
        area.animWin = HardPull;

        var lying = SceneObject.Create(LyingRopeName, centre, root.Transform);
        Furniture.Decor(lying.Transform, "Rope", new(0f, 0.03f, 0f), new(Hands * 2f, 0.05f, 0.05f), RopeColor, material: SurfaceMaterial.Fabric);
        area.highlight = BuildCoil(lying.Transform, area);
        area.goItem = lying;

        var stage = SceneObject.Create(StageName, centre, root.Transform);
        area.goMainNpc = stage;
        var model = SceneObject.Create(ModelName, centre, stage.Transform);
        Furniture.Decor(model.Transform, "Pole", new(0f, 0.35f, 0f), new(0.05f, 0.7f, 0.05f), PoleColor, PrimitiveShape.Cylinder);
        Furniture.Decor(model.Transform, "Flag", new(0f, 0.6f, 0.15f), new(0.02f, 0.2f, 0.3f), FlagColor, material: SurfaceMaterial.Fabric);
        area.transModel = model.Transform;

        var pair = SceneObject.Create(PairName, centre, stage.Transform);
        area.transMain = pair.Transform;
        area.pLeft = new Vector3(-Slide, 0f, 0f);
        area.pRight = new Vector3(Slide, 0f, 0f);
        area.user = ContestCharacterTemplates.BuildDuelCharacter(UserName, pair.Transform, centre + new Vector3(Stand, 0f, 0f), 270f);
        area.npc = ContestCharacterTemplates.BuildDuelCharacter(NpcName, pair.Transform, centre - new Vector3(Stand, 0f, 0f), 90f);
        area.ropeController = BuildRope(pair.Transform, centre);
        // Both hands on the rope, the right one nearer the middle.
        var rope = centre + new Vector3(0f, RopeHeight, 0f);
        DuelGrip.Give(area.user.SceneObject, centre + new Vector3(Stand, 0f, 0f), rope + new Vector3(FrontHand, 0f, 0f), rope + new Vector3(BackHand, 0f, 0f));
        DuelGrip.Give(area.npc.SceneObject, centre - new Vector3(Stand, 0f, 0f), rope - new Vector3(FrontHand, 0f, 0f), rope - new Vector3(BackHand, 0f, 0f));
        area.fxBuffPlayer = BuildBuff(area.user.Transform, centre + new Vector3(Stand, 0f, 0f));
        stage.SetActive(false);

        DuelStageSurroundings.Place(area, root.Transform, centre, View);
        root.SetActive(true);
        return area;
    }

    /// <summary>The coiled end of the lying rope; using it opens the duel's pre-fight card.</summary>
    private static OutlineHighlight BuildCoil(Transform lying, TugWarArea area)
    {
        var coil = Furniture.Solid(lying, CoilName, CoilSpot + new Vector3(0f, 0.12f, 0f), new(0.6f, 0.24f, 0.6f), RopeColor, PrimitiveShape.Cylinder,
            SurfaceMaterial.Fabric);
        coil.Layer = Layer.Interactable;
        coil.AddComponent<InteractableCollider>().ParentInteractable = area;
        var highlight = coil.AddComponent<OutlineHighlight>();
        highlight.Enabled = false;
        return highlight;
    }

    /// <summary>Two halves from each pair of hands to the middle, the middle checkpoints last, so a nudge bends the middle.</summary>
    private static RopeController BuildRope(Transform pair, Vector3 centre)
    {
        var holder = SceneObject.Create("Rope", centre, pair);
        var rope = holder.AddComponent<RopeController>();
        (rope.ropeLeft, rope.lineLeft) = Half(holder.Transform, "Rope Player Half", centre, 1f, rope.transCheckRopeLeft);
        (rope.ropeRight, rope.lineRight) = Half(holder.Transform, "Rope Challenger Half", centre, -1f, rope.transCheckRopeRight);
        return rope;
    }

    private static (SplineContainer, LineRenderer) Half(Transform holder, string name, Vector3 centre, float side, List<Transform> checkpoints)
    {
        var half = SceneObject.Create(name, centre, holder);
        var spline = new Spline();
        for (var i = 0; i < CheckpointX.Length; i++)
        {
            var local = new Vector3(side * CheckpointX[i], RopeHeight - CheckpointSag[i], 0f);
            checkpoints.Add(SceneObject.Create($"{name} Checkpoint {i + 1}", centre + local, half.Transform).Transform);
            spline.Add(local);
        }
        var container = half.AddComponent<SplineContainer>();
        container.Spline = spline;
        var line = half.AddComponent<LineRenderer>();
        line.Width = 0.05f;
        line.Color = RopeColor;
        return (container, line);
    }

    private static ParticleSystem BuildBuff(Transform player, Vector3 at)
    {
        var holder = SceneObject.Create("Tap Combo Sparks", at + new Vector3(0f, 1.2f, 0f), player);
        var sparks = holder.AddComponent<ParticleSystem>();
        sparks.PlayOnAwake = false;
        sparks.Looping = true;
        sparks.EmissionRate = 30f;
        sparks.StartLifetime = 0.5f;
        sparks.StartSpeed = 1.5f;
        sparks.StartSize = 0.06f;
        sparks.StartColor = BuffColor;
        sparks.ConeAngle = 60f;
        return sparks;
    }
}
