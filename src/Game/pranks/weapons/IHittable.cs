namespace MischiefFloor.Game.Pranks;

/// <summary>Something a punch or a melee swing can strike.</summary>
public interface IHittable
{
    void OnHit();
}
