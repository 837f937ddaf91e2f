
namespace MischiefFloor.Game.World;

/// <summary>Two colleagues who meet for a private talk, each naming the other as its partner.</summary>
public sealed class TalkingPair
{
    public NpcPrivateTalkingController? firstController;
    public NpcPrivateTalkingController? secondController;
}
