/*
 * Assembles the boss on top of the shared NPC template and gives him his routine. Build finds the
 * projector and the secretary among the props and hands them to Create, which picks the default
 * outfit, gets an inactive body from NpcTemplate, attaches the activities and only then activates
 * it. Sitting, pacing and flirting go through Activity into the weighted routine, while the
 * projector errand is attached on its own. The spots he walks to hang under a separate root beside
 * him, so they stay put while he moves.
 */
using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Npc;

/// <summary>
/// The boss in his room, in the outfit the wardrobe keeps for him. He sits at his desk most of the time and paces
/// the room; while the secretary works he drops by her desk to make eyes at her, and he has the projector off
/// again a moment after anyone switches it on.
/// </summary>
public static class BossCharacter
{
    public const string Name = "Boss NPC";
    public const string HeartName = "Boss Heart";

    /// <summary>
    /// Weights are relative: among these three, sitting has 5 of 9 shares, about 56%. Without a
    /// secretary only sitting and pacing are added, and it has 5 of 7, about 71%.
    /// </summary>
    public const float ChairWeight = 5f;
    public const float PaceWeight = 2f;
    public const float FlirtWeight = 2f;

    private const float ChairApproach = 0.6f;

    /// <summary>Where he comes in to see to the projector when he is far away: just inside his door.</summary>
    public static readonly Vector3 ProjectorEntry = new(BossRoomArea.DoorX, 0f, BossRoomArea.Rect.MinZ + 0.9f);

    /// <summary>West of the projector's table, facing it.</summary>
    public static readonly Vector3 ProjectorSpot = BossRoomProjector.TableSpot + new Vector3(-0.7f, 0f, 0f);

    /// <summary>Before the secretary's desk, facing her across it.</summary>
    public static readonly Vector3 FlirtSpot = SecretaryArea.Desk + new Vector3(0.9f, 0f, -1.2f);

    private static readonly Vector3 HeartAboveHead = new(0f, 2.05f, 0f);
    private static readonly Vector3 HeartSize = new(0.2f, 0.18f, 0.06f);
    private static readonly Color HeartColor = new(1f, 0.25f, 0.4f);

    /// <summary>
    /// Both lookups below search props, so the projector and the secretary have to be there first.
    /// One that isn't found comes through as null, and Create leaves out the activity that depends
    /// on it.
    /// </summary>
    [GameplayProp(After = [typeof(BossRoomProjector), typeof(SecretaryCharacter)])]
    public static Boss Build(Transform props)
    {
        var projector = props.Find(BossRoomProjector.ProjectorName)?.SceneObject.GetComponent<Projector>();
        var secretary = props.SceneObject.GetComponentInChildren<SecretaryNPC>();
        return Create(props, projector, secretary);
    }

