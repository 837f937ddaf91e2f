using System.Numerics;
using MischiefFloor.Engine.Animation;
using MischiefFloor.Engine.Effects;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Npc;

/// <summary>
/// The bank brawl: when its quest comes up, three of the bank's customers come in, take up one of two formations
/// in the customers' half of the floor and quarrel there in a cloud of dust, until the player picks on one of them
/// and all three turn on the player. The quest step is done once the last of them has been seen off.
/// </summary>
public static class UnrulyCustomers
{
    /// <summary>Tied from its own prop builder, which needs the building around it standing.</summary>
    public static readonly QuestStepWiring QuestSteps = new(chain => [chain.calmBankBrawl]);

    public const string Name = "Unruly Customers";
    public const int GroupSize = 3;

    /// <summary>The customers the brawl brings in, by their place in the bank's list.</summary>
    public static readonly int[] GroupMembers = [2, 3, 4];

    // Each formation is three spots round a middle, the quarrellers facing in; both keep clear of the counter's
    // queue, the form table and the cash machines.
    private static readonly Vector3[] FormationMiddles = [new(-19f, 0f, -18.2f), new(-13.8f, 0f, -19.2f)];
    private const float FormationRadius = 0.75f;
    private static readonly float[] FormationAngles = [0f, 120f, 240f];
    private static readonly (Vector3 At, float Yaw)[] SoloSpots = [(new(-19f, 0f, -19f), 180f), (new(-14f, 0f, -19f), 180f)];

    private static readonly Color DustColor = new(0.7f, 0.65f, 0.55f, 0.8f);

    [GameplayProp(After = [typeof(BankCustomers), typeof(LevelQuestChainProps)])]
    public static UnrulyCustomerController? Build(Transform props)
    {
        if (LevelQuestChain.Current is not { } chain || chain.Quest(LevelQuestChain.BankBrawlName) is not { } quest) return null;
        // Part of the bank floor's visitors, so it goes with them.
        if (props.Find(BankCustomers.Name) is not { } bank || bank.SceneObject.GetComponentInChildren<NpcCustomerController>(true) is not { } service) return null;

        var root = SceneObject.Create(Name, Vector3.Zero, bank);
        root.SetActive(false);
        var unruly = root.AddComponent<UnrulyCustomerController>();
        unruly.controller = service;
        foreach (var middle in FormationMiddles) unruly.transPosition.Add(Formation(root.Transform, middle));
        unruly.transPositionSolo.points = Spots(root.Transform, "Solo", SoloSpots);
        unruly.actionAnimations.AddRange([NpcClips.AngryTransition, NpcClips.TalkTransition, NpcClips.AngryTransition]);
        unruly.actionAnimationsSolo.Add(NpcClips.AngryTransition);
        unruly.fxCombat = Dust(root.Transform);
        unruly.sfx = PropSounds.Attach(root.Transform, "Chaos Sound");

        var group = new NpcCustomerGroup();
        var members = new List<CustomerNpc>();
        foreach (var index in GroupMembers)
            if (index < service.npcSpawnInfos.Count && service.npcSpawnInfos[index].npc is { } customer) members.Add(customer);
        group.npcs = members.ToArray();
        unruly.dataQuest[quest] = group;
        unruly.questStepConfigs[chain.calmBankBrawl] = members.Count;
        foreach (var customer in members) Provoke(customer);

        // The marker over the first of them, shown while the step is wanted; the controller hangs it on each in turn.
        var marker = LevelQuestChainProps.Marker(root.Transform, UnrulyCustomerController.IndicatorOffset.Y, chain.calmBankBrawl);
        unruly.transIndicator = marker.Transform;
        unruly.indicatorTarget = marker;

        root.AddComponent<UnrulyQuestListener>().controller = unruly;
        root.SetActive(true);
        return unruly;
    }

    // A blow or a shove on one of them is the provocation the whole group answers.
    private static void Provoke(CustomerNpc customer)
    {
        if (customer.actionUnruly is not { } action || customer.FreeFightController is not { } fight) return;
        fight.onGetHit.Add(action.OnStartFight);
        fight.onKnockedDownEvent.Add(action.OnKnock);
    }

    private static NpcActionPointGroup Formation(Transform parent, Vector3 middle)
    {
        var spots = new (Vector3 At, float Yaw)[FormationAngles.Length];
        for (var i = 0; i < spots.Length; i++)
        {
            var radians = FormationAngles[i] * MathF.PI / 180f;
            var offset = new Vector3(MathF.Sin(radians), 0f, MathF.Cos(radians)) * FormationRadius;
            // Facing the middle: the yaw of the way from the spot back to it.
            spots[i] = (middle + offset, FormationAngles[i] + 180f);
        }
        return new NpcActionPointGroup { points = Spots(parent, "Formation", spots) };
    }

    private static NpcActionPoint[] Spots(Transform parent, string name, (Vector3 At, float Yaw)[] spots)
    {
        var points = new NpcActionPoint[spots.Length];
        for (var i = 0; i < spots.Length; i++)
        {
            var point = SceneObject.Create($"{name} {i + 1}", spots[i].At, parent);
            point.Transform.EulerAngles = new Vector3(0f, spots[i].Yaw, 0f);
            points[i] = point.AddComponent<NpcActionPoint>();
        }
        return points;
    }

    private static ParticleSystem Dust(Transform parent)
    {
        var obj = SceneObject.Create("Brawl Dust", FormationMiddles[0] + new Vector3(0f, 0.3f, 0f), parent);
        obj.Transform.EulerAngles = new Vector3(-90f, 0f, 0f);
        var dust = obj.AddComponent<ParticleSystem>();
        dust.PlayOnAwake = false;
        dust.Looping = true;
        dust.Duration = 1f;
        dust.EmissionRate = 14f;
        dust.ConeAngle = 60f;
        dust.ShapeRadius = 0.6f;
        dust.StartSpeed = new ParticleRange(0.3f, 0.8f);
        dust.StartLifetime = new ParticleRange(0.6f, 1.2f);
        dust.StartSize = new ParticleRange(0.15f, 0.3f);
        dust.StartColor = DustColor;
        dust.GravityModifier = -0.05f;
        return dust;
    }
}
