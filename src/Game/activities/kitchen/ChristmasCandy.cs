namespace MischiefFloor.Game.Activities;

/// <summary>
/// A candy from the seasonal decoration. It is eaten like any snack, but it belongs to its jar: eaten or fed to the
/// snowman it goes back there instead of being used up, so the snowman always has its candy.
/// </summary>
public class ChristmasCandy : DirectDish
{
    public override bool IsCanThrow => true;

    public void ComeBackRoot() => AutoComeBackRoot?.ComeBackRoot();

    protected override void ReleaseEaten(InteractData interactData) => interactData.Player?.Interact?.ForceReleaseOnHandItem(false);

    public override void Clear() => ComeBackRoot();
}
