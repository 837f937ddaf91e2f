namespace MischiefFloor.Game.Pranks;

/// <summary>Something that laughs when the money gun's notes hit it.</summary>
public interface IMoneyFunnyHandler
{
    void GetMoneyFunny();
}
