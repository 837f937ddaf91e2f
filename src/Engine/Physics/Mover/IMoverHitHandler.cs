namespace MischiefFloor.Engine.Physics;

/// <summary>Implemented by a component on a <see cref="CharacterMover"/>'s object to hear what each move ran into.</summary>
public interface IMoverHitHandler
{
    void OnMoverHit(MoverHit hit);
}
