
namespace MischiefFloor.Game.World;

/// <summary>The toy train's battery: carried to the stopped train to get it running, then sent straight home.</summary>
public class TrainBattery : BasicPickableItem
{
    public override bool IsCanThrow => true;

    public AutoComeBackRoot? ComeBackRoot => autoComeBackRoot;
}
