using System.Numerics;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.World;

/// <summary>
/// The desk clerk's contract: it sits at its desk asking for the contract with a bubble, takes it from the
/// player's hands, reads it, signs it and gets back to work, the contract going back to its desk after.
/// </summary>
public static class ContractRequest
{
    public const string ColleagueTitle = "Desk Clerk";
    public const string InteractableName = "Contract Hand Over";
    public const string HolderName = "Held Contract";

    private static readonly Vector3 HeldAtBody = new(0.14f, 1.1f, 0.3f);

    // A little wider and taller than the seated body, so the player's look meets the hand-over before the body.
    private const float ReachRadius = 0.45f;
    private const float ReachHeight = 1.6f;

    public static readonly QuestStepWiring QuestSteps = new(chain => [chain.bringContract], site =>
    {
        if (site.Props.Find(ContractProp.Name)?.SceneObject.GetComponent<Contract>() is not { } contract) return;
        if (site.Roster is { } roster && Build(roster, site.Root, contract, site.Chain.bringContract)?.Npc is { } colleague)
            LevelQuestChainProps.Marker(colleague.Transform, PracticeDummy.MarkerHeight, site.Chain.bringContract);
    });

    /// <summary>The clerk's contract request at its own desk; none when the building has no staff or no clerk.</summary>
    public static NpcContractController? Build(StaffRoster roster, Transform root, Contract contract, QuestStepConfig step)
    {
        if (roster.FirstWithTitle(ColleagueTitle) is not { } colleague) return null;
        if (colleague.GetComponent<NpcCommonActionController>() is not { actionPoints.Count: > 0 } desk) return null;
        var body = colleague.SceneObject;

        var handOver = QuestHandOverParts.Reach<NpcContractInteractable>(body.Transform, InteractableName, ReachRadius, ReachHeight);
        handOver.bringToNpcStep = step;
        handOver.contractNpc = ContractNPC.Staff;

        var activity = body.AddComponent<NpcContractController>();
        activity.npc = colleague;
        activity.sitWaitAnim = NpcClips.SitTypeTransition;
        activity.readAnim = NpcClips.ReadContractTransition;
        activity.signAnim = NpcClips.SignContractTransition;
        activity.workAnim = NpcClips.BackToWorkTransition;
        // Its first work spot is a desk of its own.
        activity.questActionPoint = desk.actionPoints[0];
        activity.needInteractable = true;
        activity.interactable = handOver;
        handOver.questActionController = activity;

        var hand = body.GetComponent<CharacterRigProperties>()?.RigWeaponControllerRight?.Transform;
        var held = SceneObject.Create(HolderName, Vector3.Zero, hand ?? body.Transform);
        held.Transform.LocalPosition = hand is null ? HeldAtBody : Vector3.Zero;
        contract.rootParent = held.Transform;
        var holder = body.AddComponent<ContractHolder>();
        holder.contract = contract;
        holder.activity = activity;

        // Read, sign, back to work: each step starts at the end of the one before.
        handOver.onBringToNpc.AddReaction(holder.Take);
        handOver.onBringToNpc.AddReaction(handOver.DoneStep);
        handOver.onBringToNpc.AddReaction(activity.ReadContract);
        activity.onReadDone.AddReaction(activity.ReadDone);
        activity.onSignDone.AddReaction(activity.ContinueAction);

        QuestHandOverParts.Watch(root, "Contract Request Watch", step, activity);
        return activity;
    }
}
