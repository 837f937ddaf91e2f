/*
 * Something that can be washed and reports the end through a callback.
 */
namespace MischiefFloor.Game.Player;

public interface IWashable
{
    bool IsClean { get; set; }

    void GetWashed(Action onComplete);
}
