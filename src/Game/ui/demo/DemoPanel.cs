
namespace MischiefFloor.Game.UI;

/// <summary>
/// What every demonstration panel shares: the popup pattern with an empty set-up, one live instance of each kind,
/// and showing itself when the demo scene's dropdown picks it.
/// </summary>
public abstract class DemoPanel<TSelf> : UIPopup<TSelf>, IDemoPanel where TSelf : DemoPanel<TSelf>
{
    public abstract void DemoShow();

    public override void OnAppear()
    {
        if (isInited) return;
        base.OnAppear();
    }
}
