using System.Numerics;
using MischiefFloor.Engine.Animation;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.World;

/// <summary>
/// The cockroach in the offices: now and then it turns up in the west aisle and the designer, who works nearby,
/// comes over and freezes at the sight of it. A can of insect spray stands on the floor by the aisle.
/// </summary>
public static class InsectScareProps
{
    public const string Name = "Insect Scare";
    public const string ColleagueTitle = "Designer";
    public const string PointName = "Insect Scare Point";
    public const string CockroachName = "Cockroach";
    public const string SprayerName = "Insect Spray";
    public const string CloudName = "Spray Cloud";
    public const string SprayerItemId = "InsectSpray";

    /// <summary>In the aisle between the west and middle desk columns, facing east, where the cockroach runs.</summary>
    public static readonly Vector3 Spot = new(-23.5f, 0f, 2f);
    public const float SpotYaw = 90f;

    /// <summary>Where the cockroach scuttles, in turn, on the floor in front of the colleague.</summary>
    public static readonly Vector3[] CockroachPoints = [new(-22.9f, 0f, 1.7f), new(-22.4f, 0f, 2f), new(-22.8f, 0f, 2.4f)];

    public static readonly Vector3 SprayerSpot = new(-24.3f, 0f, 1.4f);

    // Seconds it pauses at a spot and takes to the next; three puffs of the spray finish it.
    public const float IdleDelay = 1.2f;
    public const float MoveSeconds = 0.8f;
    public const float CockroachHp = 10f;
    public const float SprayDamage = 4f;

    // The cockroach's model is built at a hundredth of its size, as it comes in at that scale.
    private static readonly Vector3 BodySize = new(5f, 2.4f, 9f);
    private static readonly Color BodyColor = new(0.33f, 0.18f, 0.08f);
    private static readonly Vector3 CanSize = new(0.07f, 0.2f, 0.07f);
    private static readonly Color CanColor = new(0.2f, 0.65f, 0.25f);

    // The cloud reaches a stride in front of the hand and down to the floor, so the can is aimed at the insect.
    private static readonly Vector3 CloudSize = new(0.9f, 2.2f, 1.8f);
    private static readonly Vector3 CloudCentre = new(0f, -0.7f, 1.1f);

    // Braced and shaking, for as long as the cockroach is about.
    private static readonly ClipTransition ScaredTransition = new(new AnimationClipData("NpcInsectScared", 1.2f, loop: true, pose: NpcPoses.Brace));

    [GameplayProp(After = [typeof(OfficeStaff), typeof(SituationManagerProps)])]
    public static NpcInsectScareSituation? Build(Transform props)
    {
        var scenes = EngineRuntime.Require().Scenes;
        if (scenes.FindFirst<StaffRoster>() is not { } roster || roster.FirstWithTitle(ColleagueTitle) is not { } colleague) return null;

        var root = SceneObject.Create(Name, Spot, props);
        var point = SceneObject.Create(PointName, Spot, root.Transform);
        point.Transform.EulerAngles = new Vector3(0f, SpotYaw, 0f);
        var actionPoint = point.AddComponent<NpcActionPoint>();

        var scare = colleague.SceneObject.AddComponent<NpcInsectScareController>();
        scare.npc = colleague;
        scare.questActionPoint = actionPoint;
        scare.scareAnim = ScaredTransition;
        scare.happyAnim = NpcClips.HappyCheerTransition;
        scare.hittable = colleague.SceneObject.GetComponent<WeaponHittable>();
        // The fright is no quest: other features may still take the colleague, and the situation gives way to them.
        scare.markAsParticipateInQuest = false;

        var holder = new SceneObject(Name + " Situation");
        holder.SetActive(false);
        holder.Transform.SetParent(root.Transform, false);
        var situation = holder.AddComponent<NpcInsectScareSituation>();
        situation.npc = colleague;
        situation.controller = scare;
        situation.cockroach = CreateCockroach(root.Transform);
        holder.SetActive(true);

        CreateSprayer(props);
        scenes.FindFirst<SituationManger>()?.allSituations.Add(situation);
        return situation;
    }

    public static Cockroach CreateCockroach(Transform area)
    {
        var points = new Transform[CockroachPoints.Length];
        for (var i = 0; i < points.Length; i++) points[i] = SceneObject.Create($"{CockroachName} Point {i + 1}", CockroachPoints[i], area).Transform;

        var obj = SceneObject.Create(CockroachName, CockroachPoints[0], area);
        obj.SetActive(false);
        var body = Primitive.Create(CockroachName + " Body", PrimitiveShape.Box, obj.Transform.Position, BodySize, BodyColor, obj.Transform);
        body.Transform.LocalPosition = new Vector3(0f, BodySize.Y / 2f, 0f);
        body.AddComponent<BoxCollider>();
        // Moved by hand every frame: a kinematic body keeps its collider where it is drawn.
        obj.AddComponent<Rigidbody>().IsKinematic = true;

        var cockroach = obj.AddComponent<Cockroach>();
        cockroach.movementPoints = points;
        cockroach.idleDelay = IdleDelay;
        cockroach.moveSpeed = MoveSeconds;
        cockroach.HP = CockroachHp;
        cockroach.dieFx = PrankToolEffects.Burst(CockroachName + " Death", obj.Transform, Vector3.Zero, PrankToolEffects.Smoke, 12, 0.5f, 0.4f, 0.05f);
        return cockroach;
    }

    public static InsectSprayer CreateSprayer(Transform parent)
    {
        var centre = SprayerSpot + new Vector3(0f, CanSize.Y / 2f, 0f);
        var can = Primitive.Create(SprayerName, PrimitiveShape.Cylinder, centre, CanSize, CanColor, parent);
        can.SetActive(false);
        can.Layer = Layer.Interactable;
        can.AddComponent<BoxCollider>();
        can.AddComponent<Rigidbody>().Mass = 0.3f;
        can.AddComponent<PhysicAgent>();

        // The can is scaled to its size; the cloud undoes that so it keeps its own size in metres.
        var cloud = SceneObject.Create(CloudName, centre, can.Transform);
        cloud.Transform.LocalScale = new Vector3(1f / CanSize.X, 1f / CanSize.Y, 1f / CanSize.Z);
        cloud.Transform.LocalPosition = CloudCentre / CanSize;
        var volume = cloud.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Size = CloudSize;
        cloud.AddComponent<InsectTrigger>().damage = SprayDamage;

        var sprayer = can.AddComponent<InsectSprayer>();
        sprayer.carryType = CarryType.RightHandTight;
        sprayer.angleRotOnHand = Vector3.Zero;
        sprayer.ItemConfig = new PickableItemConfig { itemId = SprayerItemId };
        sprayer.highlight = can.AddComponent<OutlineHighlight>();
        sprayer.highlight.Enabled = false;
        sprayer.triggerCollider = cloud;
        sprayer.sprayFx = PrankToolEffects.Stream(SprayerName + " Mist", can.Transform, new Vector3(0f, 0.5f, 0f), new Color(0.85f, 0.95f, 0.85f), 40f, 0.4f, 1.5f, 0.04f);
        sprayer.sprayFx.Transform.LocalEulerAngles = Vector3.Zero;
        can.SetActive(true);
        return sprayer;
    }
}