    public static Boss Create(Transform parent, Projector? projector, SecretaryNPC? secretary)
    {
        var root = SceneObject.Create(Name + " Points", Vector3.Zero, parent).Transform;
        var chair = ExecutivePoints.Create(root, "Boss Seat", BossRoomArea.Chair + new Vector3(0f, 0f, ChairApproach), 180f, BossRoomArea.Chair);

        var catalogue = ConfigManager.HasInstance ? ConfigManager.Instance.skinCatalogue : new CharacterSkinCatalogue();
        // With no outfit for the boss, the defaults list stays empty and the rig falls back to
        // RigId.Men.
        var outfit = catalogue.defaultOutfits.GetValueOrDefault(CharacterId.Boss);
        var defaults = new List<SkinConfig>();
        if (outfit is not null)
            foreach (var skin in outfit.currentSkinMap.Values)
                if (skin is not null) defaults.Add(skin);

        var boss = NpcTemplate.CreateKept<Boss, NpcAnimation, BossDefaultInteractable>(Name, CharacterId.Boss,
            outfit?.rigId ?? RigId.Men, defaults, BossRoomArea.Chair, 180f, parent);
        var body = boss.SceneObject;
        boss.characterRigProperties = body.GetComponent<CharacterRigProperties>();
        // CheckShowArena is false while controller is null, so without this link a tap would not
        // open the pre-fight screen.
        if (boss.DefaultInteractable is BossDefaultInteractable focus) focus.controller = boss;

        var sit = Activity<NpcCommonActionController>(boss, ChairWeight);
        sit.actionPoints.Add(chair);
        sit.actionAnimations.Add(NpcClips.SitTypeTransition);
        sit.minActionTime = 10f;
        sit.maxActionTime = 20f;

        var pace = Activity<NpcCommonActionController>(boss, PaceWeight);
        pace.actionPoints.Add(ExecutivePoints.Stand(root, "Boss Window", new(-9.5f, 0f, 4f), 180f));
        pace.actionPoints.Add(ExecutivePoints.Stand(root, "Boss Shelves", new(-9.5f, 0f, 12.6f), 0f));
        pace.actionPoints.Add(ExecutivePoints.Stand(root, "Boss Rug", new(-7f, 0f, 6f), 90f));
        pace.actionAnimations.Add(NpcClips.PhoneCallTransition);
        pace.actionAnimations.Add(NpcClips.StandIdleTransition);

        if (secretary is not null)
        {
            var flirt = Activity<BossFlirting>(boss, FlirtWeight);
            flirt.actionPoints.Add(ExecutivePoints.Stand(root, "Boss Flirt", FlirtSpot, Facing(FlirtSpot, SecretaryArea.Seat)));
            flirt.flirtAnims.Add(NpcClips.FlirtWaveTransition);
            flirt.flirtAnims.Add(NpcClips.FlirtTalkTransition);
            flirt.face = boss.FaceExpression;
            flirt.heart = Heart(body.Transform);
            flirt.secretaryNpc = secretary;
            var working = new List<NpcBaseActionController>();
            if (secretary.workAction is { } work) working.Add(work);
            // OnReachDes starts the flirt only if the secretary is doing one of these actions. If
            // she has no workAction the array is empty, and he arrives without a pose, smile or
            // heart.
            flirt.secretaryWorkingAction = working.ToArray();
            flirt.onReachedDestination.Add(flirt.OnReachDes);
            flirt.onDoneAction.AddReaction(flirt.OnDone);
        }

        if (projector is not null)
        {
            // Added directly rather than through Activity, so it gets no weight and no entry in
            // actionControllers, and its npc must be set by hand.
            var errand = body.AddComponent<BossTurnOffProjectorController>();
            errand.npc = boss;
            errand.projector = projector;
            errand.transStart = SceneObject.Create("Boss Projector Entry", ProjectorEntry, root).Transform;
            errand.actionPoints.Add(ExecutivePoints.Stand(root, "Boss Projector", ProjectorSpot, 90f));
            errand.actionAnimations.Add(NpcClips.AngryTransition);
            errand.minActionTime = 3f;
            errand.maxActionTime = 6f;
        }

        // The body comes back inactive from CreateKept; activating it last means nothing runs
        // before the activities and their references are in place.
        body.SetActive(true);
        return boss;
    }

    /// <summary>
    /// Sets the owner and registers the activity in the routine in one step; the caller still has
    /// to fill in points, animations and times.
    /// </summary>
    private static T Activity<T>(Boss boss, float weight) where T : NpcCommonActionController, new()
    {
        var activity = boss.SceneObject.AddComponent<T>();
        activity.npc = boss;
        boss.actionControllers.Add(new WeightedActionController { action = activity, weight = weight });
        return activity;
    }

    private static SceneObject Heart(Transform body)
    {
        var heart = Furniture.Decor(body, HeartName, HeartAboveHead, HeartSize, HeartColor, PrimitiveShape.Sphere);
        // Starts hidden; BossFlirting shows it on arrival and hides it when the flirt ends or is
        // cancelled.
        heart.SetActive(false);
        return heart;
    }

    /// <summary>
    /// Yaw in degrees on the floor plane, ignoring height: 0 looks along +Z and 90 along +X. From
    /// (0, 0, 0) to (1, 0, 0) it is Atan2(1, 0), which gives 90.
    /// </summary>
    private static float Facing(Vector3 from, Vector3 to) => MathF.Atan2(to.X - from.X, to.Z - from.Z) * 180f / MathF.PI;
}
