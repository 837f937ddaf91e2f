using MischiefFloor.Engine.Events;
using MischiefFloor.Game.World;

namespace MischiefFloor.Game.UI;

/// <summary>The quest-complete banner.</summary>
public static class PopupQuestComplete
{
    /// <summary>Heard by whatever needs to know the banner was asked for.</summary>
    public static readonly Relay<QuestConfig> Shown = new();

    public static void Show(QuestConfig quest) => Shown.Dispatch(quest);
}
