namespace MischiefFloor.Game.Activities;

/// <summary>What a digger turns over.</summary>
public interface IDug
{
    void Dug();
}
