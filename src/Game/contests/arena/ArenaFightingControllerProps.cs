using System.Numerics;
using MischiefFloor.Engine.Audio;
using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Contests;

/// <summary>
/// The arena fight in the building: its controller with the fighter template, the four stages on the hall's ring,
/// the battle music, the pool of damage numbers, and the gym's waiting opponent, who stands in the gym's free
/// north-east corner looking towards the door.
/// </summary>
public static class ArenaFightingControllerProps
{
    public const string ControllerName = "Arena Fighting Controller";
    public const string MusicName = "Battle Music";
    public const string PreviewName = "Gym Waiting Opponent";

    public static readonly Vector3 PreviewSpot = new(14.5f, 0f, 12.5f);
    public const float PreviewYaw = 270f;

    [GameplayProp]
    public static ArenaFightingController PlaceInBuilding(Transform props)
    {
        var holder = SceneObject.Create(ControllerName, Vector3.Zero, props);
        holder.SetActive(false);
        var controller = holder.AddComponent<ArenaFightingController>();
        controller.fighterTemplate = ArenaFighterTemplate.Template;
        foreach (var (type, area) in ArenaStages.Build(holder.Transform)) controller.arenaAreaMap[type] = area;
        controller.battleMusic = ContestMusic.Create(holder.Transform, MusicName);
        FloatTextTemplate.Pool(holder.Transform);
        controller.previewNpcGym = ContestCharacterTemplates.BuildPreview(PreviewName, holder.Transform, PreviewSpot, PreviewYaw);
        // No quest of the chain asks for a gym match or a boss fight yet, so the steps stay unset.
        holder.SetActive(true);
        return controller;
    }
}
