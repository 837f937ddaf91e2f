namespace MischiefFloor.Game.Activities;

/// <summary>Dirt the mop, the robot cleaner or the vacuum can take away in one go.</summary>
public interface ICleanable
{
    bool IsClean { get; }

    void GetCleaned();
}
