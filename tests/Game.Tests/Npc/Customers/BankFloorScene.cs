/*
 * Builds a small customer floor for tests that need exact control over points, limits and timing.
 * The constructor lays the walkable floor first, then wires a customer service on an inactive
 * object, adds the position groups and the hired customers, and only then switches the service on.
 * Tests drive it through Play and Service, and reach customers by the index they were hired with.
 * Disposing the scene disposes the play-through under it.
 */
using System.Numerics;
using MischiefFloor.Engine.Navigation;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Game.Tests.Harness;

namespace MischiefFloor.Game.Tests.Customers;

/// <summary>
/// A bare floor with a customer service and a few customers, each with an entrance errand, a counter errand and a
/// way out; the floor has two entrance points, one counter point and one outside point.
/// </summary>
internal sealed class BankFloorScene : IDisposable
{
    public BankFloorScene(int customers, int maxCustomer, float spawnInterval = 10f)
    {
        Play = PlayThrough.Boot();
        var floor = SceneObject.Create("Floor", new Vector3(0f, -0.1f, 0f));
        floor.Transform.LocalScale = new Vector3(40f, 0.2f, 40f);
        floor.AddComponent<BoxCollider>();
        floor.AddComponent<NavSurfaceSource>();
        // The surface is built once the floor stands, because a rebuild can only take in what is
        // already in the scene.
        Play.Runtime.Navigation.Rebuild();
        PlayerTemplate.Create(new Vector3(0f, 0f, -15f), 0f);

        var holder = new SceneObject("Service");
        // The holder stays inactive until the limit, consultants, points and customers are all
        // set, so the service does not start up half wired.
        holder.SetActive(false);
        Service = holder.AddComponent<NpcCustomerController>();
        Service.maxCustomer = maxCustomer;
        Service.consultantNPCController = holder.AddComponent<ConsultantNPCController>();
        // The counts matter to the tests: two entrance points can be held by two customers at
        // once, the single counter point by one.
        Service.positionGroups.Add(Group(CustomerPosition.Entrance, new Vector3(2f, 0f, 0f), new Vector3(3f, 0f, 0f)));
        Service.positionGroups.Add(Group(CustomerPosition.Counter, new Vector3(5f, 0f, 5f)));
        Service.positionGroups.Add(Group(CustomerPosition.Outside, new Vector3(-5f, 0f, 0f)));
        for (var i = 0; i < customers; i++) Service.npcSpawnInfos.Add(new NpcSpawnInfo { npc = Hire(i), spawnInterval = spawnInterval });
        holder.SetActive(true);
        // Two frames let the activated service and customers start before a test looks at them.
        Play.Step(2);
    }

    public PlayThrough Play { get; }

    public NpcCustomerController Service { get; }

    public CustomerNpc Customer(int index) => Customers[index];

    /// <summary>
    /// The initializer runs before the constructor body, so the list exists when the constructor
    /// calls Hire, and its order is the hiring order.
    /// </summary>
    public List<CustomerNpc> Customers { get; } = new();

    public void Dispose() => Play.Dispose();

    private CustomerNpc Hire(int index)
    {
        // The index is the z offset, which spaces the customers one unit apart along the street
        // side instead of stacking them on one spot.
        var npc = NpcTemplate.Create<CustomerNpc>($"Customer {index}", new CharacterSkinData { rigId = RigId.Men }, new Vector3(-5f, 0f, index), 90f);
        npc.id = $"c{index}";
        // At 1000 seconds, the entrance, panic and counter errands outlast every test here, so a
        // customer does not move on merely because time ran out; only leaving is short, at half a
        // second.
        npc.actionNormal = Errand(npc, CustomerPosition.Entrance, 1000f);
        npc.actionPanic = Errand(npc, CustomerPosition.None, 1000f);
        npc.actionLeave = Errand(npc, CustomerPosition.Outside, 0.5f);
        var counter = Errand(npc, CustomerPosition.Counter, 1000f);
        npc.actionControllers.Add(new WeightedActionController { action = counter, weight = 1f });
        npc.actionUnruly = npc.SceneObject.AddComponent<UnrulyCustomerAction>();
        npc.actionUnruly.npc = npc;
        npc.SceneObject.SetActive(true);
        Customers.Add(npc);
        return npc;
    }

    private static NpcCustomerCommonAction Errand(CustomerNpc npc, CustomerPosition kind, float seconds)
    {
        var errand = npc.SceneObject.AddComponent<NpcCustomerCommonAction>();
        errand.npc = npc;
        errand.typePoint = kind;
        // Equal bounds leave nothing to chance in the errand's length.
        errand.minActionTime = errand.maxActionTime = seconds;
        return errand;
    }

    private static CustomerPositionGroup Group(CustomerPosition kind, params Vector3[] at)
    {
        var group = new CustomerPositionGroup { positionType = kind };
        foreach (var p in at) group.points.Add(SceneObject.Create($"{kind}", p).AddComponent<NpcActionPoint>());
        return group;
    }
}
