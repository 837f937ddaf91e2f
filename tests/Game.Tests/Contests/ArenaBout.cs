using MischiefFloor.Game.Tests.Harness;

namespace MischiefFloor.Game.Tests.Arena;

/// <summary>Plays a running bout out as the player would: HIT on every turn with the needle on x3, until the result screen shows.</summary>
internal static class ArenaBout
{
    public static void TapUntilDecided(PlayThrough play, ArenaFightingController arena)
    {
        for (var turn = 0; turn < 30 && arena.ResultInfo is null; turn++)
        {
            play.WaitUntil(() => arena.ResultInfo is not null || arena.playerFighter?.IsAwaitingInput == true, "the player's turn or the result", 2000);
            if (arena.ResultInfo is not null) break;
            PopupArenaFighting.Instance!.damageMultiply!.MoveTo(0.5f);
            play.Click(PopupArenaFightingTemplate.HitButtonName);
        }

        play.WaitUntil(() => PopupArenaResult.Instance is not null, "the result screen", 600);
    }
}
