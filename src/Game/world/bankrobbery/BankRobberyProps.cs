using System.Numerics;
using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.World;

/// <summary>
/// Makes the robbers' raid a robbery: the level quest that brings it, the battle music, the building's weapons
/// counting as the quest's "grab a weapon", and the random robbery on a time limit once the player has met one.
/// </summary>
public static class BankRobberyProps
{
    /// <summary>Tied from its own prop builder, which needs the building around it standing.</summary>
    public static readonly QuestStepWiring QuestSteps = new(chain => [chain.pickRobberyWeapon, chain.beatRobbers]);

    public const string MusicName = "Robbery Music";
    public const string SituationName = "Bank Robbery Situation";

    [GameplayProp(After = [typeof(SituationManagerProps), typeof(WeaponProps), typeof(LevelQuestChainProps), typeof(BankCustomers), typeof(BankRobbers)])]
    public static BankRobberySituation? Build(Transform props)
    {
        var scenes = EngineRuntime.Require().Scenes;
        if (scenes.FindFirst<BankRoberyController>() is not { } robbery) return null;
        var root = robbery.SceneObject.Transform;
        robbery.battleMusic ??= ContestMusic.Create(root, MusicName);
        if (LevelQuestChain.Current is not { } chain || chain.Quest(LevelQuestChain.BankRobberyName) is not { } quest) return null;

        robbery.quest = quest;
        robbery.pickWeaponStepConfig = chain.pickRobberyWeapon;
        robbery.donePunishStepConfig = chain.beatRobbers;
        foreach (var weapon in props.SceneObject.GetComponentsInChildren<MeleeWeapon>(true)) weapon.pickWeaponStep ??= chain.pickRobberyWeapon;

        // Switched off while it is set up: the quest listener takes its quest in as it is switched on.
        var holder = new SceneObject(SituationName);
        holder.SetActive(false);
        holder.Transform.SetParent(root, false);
        var listener = holder.AddComponent<QuestEventListener>();
        listener.quest = quest;
        listener.onQuestStart.AddReaction(robbery.OnQuestStart);
        listener.onQuestCompleted.AddReaction(robbery.OnQuestComplete);
        var situation = holder.AddComponent<BankRobberySituation>();
        situation.controller = robbery;
        situation.quest = quest;
        situation.pickupStep = chain.pickRobberyWeapon;
        situation.npcs = props.SceneObject.GetComponentsInChildren<NpcScareRobController>(true).ToArray();
        robbery.situation = situation;
        holder.SetActive(true);
        scenes.FindFirst<SituationManger>()?.allSituations.Add(situation);
        return situation;
    }
}
