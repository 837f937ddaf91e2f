namespace MischiefFloor.Game.Minigames;

/// <summary>
/// Asks before the gallery is left mid-game. The mini-games' own quit dialog, with the game's icon, is to take over
/// here; until then the shared confirmation asks.
/// </summary>
internal static class ShootingQuitBox
{
    public static void Show(Action onQuit) => PopupConfirm.Show(PopupShootingMinigame.QuitLocation, onQuit, null);
}
