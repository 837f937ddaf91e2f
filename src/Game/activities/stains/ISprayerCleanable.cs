namespace MischiefFloor.Game.Activities;

/// <summary>Dirt a spray wears away a little at a time.</summary>
public interface ISprayerCleanable
{
    /// <summary>Takes <paramref name="value"/> units of dirt off.</summary>
    void GetSprayCleaned(float value);
}
