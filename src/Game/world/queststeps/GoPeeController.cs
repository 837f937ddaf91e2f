using System.Numerics;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.World;

/// <summary>
/// The spot in front of the urinal: the go-to-the-toilet step is done while the player stands in it and undone when
/// they walk away, and its marker floats over the urinal.
/// </summary>
public class GoPeeController : BDBehaviour, ITriggerHandler
{
    public const float MarkerHeight = 1.5f;

    public SceneObject? indicator;
    public Transform? urinal;
    public QuestStepConfig? goToToiletStep;

    public void SetIndicatorToToilet()
    {
        if (indicator is null || urinal is null) return;
        indicator.Transform.Position = urinal.Position + new Vector3(0f, MarkerHeight, 0f);
    }

    void ITriggerHandler.OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.Layer == Layer.Player) goToToiletStep?.Done();
    }

    void ITriggerHandler.OnTriggerExit(Collider other)
    {
        if (other.SceneObject.Layer == Layer.Player) goToToiletStep?.ResetStep();
    }
}
