/*
 * Assembles the secretary from her outfit, poses and weighted activities, and makes her known to
 * the cutscenes. Build looks up the staff roster and passes it to Create, which does the rest and
 * also works without one. DeskWork and Activity each add a component to her body and register it
 * in her actionControllers. Her body is switched on after that wiring, and Introduce comes last.
 */
using System.Numerics;
using MischiefFloor.Engine.Animation;
using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Npc;

/// <summary>
/// The secretary in her front office, in the outfit the wardrobe keeps for her. Most of the day she works at her
/// desk; now and then she goes for a chat in the corridors or a bite in the kitchen.
/// </summary>
public static class SecretaryCharacter
{
    public const string Name = "Secretary NPC";
    public const string WorkName = "Secretary Work";
    public const string TalkName = "Secretary Talk";
    public const string EatName = "Secretary Eat";

    /// <summary>
    /// With a roster the weights add up to 9, of which desk work holds 5. Without one, talking and
    /// eating are not added and the total is 6.
    /// </summary>
    public const float WorkWeight = 5f;
    public const float PapersWeight = 1f;
    public const float TalkWeight = 2f;
    public const float EatWeight = 1f;

    /// <summary>How far behind her chair she walks up to it, clear of its feet.</summary>
    private const float SeatApproach = 0.6f;

    /// <summary>
    /// Laughing uses the Talk clip through a transition of its own.
    /// </summary>
    private static readonly ClipTransition Laugh = new(NpcClips.Talk);

    /// <summary>
    /// The order matters because of the lookups: the roster in Build, the desk screen in DeskWork
    /// and the CutsceneManager in Introduce. Whatever is not there yet is left out without an
    /// error; a missing roster, for instance, costs her the talk and meal activities.
    /// </summary>
    [GameplayProp(After = [typeof(OfficeStaff), typeof(DeskScreens), typeof(CutsceneManagerProps)])]
    public static SecretaryNPC Build(Transform props)
    {
        var roster = props.Find(OfficeStaff.Name)?.SceneObject.GetComponent<StaffRoster>();
        return Create(props, roster);
    }

    public static SecretaryNPC Create(Transform parent, StaffRoster? roster)
    {
        var root = SceneObject.Create(Name + " Points", Vector3.Zero, parent).Transform;
        var seat = ExecutivePoints.Create(root, "Secretary Seat", SecretaryArea.Seat + new Vector3(0f, 0f, SeatApproach), 180f, SecretaryArea.Seat);

        // Without a ConfigManager an empty-handed start still works: a new catalogue is used, and
        // if it has no outfit for her she gets RigId.Girl and whatever skins the list below holds,
        // which is none.
        var catalogue = ConfigManager.HasInstance ? ConfigManager.Instance.skinCatalogue : new CharacterSkinCatalogue();
        var outfit = catalogue.defaultOutfits.GetValueOrDefault(CharacterId.Secretary);
        var defaults = new List<SkinConfig>();
        if (outfit is not null)
            foreach (var skin in outfit.currentSkinMap.Values)
                if (skin is not null) defaults.Add(skin);

        var her = NpcTemplate.CreateKept<SecretaryNPC, SecretaryAnimation, SecretaryDefaultInteractable>(Name, CharacterId.Secretary,
            outfit?.rigId ?? RigId.Girl, defaults, SecretaryArea.Seat, 180f, parent);
        var body = her.SceneObject;
        body.AddComponent<SecretaryChangeClotheController>();
        // SecretaryDefaultInteractable refuses to open the service menu while its controller is
        // null, so this link is what makes a tap on her work.
        if (her.DefaultInteractable is SecretaryDefaultInteractable focus) focus.controller = her;
        if (her.NpcAnimation is SecretaryAnimation poses) Pose(poses);

        her.workAction = DeskWork(her, seat);
        // Between stints she keeps her own papers in order at the desk, which is not work the boss waits for.
        var papers = Activity<SecretaryWorkController>(her, WorkName, PapersWeight);
        // The same seat point serves desk work and papers.
        papers.actionPoints.Add(seat);

        if (roster is not null)
        {
            var talk = Activity<SecretaryTalkWithStaffController>(her, TalkName, TalkWeight);
            talk.actionPoints.AddRange(roster.points[StaffSpot.CorridorTalk]);
            var eat = Activity<SecretaryEatController>(her, EatName, EatWeight);
            eat.actionPoints.AddRange(roster.points[StaffSpot.KitchenTalk]);
            // SecretaryEatController has no animator field to strike a pose with, unlike the talk
            // and work controllers, so its clip is handed over in this list.
            eat.actionAnimations.Add(NpcClips.EatTransition);
        }

        // SecretaryActionControllerBase.Awake takes its animator from npc, and Activity sets npc
        // after adding the component. The wiring therefore has to be complete before the Awake
        // that reads it.
        body.SetActive(true);
        Introduce(parent, her);
        return her;
    }

    /// <summary>
    /// Registers itself with WorkWeight instead of going through Activity, as it also needs the
    /// working point, the sitting clips and the desk's screen.
    /// </summary>
    private static NpcWorkingController DeskWork(SecretaryNPC her, NpcActionPoint seat)
    {
        var work = her.SceneObject.AddComponent<NpcWorkingController>();
        work.npc = her;
        work.workingPoint = seat;
        work.customTransition = true;
        work.walkToSitAnim = DeskActivityClips.SitDownTransition;
        work.workAnim = NpcClips.SitTypeTransition;
        work.sitPrankAnim = DeskActivityClips.SitPrankTransition;
        var desk = EngineRuntime.Require().Scenes.Find($"{BuildingLayout.BuildingName}/{SecretaryArea.Name}/{DeskScreens.SecretaryDeskName}")?.Transform;
        work.desktopScreen = DeskScreens.For(desk);
        her.actionControllers.Add(new WeightedActionController { action = work, weight = WorkWeight });
        return work;
    }

    private static T Activity<T>(SecretaryNPC her, string name, float weight) where T : NpcCommonActionController, new()
    {
        var activity = her.SceneObject.AddComponent<T>();
        activity.npc = her;
        // T may be a plain NpcCommonActionController, such as the meal, which has no NameAction;
        // hence the type test.
        if (activity is SecretaryActionControllerBase own) own.NameAction = name;
        her.actionControllers.Add(new WeightedActionController { action = activity, weight = weight });
        return activity;
    }

    private static void Pose(SecretaryAnimation poses)
    {
        poses.idle = NpcClips.StandIdleTransition;
        poses.sitIdle = NpcClips.SitTypeTransition;
        poses.working = NpcClips.SitTypeTransition;
        poses.standing = NpcClips.StandIdleTransition;
        poses.talking = NpcClips.TalkTransition;
        poses.laughing = Laugh;
        poses.eating = NpcClips.EatTransition;
        poses.drinkingCoffee = NpcClips.DrinkTransition;
    }

    // The cutscenes stage her from where she is, so they are told who she is.
    private static void Introduce(Transform parent, SecretaryNPC her)
    {
        // A secretary already set on the manager is kept, so a second call to Create does not
        // replace her.
        if (parent.SceneObject.GetComponentInChildren<CutsceneManager>() is { } cutscenes && cutscenes.secretaryNpc is null)
            cutscenes.secretaryNpc = her;
    }
}
