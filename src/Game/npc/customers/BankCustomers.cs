/*
 * Builds the bank's public side in one pass and returns the controller that runs it. Build lays
 * out the street door, pavement, cash machines and form table, then fills an inactive service
 * object with the door panels, groups of standing points, tellers and customers, and switches it
 * on last. Customers and tellers carry their actions as components, some weighted for everyday
 * choice and others held only in fields. The two sides meet in ConsultantNPCController, which a
 * customer's counter errand tells when service starts and ends.
 */
using System.Numerics;
using MischiefFloor.Engine.Animation;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Navigation;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Npc;

/// <summary>
/// The bank floor's visitors and tellers: a sliding glass street door in the west wall with a strip of pavement
/// beyond it, a few customers who come in through it one after another, queue at the counter, fill in forms at the
/// standing table and use the cash machines, and three tellers behind the counter who serve whoever queues at
/// their place.
/// </summary>
public static class BankCustomers
{
    public const string Name = "Bank Customers";
    public const string ServiceName = "Customer Service";
    /// <summary>
    /// Five bodies are built, while the controller is handed a limit of 3 through maxCustomer;
    /// raising one number does not raise the other.
    /// </summary>
    public const int CustomerCount = 5;
    public const int MaxCustomer = 3;
    public const float SpawnInterval = NpcSpawnInfo.DefaultSpawnInterval;
    public const float DoorOpenSeconds = 3f;
    public const float PanelWidth = 1f;
    public const float TableHeight = 1.1f;

    /// <summary>
    /// Each entry makes a pair: -26 gives a teller's seat at CounterZ - 1 and a customer's spot
    /// facing it at CounterZ + 1.1. Adding an entry adds both.
    /// </summary>
    public static readonly float[] TellerXs = [-26f, -21f, -16f];
    /// <summary>
    /// Read for the machines and again for the ATM points, so a changed value moves a machine and
    /// its user's spot together.
    /// </summary>
    public static readonly float[] CashMachineXs = [-22.6f, -15.4f];
    public static readonly Vector3 Table = new(-11.5f, 0f, -18f);

    // Just outside the street door, on the pavement: where customers go in and out of sight.
    public static readonly Vector3[] OutsideSpots = [new(-31.4f, 0f, BankArea.StreetDoorZ - 0.5f), new(-31.4f, 0f, BankArea.StreetDoorZ + 0.5f)];

    private const float PavementDepth = 3f;
    private const float PavementLength = 6f;
    private const float RailHeight = 1.1f;

    private static readonly Color PavementColor = new(0.55f, 0.55f, 0.57f);
    private static readonly Color RailColor = new(0.3f, 0.32f, 0.35f);
    private static readonly Color DoorGlass = new(0.6f, 0.85f, 0.95f, 0.45f);
    private static readonly Color MachineBody = new(0.25f, 0.3f, 0.38f);
    private static readonly Color MachineScreen = new(0.3f, 0.7f, 0.9f);
    private static readonly Color TableColor = new(0.62f, 0.45f, 0.3f);

    public static readonly ClipTransition QueueTransition = NpcClips.TalkTransition;
    public static readonly ClipTransition WaitTransition = NpcClips.StandIdleTransition;
    public static readonly ClipTransition FormTransition = NpcClips.ReadTransition;
    /// <summary>
    /// Shared by the customers' panic errand and the tellers' scare action, so changing it alters
    /// both.
    /// </summary>
    public static readonly ClipTransition CowerTransition = NpcClips.CowerTransition;

