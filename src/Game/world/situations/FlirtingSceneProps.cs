using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.World;

/// <summary>
/// The secretary's flirting scene: she steps out from behind her desk into the open floor of her office, and the
/// desk clerk comes over and flirts with her, hearts and all. Now and then it happens by itself; the Office Romance
/// quest stages it too, and knocking the desk clerk down in the brawl a blow starts is what that quest asks for.
/// </summary>
public static class FlirtingSceneProps
{
    /// <summary>Tied from its own prop builder, which needs the building around it standing.</summary>
    public static readonly QuestStepWiring QuestSteps = new(chain => [chain.punishFlirt]);

    public const string Name = "Flirting Scene";
    public const string ColleagueTitle = "Desk Clerk";
    public const string SecretaryPointName = "Secretary Flirt Point";
    public const string ColleaguePointName = "Desk Clerk Flirt Point";
    public const string HeartsName = "Desk Clerk Hearts";

    /// <summary>In the open floor behind her chair, well clear of the desk, the chair and the filing cabinet.</summary>
    public static readonly Vector3 SecretarySpot = new(SecretaryArea.Desk.X - 1.6f, 0f, SecretaryArea.Desk.Z + 3.4f);
    public const float SecretaryYaw = 90f;

    /// <summary>Facing her, a step and a bit to the east.</summary>
    public static readonly Vector3 ColleagueSpot = SecretarySpot + new Vector3(1.2f, 0f, 0f);
    public const float ColleagueYaw = 270f;

    private static readonly Vector3 HeartsAbove = new(0f, 2.1f, 0f);
    private static readonly Color HeartColor = new(0.98f, 0.35f, 0.55f);

    [GameplayProp(After = [typeof(OfficeStaff), typeof(SecretaryCharacter), typeof(SituationManagerProps), typeof(LevelQuestChainProps)])]
    public static NpcFlirtingSituation? Build(Transform props)
    {
        var scenes = EngineRuntime.Require().Scenes;
        if (scenes.FindFirst<SecretaryNPC>() is not { } secretary) return null;
        if (scenes.FindFirst<StaffRoster>()?.FirstWithTitle(ColleagueTitle) is not { } colleague) return null;

        var root = SceneObject.Create(Name, SecretarySpot, props);
        var her = secretary.SceneObject.AddComponent<SecretaryFlirtingAdaptController>();
        her.npc = secretary;
        her.questActionPoint = Point(root.Transform, SecretaryPointName, SecretarySpot, SecretaryYaw);
        her.flirtingAdaptAnim = NpcClips.TalkTransition;

        var him = colleague.SceneObject.AddComponent<NpcFlirtingController>();
        him.npc = colleague;
        him.questActionPoint = Point(root.Transform, ColleaguePointName, ColleagueSpot, ColleagueYaw);
        him.flirtingAnim1 = NpcClips.FlirtWaveTransition;
        him.flirtingAnim2 = NpcClips.FlirtTalkTransition;
        him.heartEffect = PrankToolEffects.Stream(HeartsName, colleague.Transform, HeartsAbove, HeartColor, 4f, 1.2f, 0.4f, 0.12f);

        var manager = root.AddComponent<FlirtingManager>();
        manager.secretaryNpc = secretary;
        manager.menNpc = colleague;
        manager.secretaryFlirtingAction = her;
        manager.menFlirtingAction = him;

        var holder = new SceneObject(Name + " Situation");
        holder.SetActive(false);
        holder.Transform.SetParent(root.Transform, false);
        var situation = holder.AddComponent<NpcFlirtingSituation>();
        situation.flirtingManager = manager;
        holder.SetActive(true);

        scenes.FindFirst<SituationManger>()?.allSituations.Add(situation);
        BindQuest(root.Transform, manager, him);
        return situation;
    }

    private static void BindQuest(Transform root, FlirtingManager manager, NpcFlirtingController him)
    {
        if (LevelQuestChain.Current is not { } chain || chain.Quest(LevelQuestChain.OfficeRomanceName) is not { } quest) return;
        him.punishStep = chain.punishFlirt;
        var holder = new SceneObject(Name + " Quest");
        holder.SetActive(false);
        holder.Transform.SetParent(root, false);
        // Switched on once wired: the listener takes its quest in as it is switched on.
        var listener = holder.AddComponent<QuestEventListener>();
        listener.quest = quest;
        listener.onQuestStart.AddReaction(manager.OnQuestStart);
        listener.onQuestCompleted.AddReaction(manager.OnQuestComplete);
        holder.SetActive(true);
        LevelQuestChainProps.Marker(him.Npc!.Transform, PracticeDummy.MarkerHeight, chain.punishFlirt);
    }

    private static NpcActionPoint Point(Transform root, string name, Vector3 at, float yaw)
    {
        var point = SceneObject.Create(name, at, root);
        point.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        return point.AddComponent<NpcActionPoint>();
    }
}
