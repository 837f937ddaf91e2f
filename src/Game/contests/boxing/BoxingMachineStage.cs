using System.Numerics;
using MischiefFloor.Engine.Audio;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Contests;

/// <summary>
/// The boxing machine on the lawn outside the gym, between the garden door and the pool: a post with a display
/// head and a pad that tips back under a punch, the spot the avatar punches from, and its two cameras. The staff
/// borrow it through the outdoor sports.
/// </summary>
public static class BoxingMachineStage
{
    public const string Name = "Boxing Machine";
    public const string Label = "Boxing";

    /// <summary>The machine's foot; its front, where the puncher stands, faces the pool (+z).</summary>
    public static readonly Vector3 At = new(5f, 0f, 15f);

    /// <summary>Where the puncher stands, in front of the pad.</summary>
    public static readonly Vector3 StandOffset = new(0f, 0f, 0.85f);

    private static readonly Color Frame = new(0.18f, 0.2f, 0.25f);
    private static readonly Color PadColor = new(0.85f, 0.15f, 0.15f);
    private static readonly Color ScoreColor = new(1f, 0.85f, 0.25f);
    private static readonly Color Screen = new(0.05f, 0.06f, 0.08f);

    [GameplayProp(After = [typeof(GymMachinesStage)])]
    public static BoxingTraining Place(Transform props)
    {
        var root = SceneObject.Create(Name, At, props);
        var machine = root.AddComponent<BoxingMachine>();

        var stand = Furniture.Solid(root.Transform, "Post", new(0f, 0.8f, 0f), new(0.45f, 1.6f, 0.4f), Frame, material: SurfaceMaterial.Metal);
        var head = Furniture.Solid(root.Transform, "Head", new(0f, 1.85f, 0f), new(0.8f, 0.5f, 0.5f), Frame, material: SurfaceMaterial.Metal);
        foreach (var part in new[] { stand, head })
        {
            part.Layer = Layer.Interactable;
            part.AddComponent<InteractableCollider>().ParentInteractable = machine;
        }

        machine.highlight = head.AddComponent<OutlineHighlight>();
        machine.highlight.Enabled = false;
        Furniture.Glow(root.Transform, "Screen", new(0f, 1.9f, 0.255f), new(0.6f, 0.26f, 0.01f), Screen);
        machine.scoreText = Display(root.Transform);

        // Hung from the head's front edge, so it tips back into the machine.
        var pivot = SceneObject.Create("Pad Pivot", Vector3.Zero, root.Transform).Transform;
        pivot.LocalPosition = new Vector3(0f, 1.58f, 0.26f);
        Furniture.Decor(pivot, "Pad", new(0f, -0.22f, 0.05f), new(0.36f, 0.4f, 0.12f), PadColor, material: SurfaceMaterial.Fabric);
        machine.rotate = pivot;
        Furniture.Sign(root.Transform, Label, new(0f, 2.35f, 0.05f), Vector3.UnitZ, Color.White);

        machine.StandPoint = SceneObject.Create("Stand Point", Vector3.Zero, root.Transform).Transform;
        machine.StandPoint.LocalPosition = StandOffset;
        machine.StandPoint.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        machine.BoxingVCam = Camera(root.Transform, "Boxing Camera", new(1.5f, 1.8f, 2.9f), new(0f, 1.3f, 0.4f));
        machine.PunchVCam = Camera(root.Transform, "Punch Camera", new(1.1f, 1.55f, 1.3f), new(0f, 1.4f, 0.3f));
        machine.sfx = Sound(root.Transform);

        var training = root.AddComponent<BoxingTraining>();
        training.boxingMachine = machine;
        training.gymerTemplate = GymerTemplate.Template;
        training.trainingMusic = props.GetComponentInChildren<TrainingController>()?.TrainMap.Values.FirstOrDefault()?.trainingMusic;
        if (props.GetComponentInChildren<TrainingController>() is { } controller) controller.BoxingTraining = training;
        LendToStaff(props, root);
        return training;
    }

    /// <summary>The staff box from where the player would stand and wait their turn beside it.</summary>
    private static void LendToStaff(Transform props, SceneObject machine)
    {
        if (props.GetComponentInChildren<OutdoorSportAreaController>() is not { } sports) return;
        var play = ActionPoint(machine.Transform, "Boxing Play Point", StandOffset + new Vector3(0f, 0f, 0.5f), StandOffset);
        var pickup = ActionPoint(machine.Transform, "Boxing Wait Point", new Vector3(1.2f, 0f, 1.1f), new Vector3(1.2f, 0f, 1.1f));
        if (!sports.sportGroups.TryGetValue(RefreshTurn.Boxing, out var group) || group is null)
            sports.sportGroups[RefreshTurn.Boxing] = group = new OutdoorSportAreaController.OutdoorSportGroup();
        group.sports.Add(new OutdoorSportData { sportObject = machine, actionPoint = play, pickupPoint = pickup });
    }

    private static NpcActionPoint ActionPoint(Transform machine, string name, Vector3 approach, Vector3 work)
    {
        var point = SceneObject.Create(name, Vector3.Zero, machine);
        point.Transform.LocalPosition = approach;
        point.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        var main = SceneObject.Create("Main Point", Vector3.Zero, point.Transform).Transform;
        main.Position = machine.TransformPoint(work);
        main.LocalRotation = Quaternion.Identity;
        var action = point.AddComponent<NpcActionPoint>();
        action.mainPoint = main;
        return action;
    }

    private static Billboard Display(Transform root)
    {
        var holder = SceneObject.Create("Score", Vector3.Zero, root);
        holder.Transform.LocalPosition = new Vector3(0f, 1.9f, 0.27f);
        // The card shows its front against its forward axis.
        holder.Transform.LocalRotation = Rotation.LookRotation(-Vector3.UnitZ);
        var text = holder.AddComponent<Billboard>();
        text.FacesCamera = false;
        text.Color = ScoreColor;
        text.Width = 0.56f;
        text.Height = 0.22f;
        text.Text = "0";
        return text;
    }

    // Off until the training switches to it, so it never takes the player's view by itself.
    private static VirtualCamera Camera(Transform root, string name, Vector3 eye, Vector3 look)
    {
        var target = SceneObject.Create(name + " Look", Vector3.Zero, root).Transform;
        target.LocalPosition = look;
        var holder = SceneObject.Create(name, Vector3.Zero, root);
        holder.Transform.LocalPosition = eye;
        var camera = holder.AddComponent<VirtualCamera>();
        camera.Enabled = false;
        camera.LookAt = target;
        camera.FieldOfView = 50f;
        return camera;
    }

    private static Sfx3D Sound(Transform root)
    {
        var holder = SceneObject.Create("Machine Sound", Vector3.Zero, root);
        holder.Transform.LocalPosition = new Vector3(0f, 1.6f, 0.3f);
        var source = holder.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        source.Spatial = true;
        var sfx = holder.AddComponent<Sfx3D>();
        sfx.audioSource = source;
        return sfx;
    }
}
