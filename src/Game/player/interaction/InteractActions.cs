namespace MischiefFloor.Game.Player;

/// <summary>Reading <see cref="InteractAction"/> sets.</summary>
public static class InteractActions
{
    /// <summary>
    /// True when <paramref name="offered"/> holds <paramref name="action"/>. In place of <see cref="Enum.HasFlag"/>, which
    /// boxes both values until the runtime has optimised its caller: the HUD's button conditions run only when what is
    /// carried or looked at changes, too seldom to be optimised soon, and each change made 48 B a condition.
    /// </summary>
    public static bool Includes(this InteractAction offered, InteractAction action) => (offered & action) == action;
}
