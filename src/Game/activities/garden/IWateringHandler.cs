namespace MischiefFloor.Game.Activities;

/// <summary>Whatever the water sprayer's spray can water; each hit brings some water points.</summary>
public interface IWateringHandler
{
    void GetWatered(float point);
}
