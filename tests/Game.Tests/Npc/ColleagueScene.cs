using System.Numerics;
using MischiefFloor.Engine.Animation;
using MischiefFloor.Engine.Navigation;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Game.Tests.Harness;

namespace MischiefFloor.Game.Tests.Npc;

/// <summary>
/// A bare floor with the player at the origin looking along +z, and one office colleague built as the building
/// builds its staff, whose whole routine is to work where it stands. Quest activities are added per test.
/// </summary>
internal sealed class ColleagueScene : IDisposable
{
    public static readonly AnimationClipData WorkClip = new("Work", 1f, loop: true);

    public ColleagueScene(Vector3 npcAt)
    {
        Play = PlayThrough.Boot();
        var floor = SceneObject.Create("Floor", new Vector3(0f, -0.1f, 0f));
        floor.Transform.LocalScale = new Vector3(40f, 0.2f, 40f);
        floor.AddComponent<BoxCollider>();
        floor.AddComponent<NavSurfaceSource>();
        Play.Runtime.Navigation.Rebuild();
        Player = PlayerTemplate.Create(Vector3.Zero, 0f);

        Npc = NpcTemplate.Create("Colleague", new CharacterSkinData { rigId = RigId.Men }, npcAt, 0f);
        Work = Npc.SceneObject.AddComponent<NpcCommonActionController>();
        Work.npc = Npc;
        Work.actionPoints.Add(Point("Desk", npcAt));
        Work.actionAnimations.Add(new ClipTransition(WorkClip));
        Work.minActionTime = Work.maxActionTime = 10_000f;
        Npc.actionControllers.Add(new WeightedActionController { action = Work, weight = 1f });
        Npc.SceneObject.SetActive(true);
        Play.Step(3);
    }

    public PlayThrough Play { get; }

    public Game.Player.Player Player { get; }

    public BasicNpc Npc { get; }

    public NpcCommonActionController Work { get; }

    public InteractData Data => Player.Interact!.InteractData;

    /// <summary>A point whose working spot is the point itself, facing along +z.</summary>
    public static NpcActionPoint Point(string name, Vector3 at) => SceneObject.Create(name, at).AddComponent<NpcActionPoint>();

    /// <summary>A quest activity of the colleague's at <paramref name="spot"/>, offering <typeparamref name="T"/> to the player while it waits.</summary>
    public (NpcQuestActionController Quest, T Interactable) Quest<T>(Vector3 spot) where T : NpcQuestInteractable, new()
    {
        var reach = new SceneObject("Reach");
        reach.SetActive(false);
        reach.Transform.SetParent(Npc.Transform, false);
        var interactable = reach.AddComponent<T>();
        var quest = Npc.SceneObject.AddComponent<NpcQuestActionController>();
        quest.npc = Npc;
        quest.questActionPoint = Point("Quest Spot", spot);
        quest.needInteractable = true;
        quest.interactable = interactable;
        interactable.questActionController = quest;
        return (quest, interactable);
    }

    /// <summary>A carryable item of kind <typeparamref name="T"/> lying at <paramref name="at"/>, with a home there.</summary>
    public static T Item<T>(string name, Vector3 at) where T : BasePickableItem, new()
    {
        var home = SceneObject.Create(name + " Home", at);
        var obj = SceneObject.Create(name, at);
        obj.SetActive(false);
        obj.AddComponent<BoxCollider>();
        obj.AddComponent<Rigidbody>().IsKinematic = true;
        obj.AddComponent<PhysicAgent>();
        var item = obj.AddComponent<T>();
        item.ItemConfig = new PickableItemConfig { itemId = name };
        var comeBack = obj.AddComponent<AutoComeBackRoot>();
        comeBack.assignRootInEditor = true;
        comeBack.root = home.Transform;
        item.autoComeBackRoot = comeBack;
        obj.SetActive(true);
        return item;
    }

    /// <summary>Puts <paramref name="item"/> in the player's hands at once, as a finished pick-up leaves it.</summary>
    public void Carry(BasePickableItem item)
    {
        Data.SetCarryingItem(item, true);
        item.Pick(Player.Interact!.GetCarryItemContainer(item.CarryType));
    }

    public void Dispose() => Play.Dispose();
}
