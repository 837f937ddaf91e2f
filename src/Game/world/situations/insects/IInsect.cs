namespace MischiefFloor.Game.World;

/// <summary>Anything an insect-killing spray wears down.</summary>
public interface IInsect
{
    void GetHit(float damage);
}
