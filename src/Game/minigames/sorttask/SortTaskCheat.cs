namespace MischiefFloor.Game.Minigames;

/// <summary>The cheat that opens the task board as its office computer does.</summary>
public static class SortTaskCheat
{
    public const string Name = "Test Sort Task";

    public static readonly CheatRow Row = new(Name, "Task Board", 171, _ => PopupSortTask.Show(null));
}
