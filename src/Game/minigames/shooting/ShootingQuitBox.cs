namespace MischiefFloor.Game.Minigames;

/// <summary>Asks before the gallery is left mid-game, with the mini-games' quit dialog showing the gallery's icon.</summary>
internal static class ShootingQuitBox
{
    public static void Show(Action onQuit) => PopupQuitMiniGame.Show(MiniGameQuitType.Shooting, onQuit);
}
