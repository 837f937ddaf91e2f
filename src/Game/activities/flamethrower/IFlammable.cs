namespace MischiefFloor.Game.Activities;

/// <summary>Something a flame burns: it takes the damage of each burn tick.</summary>
public interface IFlammable
{
    void GetBurned(float point);
}
