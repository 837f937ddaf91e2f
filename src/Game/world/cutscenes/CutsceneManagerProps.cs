/*
 * Assembles the scene's cutscene manager under the props root and registers a named stage factory
 * for each cutscene from Templates. The greeting cutscenes are built by SecretaryOfficeStage; the
 * others start from CutsceneStage.Build and then gain props or extra figures here. Both kinds are
 * laid out in building coordinates, and the height at which they end up depends on the spawn root
 * made in Build.
 */
using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.World;

/// <summary>The scene's cutscene player, the root its stages spawn under, and one stage for every cutscene.</summary>
public static class CutsceneManagerProps
{
    public const string Name = "Cutscene Manager";
    public const string SpawnRootName = "Cutscene Stages";
    public const string SecretaryPlaceName = "Secretary Place";

    /// <summary>The stages are lifted this far above the floor they show, out of sight of the building.</summary>
    public const float StageHeight = SecretaryCutscene.StageLift;

    private static readonly Color PlayerColor = new(0.3f, 0.5f, 0.85f);
    private static readonly Color SecretaryColor = new(0.9f, 0.45f, 0.65f);
    private static readonly Color GuardColor = new(0.15f, 0.15f, 0.18f);
    private static readonly Color WomanColor = new(0.95f, 0.55f, 0.7f);
    private static readonly Color ManColor = new(0.4f, 0.65f, 0.45f);
    private static readonly Color WaterColor = new(0.55f, 0.8f, 0.95f);
    private static readonly Color BedColor = new(0.85f, 0.85f, 0.95f);

    [GameplayProp]
    public static CutsceneManager Build(Transform props)
    {
        var holder = new SceneObject(Name);
        holder.Transform.SetParent(props, false);
        // CutsceneStage puts a room's coordinates in its stage's local position, so this lift
        // raises the stage straight above that room. SecretaryOfficeStage subtracts the same
        // StageHeight to come back down to floor level, so both must keep using one constant.
        var spawnRoot = SceneObject.Create(SpawnRootName, new Vector3(0f, StageHeight, 0f), holder.Transform);
        var secretaryPlace = SceneObject.Create(SecretaryPlaceName, SecretaryArea.Seat, holder.Transform);
        // Half a turn matches the yaw SecretaryOfficeStage gives her double at this seat, facing
        // the lead, who walks up with yaw 0.
        secretaryPlace.Transform.EulerAngles = new Vector3(0f, 180f, 0f);

        var manager = holder.AddComponent<CutsceneManager>();
        manager.spawnRoot = spawnRoot.Transform;
        manager.secretaryTransform = secretaryPlace.Transform;
        foreach (var (cutscene, template) in Templates()) manager.cutsceneTemplateMap[cutscene] = template;
        return manager;
    }

    public static IEnumerable<(Cutscene, Template)> Templates()
    {
        yield return (Cutscene.GirlKiss, new Template(nameof(Cutscene.GirlKiss), () => Secretary(nameof(Cutscene.GirlKiss), 4f)));
        yield return (Cutscene.GirlHug, new Template(nameof(Cutscene.GirlHug), () => Secretary(nameof(Cutscene.GirlHug), 4f)));
        // The length also sets the walk, which takes 0.6 of it: 1.8 s here, against 2.4 s in the 4
        // s greetings.
        yield return (Cutscene.GirlHi, new Template(nameof(Cutscene.GirlHi), () => Secretary(nameof(Cutscene.GirlHi), 3f)));
        yield return (Cutscene.GoBed, new Template(nameof(Cutscene.GoBed), GoBed));
        yield return (Cutscene.EntrySecurityDoor, new Template(nameof(Cutscene.EntrySecurityDoor), EntrySecurityDoor));
        yield return (Cutscene.PlayerShower, new Template(nameof(Cutscene.PlayerShower), PlayerShower));
        yield return (Cutscene.NpcShower, new Template(nameof(Cutscene.NpcShower), NpcShower));
    }

    private static SceneObject Secretary(string name, float seconds) => SecretaryOfficeStage.Build(name, seconds);

    private static SceneObject GoBed()
    {
        var root = CutsceneStage.Build(nameof(Cutscene.GoBed), SecretaryArea.Seat, 4f, PlayerColor, SecretaryColor);
        AddPlayer(root);
        // The bed hangs on the "Stage" child, so its offsets count from the room's centre. A
        // centre height of 0.25 rests its 0.5 height on the floor, and its depth runs from z 0.5
        // to 1.9, behind the figures at z 0 as the camera sees them.
        Furniture.Decor(root.Transform.Find("Stage")!, "Bed", new Vector3(0.2f, 0.25f, 1.2f), new Vector3(2f, 0.5f, 1.4f), BedColor);
        return root;
    }

    private static SceneObject EntrySecurityDoor()
    {
        var root = CutsceneStage.Build(nameof(Cutscene.EntrySecurityDoor), SecurityDoorProps.Centre, 3f, PlayerColor, GuardColor);
        AddPlayer(root);
        return root;
    }

    private static SceneObject PlayerShower()
    {
        var root = CutsceneStage.Build(nameof(Cutscene.PlayerShower), AmbushBoxProps.Centre, 4f, PlayerColor, null);
        AddPlayer(root);
        // The water stands at x -0.55, where the lead's walk ends after 2.4 s, so moving that end
        // point means moving this too.
        Furniture.Decor(root.Transform.Find("Stage")!, "Water", new Vector3(-0.55f, 1.2f, 0f), new Vector3(0.6f, 2.2f, 0.6f), WaterColor);
        return root;
    }

    private static SceneObject NpcShower()
    {
        // With a null partner colour no partner is made, which leaves x 0.55 free for the two
        // figures below.
        var root = CutsceneStage.Build(nameof(Cutscene.NpcShower), AmbushBoxProps.Centre, 4f, PlayerColor, null);
        AddPlayer(root);
        var stage = root.Transform.Find("Stage")!;
        // Both figures share one spot because NpcShowerCutscene switches one on and the other off.
        var woman = CutsceneStage.Figure(stage, "Woman", new Vector3(0.55f, 0f, 0f), WomanColor);
        var man = CutsceneStage.Figure(stage, "Man", new Vector3(0.55f, 0f, 0f), ManColor);
        Furniture.Decor(stage, "Water", new Vector3(0.55f, 1.2f, 0f), new Vector3(0.6f, 2.2f, 0.6f), WaterColor);
        var cast = root.AddComponent<NpcShowerCutscene>();
        cast.femaleSetup = [woman];
        cast.maleSetup = [man];
        return root;
    }

    private static void AddPlayer(SceneObject root) => root.AddComponent<PlayerCutscene>();
}
