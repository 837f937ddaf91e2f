using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.World;

/// <summary>
/// The scan stand on the bank floor, a marked plate east of the counter's open end, and the quest that brings a
/// customer there with something hidden on them: the player fetches the scanner from the lobby and finds it all.
/// </summary>
public static class ScanCustomerStage
{
    /// <summary>Tied from its own prop builder, which needs the building around it standing.</summary>
    public static readonly QuestStepWiring QuestSteps = new(chain => [chain.pickUpScanner, chain.scanCustomer]);

    public const string Name = "Scan Stand";
    public const string ControllerName = "Scan Customer Quest";

    /// <summary>The customer the quest calls in, by its place in the bank's list; the brawl's three are the others.</summary>
    public const int CustomerIndex = 0;

    /// <summary>Clear of the counter, its open end where the tellers come round, the form table and the corridor door.</summary>
    public static readonly Vector3 Spot = new(-10.5f, 0f, -21.5f);

    /// <summary>Facing west, across the floor.</summary>
    public const float Yaw = 270f;

    private const float ScannerMarkerHeight = 0.6f;
    private static readonly Vector3 PlateSize = new(0.9f, 0.02f, 0.9f);
    private static readonly Color PlateColor = new(0.16f, 0.42f, 0.5f);
    private static readonly Color MarkColor = new(0.55f, 0.9f, 0.95f);

    [GameplayProp(After = [typeof(LevelQuestChainProps), typeof(BankCustomers), typeof(XRayScannerStage)])]
    public static ScanCustomerController? Build(Transform props)
    {
        var scenes = EngineRuntime.Require().Scenes;
        if (scenes.FindFirst<ScanController>() is not { } scan) return null;
        if (props.Find(BankCustomers.Name) is not { } bank || bank.SceneObject.GetComponentInChildren<NpcCustomerController>(true) is not { } service) return null;
        if (LevelQuestChain.Current is not { } chain || chain.Quest(LevelQuestChain.ScanCustomerName) is not { } quest) return null;
        if (CustomerIndex >= service.npcSpawnInfos.Count || service.npcSpawnInfos[CustomerIndex].npc is not { } customer) return null;

        // On the bank floor with its visitors, so it goes with them.
        var stand = SceneObject.Create(Name, Spot, bank);
        stand.Transform.EulerAngles = new Vector3(0f, Yaw, 0f);
        Primitive.Create("Stand Plate", PrimitiveShape.Box, Spot + new Vector3(0f, PlateSize.Y / 2f, 0f), PlateSize, PlateColor, stand.Transform);
        // A strip on the plate's front edge, so the way to face reads at a glance.
        var mark = Primitive.Create("Stand Mark", PrimitiveShape.Box, Vector3.Zero, new Vector3(0.6f, 0.01f, 0.08f), MarkColor, stand.Transform);
        mark.Transform.LocalPosition = new Vector3(0f, PlateSize.Y + 0.005f, PlateSize.Z / 2f - 0.08f);

        chain.pickUpScanner.LastsWhileHeld = true;
        foreach (var scanner in scan.scanners)
        {
            scanner.pickScannerStep = chain.pickUpScanner;
            LevelQuestChainProps.Marker(scanner.Transform, ScannerMarkerHeight, chain.pickUpScanner);
        }

        // Switched on once wired: the listener takes its quest in as it is switched on.
        var holder = new SceneObject(ControllerName);
        holder.SetActive(false);
        holder.Transform.SetParent(stand.Transform, false);
        var controller = holder.AddComponent<ScanCustomerController>();
        controller.npcIds.Add(customer.Id);
        controller.completeScanQuestStep = chain.scanCustomer;
        controller.customerScanStand = stand.Transform;
        var listener = holder.AddComponent<QuestEventListener>();
        listener.quest = quest;
        listener.onQuestStart.AddReaction(scan.StartQuest);
        listener.onQuestStart.AddReaction(() => controller.StartQuestForCustomerWithIndex(CustomerIndex));
        listener.onQuestCompleted.AddReaction(scan.DoneQuest);
        listener.onQuestCompleted.AddReaction(controller.QuestComplete);
        LevelQuestChainProps.Marker(customer.Transform, PracticeDummy.MarkerHeight, chain.scanCustomer);
        holder.SetActive(true);
        return controller;
    }
}
