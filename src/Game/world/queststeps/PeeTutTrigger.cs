using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.World;

/// <summary>
/// A pee hint near something worth peeing on: it shows when the player walks up while the pee button is on offer
/// and the target is there to be hit (a colleague in the chair), and goes when they leave.
/// </summary>
public class PeeTutTrigger : Behaviour, ITriggerHandler
{
    public int targetLayer = 1 << Layers.Player;
    public WorkingChair? workingChair;
    public IndicatorTarget? indicator;

    void ITriggerHandler.OnTriggerEnter(Collider other)
    {
        if (!Layers.MaskContains(targetLayer, other.SceneObject.Layer) || indicator is null) return;
        if (CanHint()) indicator.SetIndicator(true);
    }

    void ITriggerHandler.OnTriggerExit(Collider other)
    {
        if (Layers.MaskContains(targetLayer, other.SceneObject.Layer)) indicator?.SetIndicator(false);
    }

    private bool CanHint()
    {
        if (!PlayBottomPanel.HasInstance || !PlayBottomPanel.Instance.CanPee()) return false;
        return workingChair is null || workingChair.IsOccupied;
    }
}
