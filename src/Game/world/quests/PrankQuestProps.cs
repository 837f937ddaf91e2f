using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.World;

/// <summary>
/// Ties the office's prank quests to the building: the headphone and cactus tricks and the chair tidy-up. It runs
/// once the desk stints have taken their chairs, since the cactus trick needs the team lead's own chair.
/// </summary>
public static class PrankQuestProps
{
    public const string Name = "Prank Quests";
    private const float PropMarkerHeight = 0.6f;

    [GameplayProp(After = [typeof(OfficeStaff), typeof(LevelQuestChainProps), typeof(PrankPropsStage), typeof(WorkingChairProps), typeof(DeskWorkers), typeof(QuestStepHints)])]
    public static void Build(Transform props)
    {
        if (LevelQuestChain.Current is not { } chain) return;
        var scenes = EngineRuntime.Require().Scenes;
        var root = SceneObject.Create(Name, System.Numerics.Vector3.Zero, props).Transform;
        var roster = scenes.FindFirst<StaffRoster>();

        if (props.Find(PrankPropsStage.HeadphoneName)?.SceneObject.GetComponent<Headphone>() is { } headphone)
        {
            headphone.pickUpStep = chain.pickUpHeadphones;
            // The hands start empty after a restart, so a pick-up step must be asked for again.
            chain.pickUpHeadphones.LastsWhileHeld = true;
            if (scenes.FindFirst<HeadphoneBubbleController>() is { } hint) hint.pickupStep = chain.pickUpHeadphones;
            LevelQuestChainProps.Marker(headphone.Transform, PropMarkerHeight, chain.pickUpHeadphones);
            if (roster is not null && HeadphoneTroll.Build(roster, root, chain)?.Npc is { } chatter)
                LevelQuestChainProps.Marker(chatter.Transform, PracticeDummy.MarkerHeight, chain.trollWithHeadphones);
        }

        if (props.Find(PrankPropsStage.CactusName)?.SceneObject.GetComponent<Cactus>() is { } cactus)
        {
            cactus.pickUpStep = chain.pickUpCactus;
            chain.pickUpCactus.LastsWhileHeld = true;
            if (scenes.FindFirst<CactusBubbleController>() is { } hint) hint.pickupStep = chain.pickUpCactus;
            LevelQuestChainProps.Marker(cactus.Transform, PropMarkerHeight, chain.pickUpCactus);
            if (roster is not null) CactusTroll.Build(roster, root, chain);
        }

        ChairTidyUp.Build(root, chain);
    }
}
