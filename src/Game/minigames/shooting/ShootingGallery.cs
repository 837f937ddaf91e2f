namespace MischiefFloor.Game.Minigames;

/// <summary>The gallery's saved record, none while no game is loaded.</summary>
internal static class ShootingGallery
{
    public static ShootingMinigameData? Data => GameManager.HasInstance ? GameManager.Instance.data?.shootingMinigameData : null;
}
