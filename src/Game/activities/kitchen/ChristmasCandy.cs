namespace MischiefFloor.Game.Activities;

/// <summary>
/// A candy from the seasonal decoration. It is a dish like any other in the hand, but it belongs to its jar: eaten
/// or fed away it goes back there instead of being used up.
/// </summary>
public class ChristmasCandy : BaseDish
{
    public override bool IsCanThrow => true;

    public override void Clear() => AutoComeBackRoot?.ComeBackRoot();
}
