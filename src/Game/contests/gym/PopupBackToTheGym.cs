using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Contests;

/// <summary>The reminder that a gym machine or the boxing machine has training waiting.</summary>
public class PopupBackToTheGym : Behaviour
{
    /// <summary>No machine has a reminder until the gym keeps its turns.</summary>
    public static bool CanShowNotification() => false;

    public static void Show()
    {
    }
}
