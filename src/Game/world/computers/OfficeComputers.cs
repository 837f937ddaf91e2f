using System.Numerics;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.World;

/// <summary>
/// The office terminals on the front row of desks beside the mail computer: the task board's computer on the
/// west desk, and the player's own PC on the player's restyled desk to the east.
/// </summary>
public static class OfficeComputers
{
    public const string SortTaskName = "Task Board Computer";
    public const string SortQuestName = "Task Board";
    public const string ReachSortComputerStep = "reachSortTaskComputer";
    public const string SortTasksStep = "sortTasks";

    public const string PlayerPCName = "Player PC";
    public const string LongShortQuestName = "Up or Down";
    public const string LongShortGoStep = "openLongShort";
    public const string LongShortWinStep = "betLongShort";

    /// <summary>The west desk of the front row.</summary>
    public const int SortTaskDeskIndex = 0;

    /// <summary>A quest of its own that comes round again, after the stains'.</summary>
    public static readonly LevelQuest SortQuest = new(SortQuestName, UiIcon.Document, loop: true, follows: ToiletProps.QuestName,
        (ReachSortComputerStep, "Open the task board on the office computer"), (SortTasksStep, "Drag every task into its column"));

    /// <summary>The betting game's quest, after the task board's: the first bet of each opening is free while it runs.</summary>
    public static readonly LevelQuest LongShortQuest = new(LongShortQuestName, UiIcon.Coin, loop: true, follows: SortQuestName,
        (LongShortGoStep, "Play Up or Down on your own PC"), (LongShortWinStep, "Bet on the next price, then close the game"));

    /// <summary>Tied by the prop builders here, and the betting game's steps by its popup's template.</summary>
    public static readonly QuestStepWiring QuestSteps = new(chain =>
    [
        chain.DeclaredStep(ReachSortComputerStep)!, chain.DeclaredStep(SortTasksStep)!,
        chain.DeclaredStep(LongShortGoStep)!, chain.DeclaredStep(LongShortWinStep)!,
    ]);

    private static readonly Vector3 MonitorSize = new(0.62f, 0.4f, 0.08f);
    private const float MarkerHeight = 0.5f;

    public static Vector3 PlayerPCSpot => OfficeArea.Desks[OfficeArea.CustomizableDesk] + MailComputer.MonitorOffset;

    public static Vector3 SortTaskSpot => OfficeArea.Desks[SortTaskDeskIndex] + MailComputer.MonitorOffset;

    [GameplayProp(After = [typeof(LevelQuestChainProps)])]
    public static SortTaskComputer? BuildSortTaskComputer(Transform props)
    {
        if (Screen(SortTaskDeskIndex, SortTaskName) is not { } screen) return null;
        var computer = screen.Screen.AddComponent<SortTaskComputer>();
        computer.highlight = screen.Highlight;
        var chain = LevelQuestChain.Current;
        if (chain?.DeclaredStep(ReachSortComputerStep) is { } reach && chain.DeclaredStep(SortTasksStep) is { } sort)
        {
            computer.accessComputerStep = reach;
            LevelQuestChainProps.Marker(screen.Screen.Transform, MarkerHeight, reach);
            computer.sortTaskStep = sort;
        }
        return computer;
    }

    [GameplayProp(After = [typeof(LevelQuestChainProps)])]
    public static PlayerPC? BuildPlayerPC(Transform props)
    {
        if (Screen(OfficeArea.CustomizableDesk, PlayerPCName) is not { } screen) return null;
        var pc = screen.Screen.AddComponent<PlayerPC>();
        pc.highlight = screen.Highlight;
        pc.customizableInteriorController = screen.Screen.Transform.Parent?.SceneObject.GetComponent<CustomizableInteriorController>();
        if (LevelQuestChain.Current?.DeclaredStep(LongShortGoStep) is { } go) LevelQuestChainProps.Marker(screen.Screen.Transform, MarkerHeight, go);
        return pc;
    }

    /// <summary>A clickable screen over the monitor of the desk at <paramref name="deskIndex"/>, outlined with the monitor.</summary>
    internal static (SceneObject Screen, OutlineHighlight Highlight)? Screen(int deskIndex, string name)
    {
        var scenes = EngineRuntime.Require().Scenes;
        if (scenes.Find($"{BuildingLayout.BuildingName}/{OfficeArea.Name}/Desk {deskIndex + 1}") is not { } desk) return null;
        var screen = SceneObject.Create(name, Vector3.Zero, desk.Transform);
        screen.Transform.LocalPosition = MailComputer.MonitorOffset;
        screen.Layer = Layer.Interactable;
        var box = screen.AddComponent<BoxCollider>();
        box.Size = MonitorSize;
        var highlight = (desk.Transform.Find("Monitor")?.SceneObject ?? screen).AddComponent<OutlineHighlight>();
        highlight.Enabled = false;
        return (screen, highlight);
    }
}
