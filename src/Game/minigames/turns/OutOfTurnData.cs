
namespace MischiefFloor.Game.Minigames;

/// <summary>What the out-of-turns screen says and does: the wait for one turn, or an advert for all of them.</summary>
public sealed class OutOfTurnData
{
    public RefreshTurn typeRefresh;
    public string adPlacement = "";
    public int timeRefresh;
    public string title = "";
    public string sDes = "";
    public string sDesTime = "";
    public Action? onOneRecharged;
    public Action? onFullRecharged;
}
