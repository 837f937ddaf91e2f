using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Activities;

/// <summary>The cheat that drops a pile of rubbish on each of the corridor's trash spots, outside the quest, to try the vacuum on.</summary>
public static class TrashCheat
{
    public const string Name = "Test Trash";

    public static readonly CheatRow Row = new(Name, "Trash", 148, _ => LayTrash());

    public static void LayTrash()
    {
        foreach (var controller in EngineRuntime.Require().Scenes.FindAll<TrashBinController>())
            foreach (var point in controller.transPositionTrash)
            {
                var trash = SimplePool.Spawn<Trash>(TrashParts.Pile, point.Position, point.Rotation);
                controller.InitTrash(trash, false);
                trash.SetSkin();
            }
    }
}
