namespace MischiefFloor.Game.Minigames;

/// <summary>
/// The rule every turn-limited feature's record gets its turns back by: whole periods of the wall clock since a
/// saved stamp, never past <see cref="Max"/>. The records keep their own saved fields and hand them in, so the save
/// reads as before. The stamp is always first held to now: one ahead of the clock (a clock once set forward, or a
/// damaged save) would hold the turns back until that date.
/// </summary>
/// <param name="Max">The most turns the clock gives.</param>
/// <param name="PeriodSeconds">Seconds per period; none or fewer is a feature without its configuration, which the clock never pays.</param>
/// <param name="Clock">How the seconds are counted.</param>
internal readonly record struct TurnRecharge(int Max, long PeriodSeconds, TurnClock Clock = TurnClock.WholeSeconds)
{
    private const long SecondsPerDay = 86_400;

    /// <summary>Plays handed out anew on each calendar day.</summary>
    public static TurnRecharge Daily(int max) => new(max, SecondsPerDay, TurnClock.CalendarDays);

    /// <summary>
    /// Whole periods since <paramref name="stamp"/>, after holding it to now. Counted in rounded seconds the stamp
    /// is also set on the whole second, so the periods paid later are whole seconds too.
    /// </summary>
    public long PeriodsSince(ref DateTime stamp, DateTime now)
    {
        stamp = Utils.NotAfter(stamp, now);
        if (PeriodSeconds <= 0) return 0;
        switch (Clock)
        {
            case TurnClock.CalendarDays:
                return (now.Date - stamp.Date).Days;
            case TurnClock.RoundedSeconds:
                var elapsed = (long)Math.Round((now - stamp).TotalSeconds, MidpointRounding.ToEven);
                if (elapsed < 1) return 0;
                stamp = Utils.AddSecondsClamped(now, -elapsed);
                return (elapsed - 1) / PeriodSeconds;
            default:
                return (long)Math.Floor((now - stamp).TotalSeconds) / PeriodSeconds;
        }
    }

    /// <summary>
    /// One turn for each whole period since <paramref name="stamp"/>; true when the clock paid any. With
    /// <paramref name="keepsRest"/> the stamp moves on by the periods paid, so the unfinished one carries over;
    /// without, it restarts at now and the rest is dropped. A full stock (an advert's turns over the most included)
    /// is held to <see cref="Max"/> and its stamp kept at now: the clock only runs while a turn is missing.
    /// </summary>
    public bool AddPerPeriod(ref int turns, ref DateTime stamp, DateTime now, bool keepsRest)
    {
        if (PeriodSeconds <= 0) return false;
        var periods = PeriodsSince(ref stamp, now);
        if (periods > 0)
        {
            turns = (int)Math.Clamp((long)turns + Math.Min(periods, int.MaxValue), 0, int.MaxValue);
            stamp = keepsRest ? Utils.AddSecondsClamped(stamp, (double)periods * PeriodSeconds) : now;
        }

        if (turns >= Max)
        {
            turns = Max;
            stamp = now;
        }

        return periods > 0;
    }

    /// <summary>
    /// All turns back once a whole period has passed since <paramref name="stamp"/>, the stamp restarted at now;
    /// true when it refilled. A period of none is always over.
    /// </summary>
    public bool FillAfterPeriod(ref int turns, ref DateTime stamp, DateTime now)
    {
        if (PeriodsSince(ref stamp, now) <= 0 && PeriodSeconds > 0) return false;
        Fill(ref turns, ref stamp, now);
        return true;
    }

    /// <summary>All turns back at once (an advert's refill), the stamp restarted at now.</summary>
    public void Fill(ref int turns, ref DateTime stamp, DateTime now)
    {
        turns = Max;
        stamp = now;
    }

    /// <summary>Whole seconds until the next period pays; negative when it is overdue.</summary>
    public int SecondsToNext(DateTime stamp, DateTime now) => Clock switch
    {
        TurnClock.CalendarDays => Utils.ClampToInt(Math.Round((now.Date - now).TotalSeconds + SecondsPerDay, MidpointRounding.ToEven)),
        TurnClock.RoundedSeconds => Utils.ClampToInt(Math.Round((stamp - now).TotalSeconds + PeriodSeconds, MidpointRounding.ToEven)),
        _ => Utils.ClampToInt(PeriodSeconds - Math.Clamp(Math.Floor((now - stamp).TotalSeconds), 0d, int.MaxValue)),
    };
}