    [GameplayProp]
    public static NpcCustomerController Build(Transform props)
    {
        var root = SceneObject.Create(Name, Vector3.Zero, props).Transform;
        var (left, right) = StreetDoor(root);
        Pavement(root);
        CashMachines(root);
        Furniture.Solid(root, "Form Table", Table + new Vector3(0f, TableHeight / 2f, 0f), new(1.2f, TableHeight, 0.7f), TableColor, material: SurfaceMaterial.Wood);

        // Held inactive while its components are added and filled, so that they do not start up
        // with missing doors, points or people.
        var service = new SceneObject(ServiceName);
        service.SetActive(false);
        service.Transform.SetParent(root, false);
        var controller = service.AddComponent<NpcCustomerController>();
        controller.transDoorLeft = left;
        controller.transDoorRight = right;
        controller.timeOpen = DoorOpenSeconds;
        // A shift of one panel width takes each panel clear of its own half of the doorway.
        controller.deltaMove = PanelWidth;
        controller.maxCustomer = MaxCustomer;
        var points = SceneObject.Create("Customer Points", Vector3.Zero, root).Transform;
        controller.positionGroups.Add(Group(points, CustomerPosition.Entrance,
            (new(-28.6f, 0f, -19f), 90f), (new(-28.6f, 0f, -17f), 90f), (new(-27.6f, 0f, -18f), 90f)));
        // Yaw 0 looks along +Z and 180 along -Z, so these customers face back across the counter.
        // The points keep the order of TellerXs, as the tellers added below do.
        controller.positionGroups.Add(Group(points, CustomerPosition.Counter,
            TellerXs.Select(x => (new Vector3(x, 0f, BankArea.CounterZ + 1.1f), 180f)).ToArray()));
        // One spot on each long side, both facing the table. At 0.9 from its centre, with a top
        // 0.7 deep, a customer stands 0.55 from the edge.
        controller.positionGroups.Add(Group(points, CustomerPosition.Table,
            (Table + new Vector3(0f, 0f, -0.9f), 0f), (Table + new Vector3(0f, 0f, 0.9f), 180f)));
        controller.positionGroups.Add(Group(points, CustomerPosition.ATM,
            CashMachineXs.Select(x => (new Vector3(x, 0f, BankArea.Rect.MaxZ - 1.1f), 0f)).ToArray()));
        // Yaw 270 faces west, away from the building. These are the same spots the customers are
        // created on.
        controller.positionGroups.Add(Group(points, CustomerPosition.Outside, OutsideSpots.Select(p => (p, 270f)).ToArray()));

        var consultants = service.AddComponent<ConsultantNPCController>();
        controller.consultantNPCController = consultants;
        for (var i = 0; i < TellerXs.Length; i++) consultants.consultantNPCs.Add(Teller(root, i));

        for (var i = 0; i < CustomerCount; i++)
        {
            var customer = Customer(root, i, consultants);
            controller.npcSpawnInfos.Add(new NpcSpawnInfo { npc = customer, spawnInterval = SpawnInterval });
        }
        // Must stay after the last field and list is filled.
        service.SetActive(true);
        return controller;
    }

    // Two glass panels on the wall's inner face, each closing half the doorway and sliding aside along the wall.
    private static (Transform Left, Transform Right) StreetDoor(Transform root)
    {
        // The quarter turn lays the door's local X along the west wall, so the panels' sideways
        // offsets run along world Z. The extra 0.06 keeps panels 0.05 thick just off the wall's
        // face.
        var door = Furniture.Piece(root, "Street Door", new(BuildingLayout.West + BuildingShell.OuterThickness / 2f + 0.06f, 0f, BankArea.StreetDoorZ), 90f);
        // Offsets of half a width make the closed panels meet in the middle: this one covers local
        // X from -1 to 0, the other from 0 to 1.
        var left = Furniture.Bumper(door, "Left Panel", new(-PanelWidth / 2f, Walls.DoorHeight / 2f, 0f), new(PanelWidth, Walls.DoorHeight, 0.05f), DoorGlass, material: SurfaceMaterial.Glass);
        var right = Furniture.Bumper(door, "Right Panel", new(PanelWidth / 2f, Walls.DoorHeight / 2f, 0f), new(PanelWidth, Walls.DoorHeight, 0.05f), DoorGlass, material: SurfaceMaterial.Glass);
        return (left.Transform, right.Transform);
    }

