using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Minigames;

/// <summary>
/// The building's basketball: carried and thrown like any loose item, and played with by a colleague who asked for
/// it, who then takes it out of the player's reach until the throw at the hoop is over.
/// </summary>
public class Basketball : BasicPickableItem
{
    /// <summary>The collider the player's look meets, switched off while a colleague plays with the ball.</summary>
    public SceneObject? interactableCollider;

    /// <summary>Hands the ball to a colleague's play, or gives it back to the world.</summary>
    public void SetPlayedByNpc(bool played)
    {
        PhysicAgent?.SetKinematic(played);
        PhysicAgent?.SetColliderEnable(!played);
        if (interactableCollider is not null && IsAlive(interactableCollider)) interactableCollider.SetActive(!played);
    }
}
