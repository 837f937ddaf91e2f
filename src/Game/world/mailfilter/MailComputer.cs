using System.Numerics;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.World;

/// <summary>
/// The office computer the mail task is done at: the monitor of the middle front desk, with the inbox that deals
/// the mails when the chain's mail quest starts.
/// </summary>
public static class MailComputer
{
    /// <summary>Tied from its own prop builder, which needs the building around it standing.</summary>
    public static readonly QuestStepWiring QuestSteps = new(chain => [chain.openMail, chain.sortMail]);

    public const string Name = "Mail Computer";
    public const string InboxName = "Check Mail";

    /// <summary>The middle desk of the front row, by the office's east door.</summary>
    public const int DeskIndex = 1;

    public static readonly Vector3 MonitorOffset = new(0f, Furniture.DeskHeight + 0.32f, 0.2f);
    private static readonly Vector3 MonitorSize = new(0.62f, 0.4f, 0.08f);
    private const float MarkerHeight = 0.5f;

    /// <summary>Where the monitor hangs, in the building.</summary>
    public static Vector3 Spot => OfficeArea.Desks[DeskIndex] + MonitorOffset;

    [GameplayProp(After = [typeof(LevelQuestChainProps)])]
    public static CheckMailComputer? Build(Transform props)
    {
        var scenes = EngineRuntime.Require().Scenes;
        if (scenes.Find($"{BuildingLayout.BuildingName}/{OfficeArea.Name}/Desk {DeskIndex + 1}") is not { } desk) return null;

        var mails = ConfigManager.HasInstance ? ConfigManager.Instance.gameCfg.miniGameConfig.mailConfigs : null;
        if (mails is { Count: 0 }) mails.AddRange(MailInbox.Make());

        var screen = SceneObject.Create(Name, Vector3.Zero, desk.Transform);
        screen.Transform.LocalPosition = MonitorOffset;
        screen.Layer = Layer.Interactable;
        var box = screen.AddComponent<BoxCollider>();
        box.Size = MonitorSize;
        var computer = screen.AddComponent<CheckMailComputer>();
        computer.highlight = (desk.Transform.Find("Monitor")?.SceneObject ?? screen).AddComponent<OutlineHighlight>();
        computer.highlight.Enabled = false;

        var inbox = SceneObject.Create(InboxName, Vector3.Zero, props);
        inbox.SetActive(false);
        var controller = inbox.AddComponent<CheckMailController>();
        if (LevelQuestChain.Current is { } chain && chain.Quest(LevelQuestChain.CheckMailName) is { } quest)
        {
            computer.accessComputerStep = chain.openMail;
            controller.checkMailStep = chain.sortMail;
            // Switched on once wired: the listener takes its quest in as it is switched on.
            var listener = inbox.AddComponent<QuestEventListener>();
            listener.quest = quest;
            listener.onQuestStart.AddReaction(controller.StartQuest);
            LevelQuestChainProps.Marker(screen.Transform, MarkerHeight, chain.openMail);
        }
        inbox.SetActive(true);
        return computer;
    }
}
