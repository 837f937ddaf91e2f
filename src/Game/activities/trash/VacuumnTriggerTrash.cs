using MischiefFloor.Engine.Physics;

namespace MischiefFloor.Game.Activities;

/// <summary>The vacuum's nozzle: a pile that comes into it is sucked in, looked at or not.</summary>
public class VacuumnTriggerTrash : BDBehaviour, ITriggerHandler
{
    // In the hands the vacuum is moved to the first-person layer, which meets nothing in the world.
    protected override void OnEnable() => SceneObject.Layer = Layer.Default;

    public void OnTriggerEnter(Collider other) => other.SceneObject.GetComponent<Trash>()?.Clean();
}
