/*
 * Steps a plant's shown level from sowing onward.
 */
namespace MischiefFloor.Game.Activities;

public interface IPlant
{
    /// <summary>
    /// Runs only for fresh sowings, not restored plants.
    /// </summary>
    void Planted();

    void Grow();
}
