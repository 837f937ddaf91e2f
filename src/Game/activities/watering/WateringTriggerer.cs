using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Activities;

/// <summary>On the sprayer's spray: each drop that lands waters whatever it hit, or the nearest thing above it that takes water.</summary>
public class WateringTriggerer : Behaviour
{
    public float waterPoint = 5f;

    public void HandleWater(SceneObject target)
    {
        var handler = target.GetComponentInParent<IWateringHandler>();
        handler?.GetWatered(waterPoint);
    }
}
