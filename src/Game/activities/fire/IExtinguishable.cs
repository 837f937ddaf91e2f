namespace MischiefFloor.Game.Activities;

/// <summary>Something the fire extinguisher's spray acts on; called once a frame for as long as the spray hits it.</summary>
public interface IExtinguishable
{
    void GetExtinguished();
}
