using MischiefFloor.Game.Core;

namespace MischiefFloor.Game.Player;

/// <summary>The revenge offer after a brawl knock-out. The prank tools it offers are still to come, so it shows nothing yet.</summary>
public static class PopupSelectPrankBoost
{
    private static readonly RunScoped<int> shows = new();

    /// <summary>How often the offer was asked for in this run.</summary>
    public static int ShowCount => shows.Value;

    public static void Show() => shows.Value++;
}