    // The street strip the customers come from, railed so nobody wanders off into the sky.
    private static void Pavement(Transform root)
    {
        // It runs on under the doorway to meet the bank's floor, so the walkers' surface is one piece.
        var outer = BuildingLayout.West - BuildingShell.OuterThickness / 2f;
        // Depth is measured from the wall's outer face, so the strip is PavementDepth plus half
        // the wall's thickness wide. OutsideSpots follows StreetDoorZ but has its X written out,
        // so a change of depth or wall position needs that X checked too.
        var rect = new AreaRect(outer - PavementDepth, BankArea.StreetDoorZ - PavementLength / 2f, BuildingLayout.West, BankArea.StreetDoorZ + PavementLength / 2f);
        Furniture.Floor(root, "Pavement", rect, PavementColor, SurfaceMaterial.Plain);
        var middleZ = BankArea.StreetDoorZ;
        // The 0.05 inset is half the rail's thickness, which puts its outer face flush with the
        // pavement's edge. The east side has no rail because the building closes it.
        Furniture.Solid(root, "Rail West", new(rect.MinX + 0.05f, RailHeight / 2f, middleZ), new(0.1f, RailHeight, PavementLength), RailColor, material: SurfaceMaterial.Metal);
        Furniture.Solid(root, "Rail South", new(rect.MinX + PavementDepth / 2f, RailHeight / 2f, rect.MinZ + 0.05f), new(PavementDepth, RailHeight, 0.1f), RailColor, material: SurfaceMaterial.Metal);
        Furniture.Solid(root, "Rail North", new(rect.MinX + PavementDepth / 2f, RailHeight / 2f, rect.MaxZ - 0.05f), new(PavementDepth, RailHeight, 0.1f), RailColor, material: SurfaceMaterial.Metal);
    }

    private static void CashMachines(Transform root)
    {
        foreach (var x in CashMachineXs)
        {
            // Turned 180 so that the screen on the local +Z side looks into the room, towards the
            // customer's spot 0.75 in front of the machine's centre.
            var machine = Furniture.Piece(root, "Cash Machine", new(x, 0f, BankArea.Rect.MaxZ - 0.35f), 180f);
            Furniture.Solid(machine, "Body", new(0f, 0.8f, 0f), new(0.8f, 1.6f, 0.5f), MachineBody, material: SurfaceMaterial.Metal);
            Furniture.Glow(machine, "Screen", new(0f, 1.3f, 0.26f), new(0.45f, 0.3f, 0.02f), MachineScreen);
        }
    }

    /// <summary>
    /// Names points by kind and a number from 1, such as "Counter 1", and keeps them in the order
    /// given.
    /// </summary>
    private static CustomerPositionGroup Group(Transform parent, CustomerPosition kind, params (Vector3 At, float Yaw)[] spots)
    {
        var group = new CustomerPositionGroup { positionType = kind };
        for (var i = 0; i < spots.Length; i++)
        {
            var point = SceneObject.Create($"{kind} {i + 1}", spots[i].At, parent);
            point.Transform.EulerAngles = new Vector3(0f, spots[i].Yaw, 0f);
            group.points.Add(point.AddComponent<NpcActionPoint>());
        }
        return group;
    }

    private static CustomerNpc Customer(Transform root, int index, ConsultantNPCController consultants)
    {
        // Alternates between the two spots: customers 1, 3 and 5 take the first, 2 and 4 the
        // second.
        var outside = OutsideSpots[index % OutsideSpots.Length];
        // Customers ask for outfits 3 to 7 and tellers for 8 to 10; a sixth customer would ask for
        // the first teller's number.
        var npc = NpcTemplate.Create<CustomerNpc>($"Customer {index + 1}", StaffOutfits.For(index + 3), outside, 90f, root);
        npc.id = $"customer-{index + 1}";
        var body = npc.SceneObject;
        npc.weapon = body.GetComponent<Game.Player.CharacterRigProperties>()?.RigWeaponControllerRight;
        // Money hangs from the same right-hand controller as the weapon; without a rig component
        // both stay null.
        npc.transParentMoney = npc.weapon?.Transform;

        npc.actionNormal = Errand(npc, CustomerPosition.Entrance, 1f, 2f, WaitTransition);
        // No point group is built for None, so this errand names no place to go to.
        npc.actionPanic = Errand(npc, CustomerPosition.None, 20f, 30f, CowerTransition);
        // Equal limits fix the time at 0.6, and with no clips passed the animation list stays
        // empty.
        npc.actionLeave = Errand(npc, CustomerPosition.Outside, 0.6f, 0.6f);
        var counter = Errand(npc, CustomerPosition.Counter, 6f, 10f, QueueTransition);
        counter.onReachDestination.AddReaction(() => consultants.StartSupport(npc));
        counter.onDone.AddReaction(() => consultants.EndSupport(npc));
        // Cancelling ends the service just as finishing does; otherwise a customer called off at
        // the counter would leave the teller's support open.
        counter.onCancel.AddReaction(() => consultants.EndSupport(npc));
        // The weights add up to 7: counter 3, table 1, cash machine 1.5 and leaving 1.5. The
        // normal, panic and unruly actions are not weighed, so they start only through their
        // fields.
        Weigh(npc, counter, 3f);
        Weigh(npc, Errand(npc, CustomerPosition.Table, 4f, 7f, FormTransition), 1f);
        Weigh(npc, Errand(npc, CustomerPosition.ATM, 3f, 5f, WaitTransition), 1.5f);
        Weigh(npc, npc.actionLeave, 1.5f);
        npc.actionUnruly = body.AddComponent<UnrulyCustomerAction>();
        npc.actionUnruly.npc = npc;
        // Visitors can have things on them too, and the scanning quest hides its finds on one of them.
        ScannableStaff.Give(body);
        body.SetActive(true);
        return npc;
    }

