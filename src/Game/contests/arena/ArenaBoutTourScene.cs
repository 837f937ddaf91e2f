using MischiefFloor.Game.Core.Debug;
using MischiefFloor.Game.UI;

namespace MischiefFloor.Game.Contests;

/// <summary>
/// The measuring tour's arena bout against the gym's fighter, started as the arena's entrance starts it and seen
/// through the bout's own camera: both fighters, the crowd and the fight's HUD.
/// </summary>
public static class ArenaBoutTourScene
{
    public const string Name = "arena bout";

    public static readonly TourScene Scene = new(Name, 60, null, 0f, 0f, Stage, IsStaged, Leave);

    private static bool Stage() => ArenaFightingController.HasInstance && ArenaFightingController.Instance.TryStartFight(ArenaType.Gym);

    private static bool IsStaged() =>
        ArenaFightingController.HasInstance && ArenaFightingController.Instance.IsFighting && PopupArenaFighting.Instance is not null;

    private static void Leave()
    {
        if (ArenaFightingController.HasInstance) ArenaFightingController.Instance.OnDoneFight(false);
    }
}
