
namespace MischiefFloor.Game.Tests.Player;

/// <summary>An item that, once in hand, can be neither thrown nor dropped.</summary>
internal sealed class PickableStuckItem : BasicPickableItem
{
    public override bool IsCanThrow => false;
}
