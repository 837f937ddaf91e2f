using System.Numerics;
using MischiefFloor.Engine.Audio;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Contests;

/// <summary>
/// The four training machines in the gym's free corners, each with the spot its avatar stands on and the camera
/// that watches it; using a machine starts its training.
/// </summary>
public static class GymMachinesStage
{
    public const string Name = "Gym Machines";

    /// <summary>Each machine's floor point and the way its avatar faces, clear of the staff's spots and the waiting opponent.</summary>
    public static readonly IReadOnlyDictionary<TrainingType, (Vector3 At, float Yaw)> Machines = new Dictionary<TrainingType, (Vector3, float)>
    {
        [TrainingType.WeightLifting] = (new(10f, 0f, 12.6f), 180f),
        [TrainingType.Jogging] = (new(3.6f, 0f, 12.4f), 180f),
        [TrainingType.SitUps] = (new(3.6f, 0f, 4f), 0f),
        [TrainingType.Dumbbell] = (new(15f, 0f, 7.8f), -90f),
    };

    private static readonly Color MachineColor = new(0.2f, 0.22f, 0.26f);
    private static readonly Color PadColor = new(0.85f, 0.45f, 0.12f);
    private static readonly Vector3 Eye = new(1.6f, 1.8f, 2.6f);
    private static readonly Vector3 Look = new(0f, 1.1f, 0f);

    [GameplayProp]
    public static TrainingController Place(Transform props)
    {
        var root = SceneObject.Create(Name, Vector3.Zero, props);
        var controller = root.AddComponent<TrainingController>();
        var music = ContestMusic.Create(root.Transform, "Training Music");
        foreach (var (type, (at, yaw)) in Machines)
            controller.TrainMap[type] = Machine(root.Transform, type, at, yaw, music);
        return controller;
    }

    /// <summary>The outdoor sports' lender. The garden has no balls, hoops or goals yet, so it lends nothing so far.</summary>
    [GameplayProp]
    public static OutdoorSportAreaController PlaceOutdoorSports(Transform props) =>
        SceneObject.Create("Outdoor Sports", Vector3.Zero, props).AddComponent<OutdoorSportAreaController>();

    private static WeightLifting Machine(Transform parent, TrainingType type, Vector3 at, float yaw, BgmAudioHelper music)
    {
        var root = SceneObject.Create($"{type} Machine", at, parent);
        root.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        var area = root.AddComponent<WeightLiftingArea>();
        area.Type = type;

        // The frame the player uses: a rack behind the spot and a pad under it.
        var frame = Furniture.Piece(root.Transform, "Frame", new Vector3(0f, 0f, 0f));
        frame.LocalPosition = Vector3.Zero;
        var rack = Furniture.Solid(frame, "Rack", new(0f, 1f, -0.55f), new(1.4f, 2f, 0.12f), MachineColor, material: SurfaceMaterial.Metal);
        Furniture.Decor(frame, "Pad", new(0f, 0.02f, 0f), new(1.2f, 0.04f, 1.2f), PadColor, material: SurfaceMaterial.Plastic);
        rack.Layer = Layer.Interactable;
        rack.AddComponent<InteractableCollider>().ParentInteractable = area;
        area.highlight = rack.AddComponent<OutlineHighlight>();
        area.highlight.Enabled = false;

        area.StandPoint = SceneObject.Create("Stand Point", at, root.Transform).Transform;
        area.StandPoint.LocalPosition = Vector3.Zero;
        area.StandPoint.LocalEulerAngles = Vector3.Zero;
        area.WatchVCam = Camera(root.Transform);

        var training = root.AddComponent<WeightLifting>();
        training.weightLiftingArea = area;
        training.weightLiftingConfig = ConfigManager.HasInstance && ConfigManager.Instance.gameCfg.miniGameConfig.trainConfigs.TryGetValue(type, out var config)
            ? config
            : new WeightLiftingConfig();
        training.gymerTemplate = GymerTemplate.Template;
        training.trainingMusic = music;
        return training;
    }

    // Off until the training switches to it, so it never takes the player's view by itself.
    private static VirtualCamera Camera(Transform root)
    {
        var target = SceneObject.Create("Camera Look", root.Position, root).Transform;
        target.LocalPosition = Look;
        var holder = SceneObject.Create("Machine Camera", root.Position, root);
        holder.Transform.LocalPosition = Eye;
        var camera = holder.AddComponent<VirtualCamera>();
        camera.Enabled = false;
        camera.LookAt = target;
        camera.FieldOfView = 50f;
        return camera;
    }
}
