using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.UI;

/// <summary>
/// The in and out animation of a panel. This base plays none: the panel appears and goes at once. Animated
/// panels use a subclass that moves the panel and hides it when its out-animation ends.
/// </summary>
public class PanelAnim : Behaviour
{
    protected UIPanel? target;

    /// <summary>True when closing is left to the out-animation, which hides the panel when it ends.</summary>
    public virtual bool HidesOnAnimOut => false;

    public virtual void Setup(UIPanel panel) => target = panel;

    public virtual void StartAnimIn() { }

    public virtual void StartAnimOut() { }

    protected void OnAnimOutComplete() => target?.Hide();
}
