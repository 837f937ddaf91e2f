using MischiefFloor.Engine.UI;
using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Npc;

/// <summary>
/// The desk slacker: while its quest wants it, the accountant sits at its own desk playing a game on the monitor
/// instead of working, until the player catches it at it and knocks it down.
/// </summary>
public static class DeskGamer
{
    public const string QuestName = "Game Over";
    public const string PunishStep = "punishGamer";

    /// <summary>Its quest comes round again after the tidy-up, the last quest before it was added.</summary>
    public static readonly LevelQuest Quest = new(QuestName, UiIcon.FaceAngry, loop: true, follows: LevelQuestChain.TidyUpName,
        (PunishStep, "Knock down the gaming accountant"));

    /// <summary>Tied from its own prop builder, which needs the building around it standing.</summary>
    public static readonly QuestStepWiring QuestSteps = new(chain => [chain.DeclaredStep(PunishStep)!]);

    public const string ColleagueTitle = "Accountant";
    public const string Name = "Desk Gamer";
    public const string WatchName = "Desk Gamer Watch";

    // Runs once the desk stints have their seats and monitors.
    [GameplayProp(After = [typeof(OfficeStaff), typeof(LevelQuestChainProps), typeof(DeskWorkers)])]
    public static NpcLazyPlayGameController? Build(Transform props)
    {
        if (LevelQuestChain.Current?.DeclaredStep(PunishStep) is not { } step) return null;
        if (EngineRuntime.Require().Scenes.FindFirst<StaffRoster>() is not { } roster) return null;
        var root = SceneObject.Create(Name, System.Numerics.Vector3.Zero, props).Transform;
        if (Build(roster, root, step) is not { } gamer) return null;
        LevelQuestChainProps.Marker(gamer.Npc!.Transform, PracticeDummy.MarkerHeight, step);
        return gamer;
    }

    /// <summary>The accountant's game at its own desk; none when the building lacks the colleague or its desk.</summary>
    public static NpcLazyPlayGameController? Build(StaffRoster roster, Transform root, QuestStepConfig step)
    {
        if (roster.FirstWithTitle(ColleagueTitle) is not { } colleague) return null;
        if (colleague.GetComponent<NpcWorkingController>() is not { workingPoint: { } seat } desk) return null;

        var game = colleague.SceneObject.AddComponent<NpcLazyPlayGameController>();
        game.npc = colleague;
        game.questActionPoint = seat;
        game.playAnim = NpcClips.SitTypeTransition;
        game.desktopScreen = desk.desktopScreen;
        game.throwHit = colleague.GetComponent<ThrowHitHandler>();
        game.donePunishStepConfig = step;

        QuestHandOverParts.Watch(root, WatchName, step, game);
        return game;
    }
}
