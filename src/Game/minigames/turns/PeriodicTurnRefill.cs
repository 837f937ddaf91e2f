namespace MischiefFloor.Game.Core;

/// <summary>
/// The refill shared by the ball games against an NPC: one turn per full period counted from a recharge clock,
/// up to <see cref="MaxTurn"/>, keeping the unfinished part of the period for the next start.
/// </summary>
internal static class PeriodicTurnRefill
{
    public const int MaxTurn = 3;
    public const int RechargeSeconds = 28_800;

    public static void Apply(ref int turns, ref DateTime clock, DateTime now)
    {
        clock = Utils.NotAfter(clock, now);
        var elapsed = (long)Math.Round((now - clock).TotalSeconds, MidpointRounding.ToEven);
        if (elapsed >= 1)
        {
            // A full period exactly gives nothing yet: the turn comes with the period's first second past it.
            var gained = (elapsed - 1) / RechargeSeconds;
            turns = (int)Math.Min(turns + gained, int.MaxValue);
            clock = Utils.AddSecondsClamped(now, -(elapsed - gained * RechargeSeconds));
        }

        if (turns >= MaxTurn)
        {
            turns = MaxTurn;
            clock = now;
        }
    }

    public static int SecondsToNextTurn(DateTime clock, DateTime now) =>
        Utils.ClampToInt(Math.Round((clock - now).TotalSeconds + RechargeSeconds, MidpointRounding.ToEven));
}
