namespace MischiefFloor.Game.Npc;

/// <summary>The pictures a desk monitor can show; the values are saved in designer data.</summary>
public enum ScreenType
{
    Window = 0,
    Black = 1,
    Game = 2,
    Porn = 3,
    Work = 4,
}