    /// <summary>
    /// Adds a fresh component on each call, so one customer carries several of this type and they
    /// must be told apart by reference. The caller has to pass the result to Weigh for it to join
    /// the weighted choice.
    /// </summary>
    private static NpcCustomerCommonAction Errand(CustomerNpc npc, CustomerPosition kind, float minTime, float maxTime, params ClipTransition[] clips)
    {
        var errand = npc.SceneObject.AddComponent<NpcCustomerCommonAction>();
        errand.npc = npc;
        errand.typePoint = kind;
        errand.minActionTime = minTime;
        errand.maxActionTime = maxTime;
        errand.actionAnimations.AddRange(clips);
        return errand;
    }

    private static void Weigh(BasicNpc npc, NpcBaseActionController action, float weight) =>
        npc.actionControllers.Add(new WeightedActionController { action = action, weight = weight });

    // A teller sits at its chair behind the counter: working there between customers, serving at the same seat.
    private static ConsultantNPC Teller(Transform root, int index)
    {
        var x = TellerXs[index];
        var seat = new Vector3(x, 0f, BankArea.CounterZ - 1f);
        // The place lies 0.6 behind the seat, on the side away from the counter.
        var place = SceneObject.Create($"Teller Place {index + 1}", seat - new Vector3(0f, 0f, 0.6f), root);
        var main = SceneObject.Create(StaffActionPoints.MainPointName, seat, place.Transform);
        var point = place.AddComponent<NpcActionPoint>();
        point.mainPoint = main.Transform;

        var npc = NpcTemplate.Create<ConsultantNPC>($"Teller {index + 1}", StaffOutfits.For(index + 8), place.Transform.Position, 0f, root);
        var body = npc.SceneObject;
        var work = body.AddComponent<NpcCommonActionController>();
        work.npc = npc;
        work.actionPoints.Add(point);
        work.actionAnimations.Add(NpcClips.SitTypeTransition);
        work.minActionTime = 8f;
        work.maxActionTime = 15f;
        // The one action weighed for a teller, so it is what ChooseActivity has to return to when
        // ExitSupportCustomer ends a service.
        Weigh(npc, work, 1f);

        var support = body.AddComponent<SupportCustomerAction>();
        support.npc = npc;
        // Work, support and scare all share this point, which keeps the teller at one seat when it
        // changes action.
        support.workingPoint = point;
        support.actionAnims.Add(NpcClips.SignContractTransition);
        npc.actionSupportCustomer = support;

        var scare = body.AddComponent<NpcScareRobController>();
        scare.npc = npc;
        scare.questActionPoint = point;
        scare.scareAnim = CowerTransition;
        scare.face = npc.FaceExpression;
        scare.hitable = npc.Hittable;
        // EnterPanic and ExitPanic reach the scare action through this field and do nothing while
        // it is null.
        npc.actionScareRob = scare;
        body.SetActive(true);
        return npc;
    }
}
