
namespace MischiefFloor.Game.Contests;

/// <summary>
/// The measuring tour's arena bout against the gym's fighter, started as the arena's entrance starts it and seen
/// through the bout's own camera, the player hitting on every turn: both fighters, the crowd and the fight's HUD.
/// </summary>
public static class ArenaBoutTourScene
{
    public const string Name = "arena bout";

    public static readonly TourScene Scene = new(Name, 60, null, 0f, 0f, Stage, IsStaged, Leave, Play);

    private static bool Stage() => ArenaFightingController.HasInstance && ArenaFightingController.Instance.TryStartFight(ArenaType.Gym);

    // On and not yet decided: a result screen over the ring is another scene.
    private static bool IsStaged() =>
        ArenaFightingController.HasInstance && ArenaFightingController.Instance is { IsFighting: true, ResultInfo: null }
        && PopupArenaFighting.Instance is not null;

    /// <summary>HIT on each of the player's turns, as the player taps it, so blows fly instead of the turn running out.</summary>
    private static void Play()
    {
        if (PopupArenaFighting.Instance is { IsPlayerPanelShown: true } fight) fight.OnTapAttack();
    }

    private static void Leave()
    {
        if (ArenaFightingController.HasInstance) ArenaFightingController.Instance.OnDoneFight(false);
    }
}
