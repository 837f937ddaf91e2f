
namespace MischiefFloor.Game.World;

/// <summary>
/// A colleague hurries off to a cubicle, a toilet bubble over its head. It settles itself when the visit is
/// over; the situation running out first sends the colleague back to work.
/// </summary>
public class NpcToiletSituation : NpcActivitySituation<NpcToiletDefecateController>
{
    public NpcToiletDefecateController? npcToiletAction;

    protected override NpcToiletDefecateController? Activity => npcToiletAction;
}
