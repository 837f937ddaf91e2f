namespace MischiefFloor.Game.Activities;

/// <summary>What digs a plot when the player uses it on one.</summary>
public interface IDigger
{
    void Dig();
}
