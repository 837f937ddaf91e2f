namespace MischiefFloor.Game.Activities;

/// <summary>A slice of bread from the loaf, carried to the toaster.</summary>
public class RawBread : BasePickableItem, ICanToast
{
    public override bool IsCanThrow => true;

    public override CarryType CarryType => CarryType.TwoHandHold;

    /// <summary>The toaster has the slice now: the one in the hand goes.</summary>
    public void GetToasted(InteractData interactData) => interactData.Interaction()?.ForceReleaseOnHandItem(true);
}
