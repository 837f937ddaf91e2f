using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Activities;

/// <summary>The trigger round a fire: a colleague who walks into it is scared until the fire is out.</summary>
public class FireImpactArea : Behaviour, ITriggerHandler
{
    public FireSpot? FireSpot;

    void ITriggerHandler.OnTriggerEnter(Collider other) =>
        other.SceneObject.GetComponentInParent<NpcFireAreaHandler>()?.GetFireAreaImpact(this);
}
